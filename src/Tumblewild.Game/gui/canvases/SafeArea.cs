namespace Tumblewild.Game.Gui;

/// <summary>Puts a panel's anchors on the screen's safe area once, at the end of its first frame.</summary>
public sealed class SafeArea : Behaviour
{
    internal static void Anchor(RectNode panel, Bounds area) =>
        (panel.AnchorMin, panel.AnchorMax) = (area.Min / Viewport.Size, area.Max / Viewport.Size);

    protected override void OnCreate()
    {
        if (Node is RectNode) return;
        Log.Error($"Cannot apply safe area - no RectTransform found on {Node.Name}");
        Node.Destroy();
    }

    protected override void OnStart()
    {
        if (Node is RectNode panel) Apply(panel).Forget();
    }

    private static async Task Apply(RectNode panel)
    {
        await Wait.EndOfFrame();
        Anchor(panel, Runtime.Current.Display.SafeArea);
    }
}
