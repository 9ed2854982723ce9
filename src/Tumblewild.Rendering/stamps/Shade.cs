namespace Tumblewild.Rendering.Stamps;

/// <summary>A change of colours: a tint, then a blend toward white, then the loss of all colour. The default is none.</summary>
/// <param name="Absorbed">What the tint takes from each channel.</param>
/// <param name="Whiten">From 0 to 1.</param>
/// <param name="Grayscale">Whether the colour is lost.</param>
internal readonly record struct Shade(Vector3 Absorbed, float Whiten, bool Grayscale)
{
    public static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    public static Shade Of(Color tint, float whiten, bool grayscale) =>
        new(Vector3.One - new Vector3(tint.R, tint.G, tint.B), Math.Clamp(whiten, 0, 1), grayscale);

    /// <summary>The shade as a colour matrix: four rows of five, the last column added to each channel.</summary>
    public float[] Matrix()
    {
        var kept = (Vector3.One - Absorbed) * (1 - Whiten);
        var gray = kept * Luminance;
        var (r, g, b) = Grayscale ? (gray, gray, gray) : (kept * Vector3.UnitX, kept * Vector3.UnitY, kept * Vector3.UnitZ);
        return
        [
            r.X, r.Y, r.Z, 0, Whiten,
            g.X, g.Y, g.Z, 0, Whiten,
            b.X, b.Y, b.Z, 0, Whiten,
            0, 0, 0, 1, 0,
        ];
    }

    public static Color Gray(Color color)
    {
        var light = Vector3.Dot(new Vector3(color.R, color.G, color.B), Luminance);
        return new Color(light, light, light, color.A);
    }
}
