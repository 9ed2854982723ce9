/*
 * Draws a fixed scene with Skia alone, as a measure to hold the game's own frame times against.
 * The constructor does the costly work once, turning the art into plain images and loading the
 * font, so that Draw only copies images, strokes shapes and writes text. Draw can be repeated,
 * since it covers the same surface again each time, until Dispose releases everything.
 */
using SkiaSharp;
using Tumblewild.Engine.Graphics;
using Tumblewild.Rendering;

namespace Tumblewild.Playtest;

/// <summary>
/// The yardstick for a frame on this machine: a backdrop, 12 panels, 40 sprites and 40 outlined labels, drawn straight on a
/// raster surface with nothing of the game or its renderer in between.
/// </summary>
internal sealed class BareScene : IDisposable
{
    /// <summary>
    /// Whole-number arithmetic, exact at this width: 540 * 16 / 9 = 960.
    /// </summary>
    private const int Width = FrameMeter.Width, Height = Width * 16 / 9;
    private const int Panels = 12, Sprites = 40, SpriteSide = 96;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Width, Height));
    private readonly SKPaint _fill = new() { IsAntialias = true, Color = SKColors.Wheat };
    private readonly SKPaint _outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
    private readonly SKImage _backdrop;
    private readonly SKImage _sprite;
    private readonly SKFont _font;

    public BareScene()
    {
        // The library is needed only while the two images are made; they are snapshots and outlive
        // it.
        using var art = new ArtLibrary(HeadlessHost.ShippedContent);
        _backdrop = Rasterise(art, "landscapes/glade-backdrop", Width, Height);
        _sprite = Rasterise(art, "pets/beaver", SpriteSide, SpriteSide);
        using var typeface = typeof(Renderer).Assembly.GetManifestResourceStream("OpenSans-Bold.ttf");
        using var data = SKData.Create(typeface);
        _font = new SKFont(SKTypeface.FromData(data), 22);
    }

    public void Draw()
    {
        var canvas = _surface.Canvas;
        canvas.DrawImage(_backdrop, 0, 0, SKSamplingOptions.Default);
        for (var i = 0; i < Panels; i++)
        {
            // Three columns, four rows. The last panel, i = 11, lies at (364, 720) and ends at
            // (528, 840), inside the surface.
            var panel = SKRect.Create(12 + i % 3 * 176, 12 + i / 3 * 236, 164, 120);
            canvas.DrawRoundRect(panel, 16, 16, _fill);
            canvas.DrawRoundRect(panel, 16, 16, _outline);
        }

        for (var i = 0; i < Sprites; i++)
        {
            // Five columns, eight rows. The half-pixel offsets place sprites between pixels, so
            // the linear filter has real blending to do.
            var (x, y) = (6.5f + i % 5 * 106, 4.5f + i / 5 * 118);
            canvas.DrawImage(_sprite, x, y, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText("120/250", x, y + 110, SKTextAlign.Left, _font, _outline);
            canvas.DrawText("120/250", x, y + 110, SKTextAlign.Left, _font, _fill);
        }
    }

    public void Dispose()
    {
        // The typeface is read from the font while the array is built, before either is disposed.
        IDisposable[] parts = [_surface, _fill, _outline, _backdrop, _sprite, _font.Typeface, _font];
        foreach (var part in parts) part.Dispose();
    }

    private static SKImage Rasterise(ArtLibrary art, string sprite, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        art.Paint(surface.Canvas, new Sprite(sprite), SKRect.Create(width, height));
        return surface.Snapshot();
    }
}
