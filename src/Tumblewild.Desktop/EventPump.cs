/*
 * Drains SDL's event queue once a frame, before the game steps, and turns what it finds into calls
 * on the runtime and the window. Pump passes each event to Handle, which deals with the window,
 * Escape and the wheel and leaves the rest to HandlePointer. The mouse and the fingers compete for
 * one touch: Press claims it in _holder, only the holder's moves and release are passed on, and a
 * release, a cancel or a lost focus frees it.
 */
using Tumblewild.Engine;
using Tumblewild.Engine.Graphics;

namespace Tumblewild.Desktop;

/// <summary>Hands the window's events to the game. The left button or the first finger down is the touch.</summary>
internal sealed unsafe class EventPump(GameWindow window, Runtime runtime)
{
    /// <summary>
    /// An id of the fingers' own type, so that _holder can name the mouse or a finger alike.
    /// </summary>
    private const SDL_FingerID Mouse = (SDL_FingerID)ulong.MaxValue;
    /// <summary>
    /// 25 ms. A repeated click pressed 10 ms after the last release is dropped as an echo; one
    /// pressed 80 ms after it counts.
    /// </summary>
    private const ulong EchoNanoseconds = 25_000_000;

    private SDL_FingerID? _holder;
    private ulong _releasedAt;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next)) Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                runtime.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                runtime.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The pointer that was down matches no holder from here on, so its later moves and
                // release are dropped.
                _holder = null;
                runtime.SetFocus(false);
                break;
            // Without this, Draw would skip a frame that equals the last one and leave the damage
            // showing.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                window.Invalidate();
                break;
            // Holding Escape goes back once, not once for each repeat of the key.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat:
                runtime.Input.PressBack();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                runtime.Input.TurnWheel(window.ToScreen(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y);
                break;
            default:
                HandlePointer(e);
                break;
        }
    }

    private void HandlePointer(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT && !IsEcho(e.button):
                Press(Mouse, window.ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when _holder == Mouse:
                runtime.Input.Move(window.ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && _holder == Mouse:
                // The event's own time, so a slow frame between release and press does not distort
                // the gap that IsEcho measures.
                _releasedAt = e.button.timestamp;
                Release(window.ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Press(e.tfinger.fingerID, PointOf(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when _holder == e.tfinger.fingerID:
                runtime.Input.Move(PointOf(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP when _holder == e.tfinger.fingerID:
                Release(PointOf(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when _holder == e.tfinger.fingerID:
                _holder = null;
                runtime.Input.Cancel();
                break;
        }
    }

    // Under a window manager that intercepts and replays clicks, a very short one (a touchpad's tap) arrives twice.
    private bool IsEcho(in SDL_MouseButtonEvent press) => press.clicks > 1 && press.timestamp - _releasedAt < EchoNanoseconds;

    /// <summary>
    /// SDL gives a finger's place as a share of the window: (0.5, 0.5) is its middle, whatever its
    /// size.
    /// </summary>
    private Vector2 PointOf(in SDL_TouchFingerEvent finger) => window.ShareToScreen(new Vector2(finger.x, finger.y));

    private void Press(SDL_FingerID pointer, Vector2 point)
    {
        // A press on the bars claims nothing, but a touch begun on the screen may be dragged
        // beyond it.
        if (_holder is not null || !Viewport.Bounds.Contains(point)) return;
        _holder = pointer;
        runtime.Input.Press(point);
    }

    /// <summary>
    /// SDL_HasEvent only peeks, so Handle still receives the lost focus afterwards.
    /// </summary>
    private void Release(Vector2 point)
    {
        _holder = null;
        // SDL makes up a release just before it tells of a lost focus, and that one must not tap or drop anything.
        if (SDL_HasEvent(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST)) runtime.Input.Cancel();
        else runtime.Input.Release(point);
    }
}
