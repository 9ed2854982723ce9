namespace Tumblewild.Game.Gui;

/// <summary>What <see cref="SGui"/> needs of anything it shows. Screens derive from <see cref="GuiController"/>.</summary>
public abstract class GuiControllerBase : UICanvasGroupBase, IDisposable
{
    private static readonly Vector2 OffScreen = new(5000, 0);

    /// <summary>On closing, the node is only deactivated instead of being returned to the pool.</summary>
    public bool DontDestroyWhenClose { get; init; }

    public bool IsHidden { get; protected set; }
    public Action<bool>? HiddenStateChanged { get; set; }
    public Action? OnOpen { get; set; }

    /// <summary>Raised when the close animation ends. <see cref="SGui"/> replaces it on every close.</summary>
    public Action? OnClose { get; set; }

    /// <summary>The canvas that a dialog has to itself.</summary>
    public Canvas? OwnCanvas { get; private set; }

    /// <summary>The mode it was last shown in.</summary>
    protected DisplayMode DisplayMode { get; private set; }

    public virtual void Setup(DisplayMode displayMode)
    {
        DisplayMode = displayMode;
        if (InOwnCanvas()) OwnCanvas = Node.Find<Canvas>() ?? Node.Add<Canvas>();
    }

    public virtual void Dispose() { }

    public virtual void AnimateOpen() => OnOpen?.Invoke();

    public virtual void AnimateClose() => OnClose?.Invoke();

    public virtual void Hide(bool hidden)
    {
        IsHidden = hidden;
        if (IsDestroyed) return;
        if (OwnCanvas is null) Rect.AnchoredPosition = hidden ? OffScreen : Vector2.Zero;
        else OwnCanvas.Enabled = !hidden;
        OnHide(hidden);
        HiddenStateChanged?.Invoke(hidden);
    }

    /// <summary>The back key was pressed. True keeps it from the controllers beneath.</summary>
    public virtual bool OnAndroidBackButton() => true;

    public virtual bool InOwnCanvas() => DisplayMode.IsDialog();

    public abstract void Close();

    protected virtual void OnHide(bool hidden) { }
}
