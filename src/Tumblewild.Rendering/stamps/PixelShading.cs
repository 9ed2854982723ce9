using System.Runtime.CompilerServices;

namespace Tumblewild.Rendering.Stamps;

/// <summary>
/// Puts a shade on pixels already painted, as a layer with the shade's colour filter would, in a fraction of the time:
/// a filtered layer costs more than painting the picture itself.
/// </summary>
internal static class PixelShading
{
    /// <param name="pixels">Premultiplied, with four bytes a pixel.</param>
    /// <param name="shade">What to change.</param>
    /// <exception cref="ArgumentException">The pixels are of another kind.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // At its first call, the compiler's quick first draft takes a frame.
    public static void Apply(SKPixmap pixels, Shade shade)
    {
        if (pixels.AlphaType != SKAlphaType.Premul) throw new ArgumentException("The pixels are not premultiplied.", nameof(pixels));
        var (red, blue) = pixels.ColorType switch
        {
            SKColorType.Rgba8888 => (0, 2),
            SKColorType.Bgra8888 => (2, 0),
            var other => throw new ArgumentException($"Pixels of the kind {other} cannot be shaded.", nameof(pixels)),
        };
        var matrix = shade.Matrix();
        // With the colour premultiplied, the part added to each channel is scaled by the alpha too.
        var rows = new Vector4[3];
        for (var row = 0; row < 3; row++)
            rows[row] = new Vector4(matrix[row * 5], matrix[row * 5 + 1], matrix[row * 5 + 2], matrix[row * 5 + 4]);
        var bytes = pixels.GetPixelSpan<byte>();
        for (var y = 0; y < pixels.Height; y++)
        {
            var line = bytes.Slice(y * pixels.RowBytes, pixels.Width * 4);
            for (var x = 0; x < line.Length; x += 4)
            {
                var alpha = line[x + 3];
                if (alpha == 0) continue;
                var pixel = new Vector4(line[x + red], line[x + 1], line[x + blue], alpha);
                line[x + red] = Channel(rows[0], pixel);
                line[x + 1] = Channel(rows[1], pixel);
                line[x + blue] = Channel(rows[2], pixel);
            }
        }
    }

    private static byte Channel(Vector4 row, Vector4 pixel) => (byte)Math.Clamp(MathF.Round(Vector4.Dot(row, pixel)), 0, pixel.W);
}
