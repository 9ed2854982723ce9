/*
 * Recomputes the panel's anchors on each update through SafeArea.Anchor, so a changed safe area is
 * picked up by itself.
 */
namespace Tumblewild.Game.Gui;

/// <summary>Keeps a panel's anchors on the screen's safe area.</summary>
public sealed class SafeAreaFitter : UiBehaviour
{
    public enum TargetPlatforms
    {
        All = 0,
        Android = 1,
        IOS = 2,
    }

    public TargetPlatforms Platforms { get; init; }
    public bool FitHorizontaly { get; init; } = true;
    public bool FitVerticaly { get; init; } = true;

    protected override void OnUpdate()
    {
        // With IOS the anchors stay as they are; All and Android are fitted alike.
        if (Platforms == TargetPlatforms.IOS) return;
        var safe = Runtime.Current.Display.SafeArea;
        // An axis that is not fitted takes the viewport's extent instead.
        var (across, down) = (FitHorizontaly ? safe : Viewport.Bounds, FitVerticaly ? safe : Viewport.Bounds);
        SafeArea.Anchor(Rect, new Bounds(new Vector2(across.Min.X, down.Min.Y), new Vector2(across.Width, down.Height)));
    }
}
