namespace Tumblewild.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>The finger or mouse button that is down, at a position in screen pixels (y up).</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);

/// <summary>
/// What the player does, frame by frame. There is one touch at most: a second press is ignored while the first is held.
/// The host reports events as they come; they are queued so that every phase gets a frame of its own.
/// </summary>
public sealed class InputState
{
    private readonly Queue<Touch> _queued = new();
    private Vector2? _heldAt;
    private float _queuedWheel;
    private bool _queuedBack;

    /// <summary>This frame's touch, or null.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Notches that the wheel turned this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    public Vector2 WheelPosition { get; private set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    public void Press(Vector2 position)
    {
        if (_heldAt is not null) return;
        _heldAt = position;
        _queued.Enqueue(new Touch(TouchPhase.Began, position));
    }

    public void Move(Vector2 position)
    {
        if (_heldAt is null) return;
        _heldAt = position;
        _queued.Enqueue(new Touch(TouchPhase.Moved, position));
    }

    public void Release(Vector2 position) => Lift(TouchPhase.Ended, position);

    public void Cancel() => Lift(TouchPhase.Cancelled, _heldAt.GetValueOrDefault());

    public void TurnWheel(Vector2 position, float notches)
    {
        WheelPosition = position;
        _queuedWheel += notches;
    }

    public void PressBack() => _queuedBack = true;

    internal void BeginFrame()
    {
        (Wheel, _queuedWheel) = (_queuedWheel, 0);
        (BackPressed, _queuedBack) = (_queuedBack, false);
        Touch = NextTouch();
    }

    private Touch? NextTouch()
    {
        if (!_queued.TryDequeue(out var touch))
            return Touch is { Phase: < TouchPhase.Ended } held ? held with { Phase = TouchPhase.Stationary } : null;
        while (touch.Phase == TouchPhase.Moved && _queued.TryPeek(out var next) && next.Phase == TouchPhase.Moved)
            touch = _queued.Dequeue();
        return touch;
    }

    private void Lift(TouchPhase phase, Vector2 position)
    {
        if (_heldAt is null) return;
        _heldAt = null;
        _queued.Enqueue(new Touch(phase, position));
    }
}
