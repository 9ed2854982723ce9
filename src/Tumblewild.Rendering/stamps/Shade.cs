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

    public static Color Gray(Color color)
    {
        var light = Vector3.Dot(new Vector3(color.R, color.G, color.B), Luminance);
        return new Color(light, light, light, color.A);
    }
}
