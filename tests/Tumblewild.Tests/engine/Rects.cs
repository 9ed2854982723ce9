using Tumblewild.Engine.UI;

namespace Tumblewild.Tests.Engine;

internal static class Rects
{
    /// <summary>A child placed by its lower left corner, from its parent's.</summary>
    public static RectNode Box(this RectNode parent, float x, float y, float width, float height, string name = "Box")
    {
        var rect = parent.AddChild(new RectNode(name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero });
        rect.SetOffsets(new Vector2(x, y), new Vector2(x + width, y + height));
        return rect;
    }
}
