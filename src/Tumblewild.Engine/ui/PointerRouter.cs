/*
 * Each frame, Update sends the wheel to the handler under it and then passes the touch to Begin,
 * Hold or End. Begin picks the tap, press and drag handlers, and the later phases work from those
 * fields, though End hit-tests again to confirm a tap. A drag that starts drops the tap, so a
 * touch ends as one or the other.
 */
using Tumblewild.Engine.Input;

namespace Tumblewild.Engine.UI;

/// <summary>Turns the frame's touch and wheel into events for the UI's handlers.</summary>
internal sealed class PointerRouter(InputState input, Display display)
{
    private const float DragThreshold = 24;

    private ITapHandler? _tapped;
    private IPressHandler? _pressed;
    private IDragHandler? _dragged;
    private bool _dragging;
    private Vector2 _lastPosition;
    private (ITapHandler Handler, Vector2 Position, double Time)? _lastClick;

    public void Update() => Log.Guard(this, static self => self.Route());

    /// <summary>
    /// A handler that is not running is passed over and the climb goes on, but a hit that is not
    /// interactable ends it at once.
    /// </summary>
    private static T? HandlerOf<T>(RectNode? hit) where T : class
    {
        if (hit is not { IsInteractable: true }) return null;
        for (Node? node = hit; node is not null; node = node.Parent)
            if (node.Find<T>() is Behaviour { IsRunning: true } handler) return handler as T;
        return null;
    }

    private void Route()
    {
        if (input.Wheel != 0) HandlerOf<IWheelHandler>(display.HitTest(input.WheelPosition))?.OnWheel(input.Wheel);
        if (input.Touch is not { } touch) return;
        if (touch.Phase == TouchPhase.Began) Begin(touch.Position);
        else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) Hold(touch.Position);
        else End(touch);
    }

    private void Begin(Vector2 position)
    {
        var hit = display.HitTest(position);
        _tapped = HandlerOf<ITapHandler>(hit);
        _pressed = HandlerOf<IPressHandler>(hit);
        _dragged = HandlerOf<IDragHandler>(hit);
        (_dragging, _lastPosition) = (false, position);
        _dragged?.OnGrab();
        _pressed?.OnPress(position);
    }

    private void Hold(Vector2 position)
    {
        if (_dragged is not Behaviour { IsRunning: true }) return;
        if (!_dragging)
        {
            // _lastPosition is still where the touch began, so the first OnDrag carries the whole
            // way: from x = 100, a move to 110 sends nothing and one to 130 sends 30.
            if (Vector2.Distance(position, _lastPosition) < DragThreshold) return;
            (_dragging, _tapped) = (true, null);
            // An object that handles both keeps its press until the touch ends.
            if (!ReferenceEquals(_pressed, _dragged)) Release(position);
        }

        _dragged.OnDrag(position - _lastPosition);
        _lastPosition = position;
    }

    private void End(Touch touch)
    {
        var (tapped, dragged) = (_tapped, _dragging ? _dragged : null);
        (_tapped, _dragged, _dragging) = (null, null, false);
        Release(touch.Position);
        dragged?.OnDragEnd();
        if (touch.Phase != TouchPhase.Ended || tapped is null) return;
        if (tapped == HandlerOf<ITapHandler>(display.HitTest(touch.Position))) Click(tapped, touch.Position);
    }

    // The second half of a double click is not meant for whatever the first half has brought under the pointer.
    private void Click(ITapHandler handler, Vector2 position)
    {
        var now = Runtime.Current.Clock.UnscaledNow;
        // A stray click leaves _lastClick alone, so the time still runs from the first click.
        var isStray = _lastClick is { } last && last.Handler != handler && now - last.Time < Button.DoubleClickSeconds
                      && Vector2.Distance(position, last.Position) < DragThreshold;
        if (isStray) return;
        _lastClick = (handler, position, now);
        handler.OnPointerClick(position);
    }

    private void Release(Vector2 position)
    {
        var pressed = _pressed;
        // Cleared before the call, so a press gets one release although Hold and End both come
        // here.
        _pressed = null;
        pressed?.OnRelease(position);
    }
}
