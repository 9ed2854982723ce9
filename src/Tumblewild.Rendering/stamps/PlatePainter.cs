namespace Tumblewild.Rendering.Stamps;

/// <summary>Paints a plate from the outside in: outline, lip, face and gloss.</summary>
internal static class PlatePainter
{
    private const float GlossAlpha = 0.3f;

    public static void Paint(SKCanvas canvas, SKRect box, PlateStyle style, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var radius = Math.Min(style.Radius, box.Height / 2);
        if (style.FillsBar && box.Width < 2 * radius) box = CutToSliver(canvas, box, radius);
        radius = Math.Min(radius, box.Width / 2);
        if (style.Outline > 0) Fill(box, radius, style.OutlineColor);

        var body = SKRect.Inflate(box, -style.Outline, -style.Outline);
        radius = Math.Max(0, radius - style.Outline);
        var face = body with { Bottom = body.Bottom - Math.Min(style.Lip, body.Height / 2) };
        // The lip starts below the face's top, or it would show as a dark fringe around the upper corners.
        var lip = body with { Top = Math.Min(body.Top + style.Lip, body.Bottom - 2 * radius) };
        if (style.Lip > 0) Fill(lip, radius, LipOf(color));
        Fill(face, radius, color);
        if (style.Gloss > 0) Fill(GlossOn(face, radius, style.Gloss), style.Gloss / 2, Color.White.WithAlpha(GlossAlpha));

        void Fill(SKRect shape, float corner, Color fill)
        {
            if (shape.Width <= 0 || shape.Height <= 0) return;
            paint.Color = fill.ToSkia();
            canvas.DrawRoundRect(shape, corner, corner, paint);
        }
    }

    /// <summary>Clips to the bar's left end, and returns a box of full corners that has slid only part of the way in.</summary>
    private static SKRect CutToSliver(SKCanvas canvas, SKRect box, float radius)
    {
        using var end = new SKRoundRect(box with { Right = box.Left + 2 * radius }, radius);
        canvas.ClipRoundRect(end, antialias: true);
        return box with { Left = box.Right - 2 * radius };
    }

    // Darker, and deeper in colour: the weaker channels lose more than the strongest, so yellow turns amber and not olive.
    private static Color LipOf(Color color)
    {
        var strongest = Math.Max(0.001f, Math.Max(color.R, Math.Max(color.G, color.B)));
        return new Color(Darken(color.R), Darken(color.G), Darken(color.B));

        float Darken(float channel) => channel * float.Lerp(0.5f, 0.8f, MathF.Pow(channel / strongest, 2));
    }

    private static SKRect GlossOn(SKRect face, float radius, float height)
    {
        var top = Math.Min(height * 0.4f, face.Height * 0.1f);
        // Far enough in for its round end to keep that same distance from the face's corner.
        var slack = Math.Max(0, Math.Min(radius, face.Height / 2) - top - height / 2);
        var side = top * 1.4f + slack;
        return new SKRect(face.Left + side, face.Top + top, face.Right - side, Math.Min(face.Top + top + height, face.MidY));
    }
}
