using Tumblewild.Rendering.Text;

namespace Tumblewild.Rendering.Stamps;

/// <summary>Rasterises figures.</summary>
internal sealed class StampPainter(ArtLibrary art, Fonts fonts)
{
    private const float LongestSide = 4096;
    private const int LargePixels = 100_000;
    private const int Bands = 4;

    /// <summary>A picture may be painted on any thread, beside the one that paints the rest; a text may not.</summary>
    public Stamp Paint(in Figure figure, Vector2 scale)
    {
        var area = figure.Area;
        var density = Vector2.Min(scale, new Vector2(LongestSide) / area.Size);
        var pixels = Vector2.Max(Vector2.One, Figure.WholePixels(area.Size * density));
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        using var painted = surface.PeekPixels();
        // A landscape would take one core longer than a frame lasts, and a glow a good part of one. Text is never shared
        // out: the fonts serve one thread.
        if (figure.Subject is Sprite && pixels.X * pixels.Y > LargePixels) PaintInBands(painted, figure, density);
        else PaintRows(painted, figure, density, 0, painted.Height);
        return new Stamp
        {
            Image = ImageOf(surface),
            Origin = area.Min,
            Scale = scale,
            IsReduced = density != scale,
            PixelsToFigure = Matrix3x2.CreateScale(Vector2.One / density) * Matrix3x2.CreateTranslation(area.Min),
        };
    }

    // An image that is known to be opaque is copied without blending.
    private static SKImage ImageOf(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        if (!pixels.ComputeIsOpaque()) return surface.Snapshot();
        using var opaque = pixels.WithAlphaType(SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(opaque);
    }

    private void PaintInBands(SKPixmap pixels, Figure figure, Vector2 density)
    {
        // Read here, so that a broken file is reported as itself and not as a failed worker.
        art.SizeOf((Sprite)figure.Subject);
        Parallel.For(0, Bands, band =>
            PaintRows(pixels, figure, density, pixels.Height * band / Bands, pixels.Height * (band + 1) / Bands));
    }

    private void PaintRows(SKPixmap pixels, in Figure figure, Vector2 density, int top, int bottom)
    {
        using (var view = SKSurface.Create(pixels))
        {
            view.Canvas.ClipRect(new SKRect(0, top, pixels.Width, bottom));
            view.Canvas.Scale(density.X, density.Y);
            view.Canvas.Translate(-figure.Area.Min.X, -figure.Area.Min.Y);
            PaintSubject(view.Canvas, figure);
        }
        if (figure.Shade == default) return;
        using var rows = new SKPixmap();
        if (pixels.ExtractSubset(rows, new SKRectI(0, top, pixels.Width, bottom))) PixelShading.Apply(rows, figure.Shade);
    }

    private void PaintSubject(SKCanvas canvas, in Figure figure)
    {
        var box = SKRect.Create(figure.Size.X, figure.Size.Y);
        switch (figure.Subject)
        {
            case Sprite sprite when figure.Border > 0:
                PaintInNine(canvas, sprite, figure);
                break;
            case Sprite sprite:
                art.Paint(canvas, sprite, box);
                break;
            case PlateStyle style:
                PlatePainter.Paint(canvas, box, style, figure.Color);
                break;
            case TextBlock text:
                TextPainter.Paint(canvas, text, figure.Color, fonts, art);
                break;
        }
    }

    private void PaintInNine(SKCanvas canvas, Sprite sprite, in Figure figure)
    {
        var source = art.SizeOf(sprite);
        var border = Math.Min(figure.Border, Math.Min(source.X, source.Y) / 2 - 0.5f);
        var shownBorder = Math.Min(border * figure.BorderScale, Math.Min(figure.Size.X, figure.Size.Y) / 2);
        foreach (var row in Slices(source.Y, figure.Size.Y))
        foreach (var column in Slices(source.X, figure.Size.X))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(column.From, row.From, column.To, row.To));
            art.Paint(canvas, sprite, SKRect.Create(column.Start, row.Start, column.Length, row.Length));
            canvas.Restore();
        }

        // Along one axis: the stretch that a slice covers, and where the whole picture lies for that slice to fall on it.
        IEnumerable<(float From, float To, float Start, float Length)> Slices(float length, float shownLength)
        {
            float[] cuts = [0, border, length - border, length];
            float[] shown = [0, shownBorder, shownLength - shownBorder, shownLength];
            for (var i = 0; i < 3; i++)
            {
                var zoom = (shown[i + 1] - shown[i]) / (cuts[i + 1] - cuts[i]);
                if (zoom > 0) yield return (shown[i], shown[i + 1], shown[i] - cuts[i] * zoom, length * zoom);
            }
        }
    }
}
