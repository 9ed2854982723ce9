namespace Tumblewild.Engine.Graphics;

/// <summary>The screen as a game sees it, whatever the window's size: pixels from the lower left corner.</summary>
public static class Viewport
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Bounds Bounds = new(Vector2.Zero, Size);
}
