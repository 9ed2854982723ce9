/*
 * Polls the touch once per frame while IsEnabled is true and turns its phases into start, hold and
 * end commands. Report publishes each position together with its delta. When a touch ends, its
 * travel from the start position may also raise a swipe, after OnInputEnd.
 */
using Tumblewild.Engine.Input;
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.AppServices;

/// <summary>The touch on the battlefield, in screen pixels. Over the UI it is ignored, unless it is dragging something.</summary>
public sealed class SInput : Service<SInput>
{
    /// <summary>
    /// On a unit vector, a component below 0.5 means the direction lies within 30 degrees of the
    /// other axis.
    /// </summary>
    private const float SideThreshold = 0.5f;

    private readonly CompositeDisposable _updateDisposables = [];
    private Vector2 _inputStartPos;
    private Vector2 _inputPrevPos;

    public ReactiveProperty<bool> IsEnabled { get; } = new();
    public Command<Vector2> OnInputStart { get; } = new();
    public Command<Vector2> OnInputHold { get; } = new();
    public Command<Vector2> OnInputEnd { get; } = new();
    public Command OnSwipeUp { get; } = new();
    public Command OnSwipeDown { get; } = new();
    public Command OnSwipeLeft { get; } = new();
    public Command OnSwipeRight { get; } = new();

    /// <summary>The position of the last event.</summary>
    public Vector2 InputValue { get; private set; }

    /// <summary>The position of the event before, minus <see cref="InputValue"/>.</summary>
    public Vector2 InputDelta { get; private set; }

    public bool IsDraggingNow { get; set; }

    protected override async Task ServiceInitialization()
    {
        await Services.ResolveAsync<SGui>();
        IsEnabled.Subscribe(enabled =>
        {
            // Clear, unlike Dispose, leaves the collection usable, so polling can be switched on
            // again later.
            if (enabled) Observable.EveryUpdate().Subscribe(_ => UpdateInput()).AddTo(_updateDisposables);
            else _updateDisposables.Clear();
        }).AddTo(LifetimeDisposables);
    }

    protected override void OnServiceDisable() => _updateDisposables.Clear();

    private void UpdateInput()
    {
        var runtime = Runtime.Current;
        if (runtime.Input.Touch is not var (phase, position)) return;
        if (!IsDraggingNow && runtime.Display.HitTest(position) is not null) return;

        if (phase == TouchPhase.Began)
        {
            _inputStartPos = position;
            Report(OnInputStart, position);
        }
        else if (phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            Report(OnInputHold, position);
        }
        else
        {
            Report(OnInputEnd, position);
            DetectSwipe(position - _inputStartPos);
        }
    }

    private void Report(Command<Vector2> command, Vector2 position)
    {
        // Value and delta are set before the command runs, so its handlers can read both. Going
        // from (100, 200) to (110, 195) gives a delta of (-10, 5), opposite to the movement.
        InputValue = position;
        InputDelta = _inputPrevPos - position;
        command.Execute(position);
        _inputPrevPos = position;
    }

    private void DetectSwipe(Vector2 travel)
    {
        // A touch that ends where it began has no direction to normalize.
        if (travel.Length() <= 0.00001f) return;
        var direction = Vector2.Normalize(travel);
        // Travel (30, 100) normalizes to about (0.29, 0.96) and is a swipe up; (100, 100) gives
        // 0.71 on both axes and raises nothing. Both tests can't pass at once, as the squares must
        // add up to 1.
        if (Math.Abs(direction.X) < SideThreshold) (direction.Y > 0 ? OnSwipeUp : OnSwipeDown).Execute();
        if (Math.Abs(direction.Y) < SideThreshold) (direction.X > 0 ? OnSwipeRight : OnSwipeLeft).Execute();
    }
}
