namespace Tumblewild.Engine.UI;

/// <summary>
/// Moves <paramref name="content"/>, a child of its node, up and down by drag, inertia and wheel. Wherever the content is
/// put, it is kept covering the view; content shorter than the view stays at the top.
/// </summary>
public sealed class ScrollView(RectNode content) : UiBehaviour, IDragHandler, IWheelHandler
{
    private const float Friction = 4;
    private const float SlowestSpeed = 20;
    private const float UnitsPerNotch = 320;

    private float _velocity;
    private bool _dragging;

    public RectNode Content => content;

    /// <summary>Scrolls a part of the content to where the unscrolled content's pivot rests, or as near as it goes.</summary>
    public void SnapTo(Node target) =>
        content.AnchoredPosition = Node.PointToLocal(content.Position) - Node.PointToLocal(target.Position);

    void IDragHandler.OnGrab() => _velocity = 0;

    void IDragHandler.OnDrag(Vector2 movement)
    {
        var distance = Node.PointToLocal(Node.Position + movement).Y;
        _dragging = true;
        if (Clock.UnscaledDelta > 0) _velocity = float.Lerp(_velocity, distance / Clock.UnscaledDelta, 0.4f);
        ScrollBy(distance);
    }

    void IDragHandler.OnDragEnd() => _dragging = false;

    void IWheelHandler.OnWheel(float notches)
    {
        _velocity = 0;
        ScrollBy(-notches * UnitsPerNotch);
    }

    internal override void OnAdded() => Rect.TakesTaps = true;

    protected override void OnDisable() => (_velocity, _dragging) = (0, false);

    protected override void OnLateUpdate()
    {
        if (_dragging) return;
        _velocity = Math.Abs(_velocity) < SlowestSpeed ? 0 : _velocity * MathF.Exp(-Friction * Clock.UnscaledDelta);
        content.Layout?.LayOutNow();
        ScrollBy(_velocity * Clock.UnscaledDelta);
    }

    private void ScrollBy(float distance)
    {
        var view = Rect.LocalBounds;
        var hiddenAbove = content.LocalPosition.Y + content.LocalBounds.Max.Y - view.Max.Y;
        var allowed = Math.Clamp(hiddenAbove + distance, 0, Math.Max(0, content.Height - view.Height)) - hiddenAbove;
        if (Math.Abs(allowed) > 0.01f) content.AnchoredPosition += new Vector2(0, allowed);
    }
}
