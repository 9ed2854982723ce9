using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;

namespace Tumblewild.Playtest;

// What a player's hand does. Points are screen pixels, y up; each gesture runs the frames that it takes.
public partial class HeadlessHost
{
    private const int DragFrames = 12;

    /// <summary>Taps a part of the target that can be reached, and throws if it is hidden, off screen or covered.</summary>
    public void Tap(IHasRect target) => Tap(PointOn(target));

    /// <summary>Taps the button that reads <paramref name="text"/>.</summary>
    public void Tap(string text) => Tap(Button(text));

    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>The second tap lands on the same point, whatever has come to be there.</summary>
    public void DoubleTap(IHasRect target) => DoubleTap(PointOn(target));

    public void DoubleTap(Vector2 point)
    {
        Tap(point);
        if (!HasQuit) Tap(point);
    }

    /// <summary>Waits until the button that reads <paramref name="text"/> is ready and has stopped moving, and taps it.</summary>
    public void TapWhenReady(string text, float limit = DefaultLimit) =>
        TapWhenReady(() => FindButton(text), limit, $"a button \"{text}\" that takes taps");

    /// <summary>Waits until the target is ready and has stopped moving, and taps it.</summary>
    public void TapWhenReady(IHasRect target, float limit = DefaultLimit) =>
        TapWhenReady(() => target, limit, $"{target.Rect} to take taps");

    /// <summary>Whether a tap would reach the target. A greyed button is reached, and does nothing.</summary>
    public bool CanTap(IHasRect target) => Sight.TapPointOn(target.Rect, Runtime.Display) is not null;

    /// <summary>Whether a tap would reach the target and it would react.</summary>
    public bool IsReady(IHasRect target) =>
        target.Rect.IsInteractable
        && target.Rect.FindAbove<Button>() is null or { IsRunning: true, Interactable: true }
        && CanTap(target);

    /// <summary>Whether a touch at this point passes all of the UI and reaches the world.</summary>
    public bool ReachesWorld(Vector2 point) => Viewport.Bounds.Contains(point) && Runtime.Display.HitTest(point) is null;

    /// <summary>Where a tap reaches the target; throws, naming the obstacle, if there is no such point.</summary>
    public Vector2 PointOn(IHasRect target) =>
        Sight.TapPointOn(target.Rect, Runtime.Display)
        ?? throw new PlaytestException($"{target.Rect} cannot be tapped: {Sight.ObstacleTo(target.Rect, Runtime.Display)}.");

    /// <summary>Where the camera shows a point of the world.</summary>
    public Vector2 ScreenPointOf(Vector2 world) =>
        (Runtime.Display.Camera ?? throw new PlaytestException("There is no camera.")).WorldToScreen(world);

    /// <summary>Where the camera shows a node of the world.</summary>
    public Vector2 ScreenPointOf(Node node) => ScreenPointOf(node.Position);

    public void Press(Vector2 point)
    {
        if (!Viewport.Bounds.Contains(point)) throw new PlaytestException($"{point} is off the screen.");
        _runtime.Input.Press(point);
        Step();
    }

    public void Move(Vector2 point)
    {
        _runtime.Input.Move(point);
        Step();
    }

    public void Release(Vector2 point)
    {
        _runtime.Input.Release(point);
        Step();
    }

    /// <summary>Presses, moves evenly over some frames and lets go, unless told to hold on.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = DragFrames, bool release = true)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++) Move(Vector2.Lerp(from, to, frame / (float)frames));
        if (release) Release(to);
    }

    /// <summary>Positive notches are away from the player, and show what lies above.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        _runtime.Input.TurnWheel(point, notches);
        Step();
    }

    public void PressBack()
    {
        _runtime.Input.PressBack();
        Step();
    }

    private void TapWhenReady(Func<IHasRect?> find, float limit, string what)
    {
        // Something that slides in would leave the finger between press and release; a pulse or a bob does not.
        const float RestingDistance = 3;
        Vector2? point = null;
        RunUntil(() =>
        {
            var before = point;
            point = find() is { } target && IsReady(target) ? PointOn(target) : null;
            return (point - before)?.Length() < RestingDistance;
        }, limit, what);
        Tap(point.GetValueOrDefault());
    }
}
