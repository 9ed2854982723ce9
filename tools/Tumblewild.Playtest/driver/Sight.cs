using Tumblewild.Engine.Graphics;
using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;

namespace Tumblewild.Playtest;

/// <summary>Judges what a player can see and reach.</summary>
internal static class Sight
{
    // The middle first; then nearer the edges, for something that is partly covered.
    private static readonly float[] Shares = [0.5f, 0.25f, 0.75f, 0.04f, 0.96f];

    /// <summary>A node of the world is visible when it is active; a rectangle must also be shown and touch the screen.</summary>
    public static bool IsVisible(Node node, Display display) =>
        node is RectNode rect ? !IsHidden(rect) && SeenPartOf(rect, display) is not null : node.IsActiveInScene;

    public static Vector2? TapPointOn(RectNode target, Display display)
    {
        if (IsHidden(target) || SeenPartOf(target, display) is not { } seen) return null;
        foreach (var y in Shares)
        foreach (var x in Shares)
        {
            var point = seen.Min + seen.Size * new Vector2(x, y);
            if (display.HitTest(point) is { } hit && Reaches(hit, target)) return point;
        }
        return null;
    }

    public static string ObstacleTo(RectNode target, Display display)
    {
        if (IsHidden(target)) return "it is hidden";
        if (SeenPartOf(target, display) is not { } seen) return "it is off the screen or scrolled out of view";
        return display.HitTest(seen.Center) is { } hit ? $"the tap lands on {hit}" : "it takes no taps";
    }

    private static bool Reaches(RectNode hit, RectNode target)
    {
        // A button on the target, such as the badge on a card, is another thing to tap.
        if (target.TakesTaps) return hit.IsWithin(target) && hit.FindAbove<ITapHandler>() == target.FindAbove<ITapHandler>();
        return hit.IsWithin(target) || hit == Upward(target).FirstOrDefault(rect => rect.TakesTaps);
    }

    private static IEnumerable<RectNode> Upward(RectNode rect)
    {
        for (var above = rect; above is not null; above = above.Parent as RectNode) yield return above;
    }

    private static bool IsHidden(RectNode rect) =>
        !rect.IsActiveInScene
        || rect.ToWorld.GetDeterminant() == 0
        || rect.FindAbove<Canvas>() is null
        || Upward(rect).Any(above => above.Find<CanvasGroup>() is { Alpha: <= 0 })
        || IsOnDisabledCanvas(rect);

    // A canvas with a sort order of its own is drawn whatever the canvases above it do.
    private static bool IsOnDisabledCanvas(RectNode rect) =>
        Upward(rect).Select(above => above.Find<Canvas>())
            .FirstOrDefault(canvas => canvas is { Enabled: false } or { OverrideSorting: true }) is { Enabled: false };

    // A rectangle without a size, which only holds others, counts as the point where it lies.
    private static Bounds? SeenPartOf(RectNode rect, Display display)
    {
        var toScreen = Matrix3x2.Identity;
        if (Upward(rect).Any(above => above.Find<Canvas>() is { InWorld: true }))
        {
            if (display.Camera is null) return null;
            toScreen = display.Camera.WorldToScreenMatrix;
        }
        var seen = Upward(rect).Where(above => above == rect || above.Find<Clip>() is not null)
            .Aggregate(Viewport.Bounds, (part, above) => part.Intersect(above.WorldBounds.Transform(toScreen)));
        return (rect.LocalBounds.IsEmpty ? seen is { Width: >= 0, Height: >= 0 } : !seen.IsEmpty) ? seen : null;
    }
}
