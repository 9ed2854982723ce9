namespace Tumblewild.Game.Gui;

/// <summary>A part of the GUI that is shown, hidden and faded through the canvas group on its node.</summary>
public abstract class UICanvasGroupBase : BaseGameObject, IHasRect
{
    private const float Arrived = 0.01f;

    private readonly CancelScope _routines = new();

    public enum TransitionType
    {
        MoveTowards = 0,
        Lerp = 1,
    }

    public RectNode Rect => (RectNode)Node;
    public CanvasGroup CanvasGroup => field ??= this.Group();

    /// <summary>At or below this alpha the group counts as hidden.</summary>
    public float HideAlpha { get; init; }

    public bool Visible => Node.IsActiveInScene && CanvasGroup.Alpha > HideAlpha;
    public bool InTransition => Visible && CanvasGroup.Alpha < 1;

    public virtual void SetVisible(bool value, bool blocksTapsFollows, bool hideCompletely)
    {
        CanvasGroup.Alpha = value ? 1 : hideCompletely ? 0 : HideAlpha;
        if (blocksTapsFollows) CanvasGroup.BlocksTaps = value;
    }

    public Task CrossFadeAlpha(float to, float speed, float delay, Action? finished) =>
        CrossFadeAlpha(to, speed, delay, TransitionType.MoveTowards, finished);

    /// <summary>Stops the running routine and fades, in game time, at <paramref name="speed"/> alpha a second.</summary>
    public async Task CrossFadeAlpha(float to, float speed, float delay, TransitionType transition, Action? finished)
    {
        var token = StartRoutine();
        await Wait.Seconds(delay, token);
        while (Math.Abs(CanvasGroup.Alpha - to) > Arrived)
        {
            CanvasGroup.Alpha = NextAlpha(CanvasGroup.Alpha, to, Clock.Delta * speed, transition);
            await Wait.NextFrame(token);
        }

        CanvasGroup.Alpha = to;
        finished?.Invoke();
    }

    protected override void OnDisable() => StopRoutine();

    /// <summary>One animation routine runs at a time, and none while the node is inactive.</summary>
    private protected CancellationToken StartRoutine() => _routines.Restart();

    private protected void StopRoutine() => _routines.Cancel();

    private static float NextAlpha(float alpha, float to, float step, TransitionType transition)
    {
        switch (transition)
        {
            case TransitionType.MoveTowards:
                return Math.Abs(to - alpha) <= step ? to : alpha + MathF.CopySign(step, to - alpha);
            case TransitionType.Lerp:
                return alpha + (to - alpha) * Math.Clamp(step, 0, 1);
            default:
                Log.Error($"Invalid transition type {transition}");
                return 0;
        }
    }
}
