/*
 * Draws a block that the typesetter has laid out, on a canvas whose origin is the block's upper
 * left corner with y down. Run positions arrive already scaled, while the outline and the arrow's
 * shape are in multiples of the font's size and are scaled here.
 */
namespace Tumblewild.Rendering.Text;

internal static class TextPainter
{
    /// <summary>Paints the icon, all outlines and only then the fills, so that no outline bites a neighbour.</summary>
    public static void Paint(SKCanvas canvas, TextBlock text, Color color, Fonts fonts, ArtLibrary art)
    {
        var style = text.Request.Style;
        if (text.Request.Icon is { } icon)
            art.Paint(canvas, icon, text.IconBox.ToSkia().AspectFit(new SKSize(art.SizeOf(icon).X, art.SizeOf(icon).Y)));

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (style.Outline > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            // A stroke is centred on the letter's edge, so only half of it shows outside: an
            // outline of 0.1 at size 40 needs a stroke of 8 to reach out by 4.
            paint.StrokeWidth = 2 * style.Outline * text.Size;
            foreach (var run in text.Runs) PaintRun(run, style.OutlineColor);
        }
        paint.Style = SKPaintStyle.Fill;
        foreach (var run in text.Runs) PaintRun(run, run.Color ?? color);

        void PaintRun(TextRun run, Color ink)
        {
            paint.Color = ink.ToSkia();
            if (run.Text is [Fonts.Arrow]) PaintArrow(canvas, run.Start, text.Size, paint);
            else canvas.DrawText(run.Text, run.Start.X, run.Start.Y, SKTextAlign.Left, fonts.At(text.Size, run.Heavy), paint);
        }
    }

    private static void PaintArrow(SKCanvas canvas, Vector2 start, float size, SKPaint paint)
    {
        const float Stem = 0.11f, Head = 0.31f, Neck = 0.36f;
        using var outline = new SKPathBuilder();
        ReadOnlySpan<SKPoint> corners =
        [
            At(0, Fonts.CapHeight + 0.03f), At(Head, Neck), At(Stem, Neck), At(Stem, 0),
            At(-Stem, 0), At(-Stem, Neck), At(-Head, Neck),
        ];
        outline.AddPoly(corners, close: true);
        using var arrow = outline.Detach();
        canvas.DrawPath(arrow, paint);

        // Heights count upward from the baseline, hence the minus; x counts from the middle of the
        // arrow's width.
        SKPoint At(float x, float height) => new(start.X + (Fonts.ArrowWidth / 2 + x) * size, start.Y - height * size);
    }
}
