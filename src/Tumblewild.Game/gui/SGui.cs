namespace Tumblewild.Game.Gui;

/// <summary>Keeps the stack of open screens, panels and dialogs, and runs the fade that covers them all.</summary>
public sealed partial class SGui(Canvas mainCanvas, CanvasGroup? mainCG) : Service<SGui>, IGuiManager
{
    /// <summary>From the bottom to the top.</summary>
    private readonly List<DisplayVO> _guiStack = [];

    private readonly RectNode _root = mainCanvas.Rect;
    private Pool _spawnPool = null!;
    private GuiFactory _factory = null!;
    private BackButtonListener _backButtonListener = null!;
    private int _priorityOfDisableBackButtonProcessing;

    public event Action<GuiControllerBase?>? TopChanged;

    /// <summary>With the controller, and true when it was opened or false when it was closed.</summary>
    public event Action<GuiControllerBase, bool>? OnGuiStackChanged;

    /// <summary>Holds this service by the time it can be resolved.</summary>
    public ReactiveProperty<IGuiManager> GuiManager { get; } = new();

    /// <summary>Covers the screen, in real time. A new fade does not stop one that is running.</summary>
    public Command<(float Duration, Action? Completed)> FadeIn { get; } = new();

    public Command<(float Duration, Action? Completed)> FadeOut { get; } = new();

    /// <summary>Whether the fade's cover can be seen, however faintly.</summary>
    public bool IsCoverShown => mainCG is { Alpha: > 0 };

    /// <summary>A fade-in also makes the cover take the taps.</summary>
    public ReactiveProperty<bool> IsFadeEffectBlocking { get; } = new();

    /// <summary>The player asks for the lobby's settings.</summary>
    public Command OpenSettings { get; } = new();

    private IEnumerable<GuiControllerBase> Controllers => _guiStack.Select(entry => entry.Controller);

    public T? TryGet<T>() where T : GuiControllerBase => GetAll<T>().Find(controller => !controller.IsDestroyed);

    public GuiControllerBase? TryGet(Type guiType) => Controllers.FirstOrDefault(guiType.IsInstanceOfType);

    public List<T> GetAll<T>() => [.. Controllers.OfType<T>()];

    public List<GuiControllerBase> GetStack(DisplayMode mode) => ControllersShown(shownAs => shownAs == mode);

    public GuiControllerBase? GetStackLast() => Controllers.LastOrDefault();

    public GuiControllerBase? GetStackLast(DisplayMode mode) => GetStack(mode).LastOrDefault();

    public int GetCurrentMaxSortingOrder() =>
        GetAll<GuiController>().Select(controller => controller.SortingOrder).Append(0).Max();

    public bool HasOpenWindows() => GetAll<GuiController>().Exists(controller => controller.InOwnCanvas());

    public bool ModalWindowOpened() => Dialogs().Count > 0;

    /// <summary>Calls back with the first open <typeparamref name="T"/>, now or as soon as there is one.</summary>
    public async Task WaitForController<T>(Action<T> callback) where T : GuiControllerBase
    {
        await Wait.Until(() => TryGet<T>() is not null);
        callback(TryGet<T>()!);
    }

    public void DisableBackButtonProcessing(bool disable) => _backButtonListener.DisableProcessing = disable;

    /// <summary>Has its way unless an earlier call had a higher priority.</summary>
    public void DisableBackButtonProcessing(bool value, int priority)
    {
        if (priority < _priorityOfDisableBackButtonProcessing) return;
        _priorityOfDisableBackButtonProcessing = priority;
        DisableBackButtonProcessing(value);
    }

    public void Dispose() => LifetimeDisposables.Clear();

    protected override async Task ServiceInitialization()
    {
        _spawnPool = (await Services.ResolveAsync<SPool>()).GUIPool;
        _factory = new GuiFactory();
        _backButtonListener = _root.FindAll<BackButtonListener>().FirstOrDefault()
                              ?? _root.AddChild(nameof(BackButtonListener)).Add<BackButtonListener>();
        _backButtonListener.OnBackButton += OnBackButton;
        LifetimeDisposables.Add(Disposable.Create(() => _backButtonListener.OnBackButton -= OnBackButton));
        FadeIn.Subscribe(fade => Fade(covering: true, fade.Duration, fade.Completed)).AddTo(LifetimeDisposables);
        FadeOut.Subscribe(fade => Fade(covering: false, fade.Duration, fade.Completed)).AddTo(LifetimeDisposables);
        GuiManager.Value = this;
    }

    private List<GuiControllerBase> ControllersShown(Func<DisplayMode, bool> inMode) =>
        [.. _guiStack.Where(entry => inMode(entry.DisplayMode)).Select(entry => entry.Controller)];

    private List<GuiControllerBase> Dialogs() => ControllersShown(DisplayModes.IsDialog);

    private void OnBackButton()
    {
        foreach (var controller in Controllers.Reverse().ToList())
            if (controller.OnAndroidBackButton()) return;
    }

    private void Fade(bool covering, float duration, Action? completed)
    {
        if (mainCG is null)
        {
            Log.Error("No fade canvas group attached");
            return;
        }

        if (covering) mainCG.Node.BringToFront();
        if (covering && IsFadeEffectBlocking.Value) mainCG.BlocksTaps = true;
        mainCG.FadeTo(covering ? 1 : 0, duration).Unscaled().OnComplete(() =>
        {
            if (!covering) mainCG.BlocksTaps = false;
            completed?.Invoke();
        });
    }

    private sealed record DisplayVO(GuiControllerBase Controller, DisplayMode DisplayMode);
}
