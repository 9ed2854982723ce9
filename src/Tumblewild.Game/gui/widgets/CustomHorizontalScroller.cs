/*
 * Keeps a position on a loop and moves it once a frame by its velocity, in OnLateUpdate. The
 * pointer handlers record the press and the latest movement, which become velocity while the
 * finger is down and fade as inertia after it lifts. Once the motion is slow, the magnet can draw
 * the value to the place last given to SetMagnetPosition.
 */
namespace Tumblewild.Game.Gui;

/// <summary>Turns sideways drags into a value that wraps round, with inertia and a magnet to settle it.</summary>
public sealed class CustomHorizontalScroller : UiBehaviour, IPressHandler, IDragHandler
{
    private const float Dpi = 160;
    private const float VelocityPerPixel = 1920 / (Dpi * Viewport.Width);
    /// <summary>
    /// Compared with a squared distance, so a click may stray 20 units from where it began.
    /// </summary>
    private const float ClickThreshold = 400;
    private const float ClickTime = 0.25f;
    private const float SmallScrollTime = 0.5f;
    private const float Sensitivity = 1;
    private const float Inertia = 0.5f;
    private const float MagnetInertia = Inertia * 0.125f;
    private const float HighVelocityThreshold = 0.5f;
    private const float DragForce = 1.5f;
    private const float DecelerationRate = 1;

    private bool _useMagnet;
    private float _magnetPosition;
    private double _startClickTime;
    private Vector2 _startClickPos;
    private float _dragDelta;
    private bool _dragging;

    /// <summary>A short press that hardly moved, with its place on the screen.</summary>
    public event Action<Vector2>? Click;

    /// <summary>A short, slow swipe, with its direction: 1 or -1.</summary>
    public event Action<int>? ScrollToNext;

    /// <summary>From 0 to 1.</summary>
    public float NormalizedValue { get; set; }

    public float Velocity { get; private set; }
    public bool HighVelocity => !IsSlow && !_dragging;

    private bool IsSlow => Math.Abs(Velocity) < HighVelocityThreshold;
    private double PressDuration => Clock.UnscaledNow - _startClickTime;

    /// <summary>
    /// Takes hold only while no drag runs and the speed is below HighVelocityThreshold; the next
    /// press lets go of it again.
    /// </summary>
    public void SetMagnetPosition(float pos) => (_magnetPosition, _useMagnet) = (Math.Clamp(pos, 0, 1), true);

    void IPressHandler.OnPress(Vector2 position)
    {
        (_startClickTime, _startClickPos) = (Clock.UnscaledNow, position);
        (_useMagnet, _dragging, _dragDelta) = (false, true, 0);
    }

    void IPressHandler.OnRelease(Vector2 position)
    {
        _dragging = false;
        if (PressDuration <= ClickTime && Vector2.DistanceSquared(position, _startClickPos) <= ClickThreshold)
            Click?.Invoke(position);
    }

    void IDragHandler.OnGrab() { }

    void IDragHandler.OnDrag(Vector2 movement) => _dragDelta = movement.X > movement.Y ? movement.Length() : movement.X;

    void IDragHandler.OnDragEnd()
    {
        (_dragDelta, _dragging) = (0, false);
        // The boost comes before the test for slowness: 0.3 becomes 0.45 and steps to a neighbour,
        // while 0.4 becomes 0.6 and coasts on.
        Velocity *= DragForce;
        if (!IsSlow || PressDuration >= SmallScrollTime) return;
        ScrollToNext?.Invoke(Velocity >= 0 ? 1 : -1);
        _useMagnet = true;
    }

    protected override void OnCreate() => this.TakingTaps();

    protected override void OnLateUpdate()
    {
        Velocity = _dragging ? -_dragDelta * VelocityPerPixel : CoastingVelocity();
        // Cleared after use, so a finger that rests brings the velocity to 0.
        _dragDelta = 0;
        var value = NormalizedValue + Velocity * Clock.Delta * (_dragging ? Sensitivity : 1);
        // Wraps both ways: 1.2 becomes 0.2, and -0.1 becomes 0.9.
        NormalizedValue = value - MathF.Floor(value);
    }

    private float CoastingVelocity()
    {
        if (!IsSlow || !_useMagnet) return Velocity - Velocity * Clock.Delta / Inertia;
        var distance = _magnetPosition - NormalizedValue;
        // Takes the shorter way round: from 0.9 to a magnet at 0.1, -0.8 becomes 0.2, forward
        // through 1.
        if (Math.Abs(distance) >= 0.5f) distance -= Math.Sign(distance);
        return Velocity - Velocity * Clock.Delta / MagnetInertia + distance * DecelerationRate;
    }
}
