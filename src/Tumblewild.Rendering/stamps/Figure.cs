using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering.Stamps;

/// <summary>Everything that decides how a thing looks, except its scale. Equal figures share their stamps.</summary>
/// <param name="Subject">A <see cref="Sprite"/>, a <see cref="PlateStyle"/> or a <see cref="TextBlock"/>.</param>
/// <param name="Size">The box that it fills, from (0, 0) at the upper left.</param>
internal readonly record struct Figure(object Subject, Vector2 Size)
{
    /// <summary>The fill of a plate or a text.</summary>
    public Color Color { get; init; }

    public Shade Shade { get; init; }
    public float Border { get; init; }
    public float BorderScale { get; init; }

    /// <summary>The part of its space that the figure paints on.</summary>
    public Bounds Area => Subject is TextBlock text ? text.Area : new Bounds(Vector2.Zero, Size);

    /// <summary>The scale to rasterise at. A box takes whole pixels, so that its edges are crisp and leave no gaps.</summary>
    public Vector2 Snap(Vector2 scale)
    {
        if (Subject is not TextBlock text) return Vector2.Max(Vector2.One, WholePixels(Size * scale)) / Size;
        var steps = 32 * text.Size;
        return Vector2.Max(Vector2.One, Vector2.Round(scale * steps)) / steps;
    }

    /// <summary>Rounds up, forgiving the error of arithmetic.</summary>
    public static Vector2 WholePixels(Vector2 pixels) => new(MathF.Ceiling(pixels.X - 0.02f), MathF.Ceiling(pixels.Y - 0.02f));
}
