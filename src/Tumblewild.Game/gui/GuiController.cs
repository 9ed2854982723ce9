namespace Tumblewild.Game.Gui;

/// <summary>
/// A screen or panel from the GUI pool. Its constructor lays it out, once; <see cref="Init"/> binds it each time it is
/// shown, and whatever that subscribed to is released when it closes.
/// </summary>
public class GuiController : GuiControllerBase
{
    private const int SortingStep = 2;

    private readonly CancelScope _showing = new();
    private bool _firstEnable = true;
    private bool _animationDisabled;
    private Task? _animation;

    public enum AnimationType
    {
        None = 0,
        Animator = 1,
        GentleAnimation = 2,
        CrossFade = 3,
        PopupTweener = 4,
    }

    public AnimationType Animation { get; init; } = AnimationType.CrossFade;

    /// <summary>Alpha a second.</summary>
    public float CrossFadeSpeed { get; init; } = 4;

    public float OpenSpeed { get; init; } = 1;
    public float CloseSpeed { get; init; } = 1;

    /// <summary>A dialog's canvas keeps the sort order that its layout gave it.</summary>
    public bool ForceNoAutoSorting { get; init; }

    /// <summary>The place among the controllers with a canvas of their own.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>A tap beside the dialog does not close it.</summary>
    public bool IsModal { get; set; }

    /// <summary>Set just after <see cref="Init"/> has begun, so that method resolves the service for itself.</summary>
    protected SGui SGui { get; private set; } = null!;

    protected CompositeDisposable LifetimeDisposables { get; } = [];
    protected CompositeDisposable ButtonBindings { get; } = [];

    /// <summary>Cancelled when this showing begins to close: pass it to every wait.</summary>
    protected CancellationToken Showing { get; private set; }

    private static int MainSortOrder => StaticCanvas.Instance?.CanvasObject.SortOrder ?? 0;

    public virtual void SetEnvironment(SGui sGui) => SGui = sGui;

    public override void Setup(DisplayMode displayMode)
    {
        base.Setup(displayMode);
        if (OwnCanvas is null) return;
        SortingOrder = OwnCanvas.SortOrder;
        if (ForceNoAutoSorting) return;
        SortingOrder = SGui.GetCurrentMaxSortingOrder() + SortingStep;
        OwnCanvas.OverrideSorting = true;
        OwnCanvas.SortOrder = MainSortOrder + SortingOrder;
    }

    public void ResetSortingOrder() => OwnCanvas?.SortOrder = MainSortOrder + SortingStep;

    public void DisableAnimation() => _animationDisabled = true;

    public override void AnimateOpen()
    {
        switch (_animationDisabled ? AnimationType.None : Animation)
        {
            case AnimationType.Animator:
                Animate("open", OpenSpeed, base.AnimateOpen);
                break;
            case AnimationType.CrossFade:
                CrossFade(from: 0, to: 1, base.AnimateOpen);
                break;
            case AnimationType.None or AnimationType.GentleAnimation:
                StopCurrentAnimationCoroutine();
                base.AnimateOpen();
                break;
        }
    }

    public override void AnimateClose()
    {
        // It stays visible for a moment, but a second click must not act again.
        CanvasGroup.Interactable = false;
        _showing.Cancel();
        switch (_animationDisabled ? AnimationType.None : Animation)
        {
            case AnimationType.Animator when _animation is null or { IsCompleted: true }:
                Animate("close", CloseSpeed, base.AnimateClose);
                break;
            // One that is closed while it still fades in fades out from where it is, and does not flash up first.
            case AnimationType.CrossFade or AnimationType.PopupTweener:
                CrossFade(from: CanvasGroup.Alpha, to: 0, base.AnimateClose);
                break;
            default:
                StopCurrentAnimationCoroutine();
                base.AnimateClose();
                break;
        }
    }

    /// <summary>Plays the animators' state of that name, and calls <paramref name="done"/> when the longest has ended.</summary>
    public void Animate(string animationName, float speed, Action? done)
    {
        StopCurrentAnimationCoroutine();
        (_animation = Play()).Forget();

        async Task Play()
        {
            await Wait.Seconds(GetAnimationTime(animationName, speed, activateAnimation: true), StartRoutine());
            _animation = null;
            done?.Invoke();
        }
    }

    public float GetAnimationTime(string animationName, float speed, bool activateAnimation)
    {
        var longest = 0f;
        foreach (var animator in Node.FindAll<Animator>())
        {
            animator.Speed = speed;
            if (animator.Find(animationName) is not { } state) continue;
            if (activateAnimation) animator.SetTrigger(animationName);
            longest = Math.Max(longest, state.Length);
        }

        return longest / speed;
    }

    public virtual void StopCurrentAnimationCoroutine()
    {
        StopRoutine();
        _animation = null;
    }

    public override void Dispose() => Release();

    public override void Close() => SGui.Close(this, animate: true);

    public virtual void CloseImmediate()
    {
        Release();
        SGui.Close(this, animate: false);
        OnClose?.Invoke();
    }

    public override bool OnAndroidBackButton()
    {
        if (!DisplayMode.IsDialog()) return false;
        Close();
        return true;
    }

    /// <summary>Resolves the services, fills the view and subscribes. Runs on every activation but the pool's first.</summary>
    protected virtual Task Init() => Task.CompletedTask;

    /// <summary>Resolves a service, and stops the caller if the screen has begun to close meanwhile.</summary>
    protected async Task<T> Resolve<T>() where T : Service
    {
        var showing = Showing;
        var service = await Services.ResolveAsync<T>();
        showing.ThrowIfCancellationRequested();
        return service;
    }

    /// <summary>Reacts to a button for this showing.</summary>
    protected void Bind(Button button, Action action) => button.Clicked.Subscribe(_ => action()).AddTo(ButtonBindings);

    /// <summary>Reacts to a button's first click in this showing.</summary>
    protected void BindOnce(Button button, Action action) =>
        button.Clicked.Take(1).Subscribe(_ => action()).AddTo(ButtonBindings);

    /// <summary>Follows a value or a command for this showing.</summary>
    protected void Follow<T>(Observable<T> source, Action<T> action) => source.Subscribe(action).AddTo(LifetimeDisposables);

    protected override void OnEnable()
    {
        CanvasGroup.Interactable = true;
        Showing = _showing.Token;
        if (_firstEnable) _firstEnable = false;
        else Init().Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        _showing.Cancel();
        LifetimeDisposables.Clear();
        ButtonBindings.Clear();
    }

    private void CrossFade(float from, float to, Action done)
    {
        StopCurrentAnimationCoroutine();
        CanvasGroup.Alpha = from;
        (_animation = CrossFadeAlpha(to, CrossFadeSpeed, delay: 0, done)).Forget();
    }
}
