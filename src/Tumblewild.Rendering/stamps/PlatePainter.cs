namespace Tumblewild.Rendering.Stamps;

/// <summary>Paints a plate from the outside in: outline, lip, face and gloss.</summary>
internal static class PlatePainter
{
    private const float GlossAlpha = 0.3f;

    public static void Paint(SKCanvas canvas, SKRect box, PlateStyle style, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var radius = Math.Min(style.Radius, box.Height / 2);
        if (style.Outline > 0) Fill(box, radius, style.OutlineColor);

        var body = SKRect.Inflate(box, -style.Outline, -style.Outline);
        radius = Math.Max(0, radius - style.Outline);
        var face = body with { Bottom = body.Bottom - Math.Min(style.Lip, body.Height / 2) };
        if (style.Lip > 0) Fill(body with { Top = Math.Min(body.Top + style.Lip, body.Bottom - 2 * radius) }, radius, LipOf(color));
        Fill(face, radius, color);
        if (style.Gloss > 0) Fill(GlossOn(face, radius, style.Gloss), style.Gloss / 2, Color.White.WithAlpha(GlossAlpha));

        void Fill(SKRect shape, float corner, Color fill)
        {
            if (shape.Width <= 0 || shape.Height <= 0) return;
            paint.Color = fill.ToSkia();
            corner = Math.Min(corner, shape.Height / 2);
            // The corners of a narrow shape keep their height, so that the fill of a bar stays inside the bar's round end.
            canvas.DrawRoundRect(shape, Math.Min(corner, shape.Width / 2), corner, paint);
        }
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
