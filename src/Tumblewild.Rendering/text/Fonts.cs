namespace Tumblewild.Rendering.Text;

/// <summary>The two weights of the typeface. Lengths are in multiples of the font's size.</summary>
internal sealed class Fonts : IDisposable
{
    public const float CapHeight = 0.714f;

    /// <summary>The typeface lacks this sign, so it is drawn as a shape.</summary>
    public const char Arrow = '↑';

    public const float ArrowWidth = 0.72f;

    private const float MeasuringSize = 100;

    private readonly SKFont _bold = Load("OpenSans-Bold.ttf");
    private readonly SKFont _extraBold = Load("OpenSans-ExtraBold.ttf");

    /// <summary>Valid until the next call.</summary>
    public SKFont At(float size, bool heavy)
    {
        var font = heavy ? _extraBold : _bold;
        font.Size = size;
        return font;
    }

    public float WidthOf(string text, bool heavy) =>
        text is [Arrow] ? ArrowWidth : At(MeasuringSize, heavy).MeasureText(text) / MeasuringSize;

    public void Dispose()
    {
        foreach (var font in (SKFont[])[_bold, _extraBold])
        {
            using var typeface = font.Typeface;
            font.Dispose();
        }
    }

    private static SKFont Load(string name)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(name);
        using var data = SKData.Create(stream);
        // Unhinted, so that a text has the same proportions at every size.
        return new SKFont(SKTypeface.FromData(data))
        {
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            LinearMetrics = true,
            Subpixel = true,
        };
    }
}
