using Tumblewild.Engine.UI;

namespace Tumblewild.Engine.Tweens;

/// <summary>The common tweens. Each belongs to the node it changes.</summary>
public static class TweenExtensions
{
    /// <summary>Kills the tweens of the node and of everything below it.</summary>
    public static void KillTweens(this Node node) => Runtime.Current.Tweens.KillWithin(node);

    /// <summary>To a position in the world.</summary>
    public static Tween MoveTo(this Node node, Vector2 to, float seconds) =>
        Tween.Value(node, () => node.Position, value => node.Position = value, to, seconds);

    /// <summary>To a height in the world, leaving x to others.</summary>
    public static Tween MoveToY(this Node node, float y, float seconds) =>
        Tween.Value(node, () => node.Position.Y, value => node.Position = node.Position with { Y = value }, y, seconds);

    public static Tween MoveLocallyTo(this Node node, Vector2 to, float seconds) =>
        Tween.Value(node, () => node.LocalPosition, value => node.LocalPosition = value, to, seconds);

    /// <summary>To an anchored position.</summary>
    public static Tween SlideTo(this RectNode rect, Vector2 to, float seconds) =>
        Tween.Value(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, seconds);

    public static Tween ScaleTo(this Node node, Vector2 to, float seconds) =>
        Tween.Value(node, () => node.LocalScale, value => node.LocalScale = value, to, seconds);

    public static Tween ScaleTo(this Node node, float to, float seconds) => node.ScaleTo(new Vector2(to), seconds);

    /// <summary>Shrinks the node to nothing now, and grows it back with an overshoot.</summary>
    public static Tween PopIn(this Node node, float seconds)
    {
        node.LocalScale = Vector2.Zero;
        return node.ScaleTo(1, seconds).Eased(Ease.OutBack);
    }

    /// <summary>To a local angle by the shorter way round.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) => Tween.Value(
        node, () => degrees + MathF.IEEERemainder(node.LocalRotation - degrees, 360),
        value => node.LocalRotation = value, degrees, seconds);

    /// <summary>Turns from upright through full circles, evenly and without end.</summary>
    public static Tween Spin(this Node node, float secondsPerTurn) =>
        Tween.Progress(node, secondsPerTurn, turned => node.LocalRotation = 360 * turned).Eased(Ease.Linear).Forever();

    public static Tween FadeTo(this CanvasGroup group, float alpha, float seconds) =>
        Tween.Value(group.Node, () => group.Alpha, value => group.Alpha = value, alpha, seconds);

    public static Tween FadeTo(this Drawable drawable, float alpha, float seconds) =>
        Tween.Value(drawable.Node, () => drawable.Alpha, value => drawable.Alpha = value, alpha, seconds);

    public static Tween TintTo(this Drawable drawable, Color to, float seconds) =>
        Tween.Value(drawable.Node, () => drawable.Color, value => drawable.Color = value, to, seconds);

    /// <summary>Jolts the node around its local position, ever more weakly, and puts it back.</summary>
    /// <param name="node">The node to shake.</param>
    /// <param name="seconds">The whole duration.</param>
    /// <param name="strength">The reach of the first jolt.</param>
    /// <param name="vibrato">Jolts a second.</param>
    /// <param name="randomness">By how many degrees a jolt may miss the opposite of the one before.</param>
    public static Tween Shake(this Node node, float seconds, float strength, int vibrato, float randomness)
    {
        var jolts = Math.Max(2, (int)(vibrato * seconds));
        var rest = node.LocalPosition;
        var angle = Rng.Range(0f, 360f);
        var sequence = Tween.Sequence(node);
        for (var jolt = 0; jolt < jolts; jolt++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            var reach = strength * (1 - jolt / (jolts - 1f));
            sequence.Then(node.MoveLocallyTo(rest + new Vector2(cos, sin) * reach, seconds / jolts));
            angle += 180 + Rng.Range(-randomness, randomness);
        }

        return sequence;
    }
}
