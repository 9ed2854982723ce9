using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tumblewild.Rendering.Stamps;

/// <summary>
/// Enlarges premultiplied pixels to twice their width and height, as smoothly as resampling them would: each new pixel
/// is three quarters of the nearest old one and a quarter of the next, each way. It takes a fraction of the time.
/// </summary>
internal sealed class Doubler
{
    private uint[] _pixels = [];
    private uint[] _above = [];
    private uint[] _below = [];

    /// <summary>The pixels enlarged, valid until the next call.</summary>
    public SKImage Double(SKPixmap pixels, SKSizeI size)
    {
        var (width, height) = (size.Width, size.Height);
        var wide = 2 * width;
        if (_pixels.Length < 4 * width * height) _pixels = GC.AllocateUninitializedArray<uint>(4 * width * height, pinned: true);
        if (_above.Length != wide) (_above, _below) = (new uint[wide], new uint[wide]);
        var source = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);
        Widen(source[..width], _above);
        _above.CopyTo(_pixels, 0);
        for (var row = 0; row < height; row++)
        {
            Widen(source.Slice(Math.Min(row + 1, height - 1) * stride, width), _below);
            // The two new rows between two old ones lie three quarters of the way to one of them.
            Mix(_above, _below, _pixels.AsSpan((2 * row + 1) * wide, wide));
            if (row + 1 < height) Mix(_below, _above, _pixels.AsSpan((2 * row + 2) * wide, wide));
            (_above, _below) = (_below, _above);
        }
        var info = new SKImageInfo(wide, 2 * height, pixels.ColorType, SKAlphaType.Premul);
        return SKImage.FromPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes);
    }

    private static void Widen(ReadOnlySpan<uint> row, Span<uint> wide)
    {
        wide[0] = row[0];
        var x = 0;
        if (Sse2.IsSupported)
        {
            for (; x + Vector128<uint>.Count < row.Length; x += Vector128<uint>.Count)
            {
                var (here, next) = (Vector128.Create(row[x..]), Vector128.Create(row[(x + 1)..]));
                var (towardNext, towardHere) = (Mean(here, Mean(here, next)), Mean(next, Mean(next, here)));
                Sse2.UnpackLow(towardNext, towardHere).CopyTo(wide[(2 * x + 1)..]);
                Sse2.UnpackHigh(towardNext, towardHere).CopyTo(wide[(2 * x + 5)..]);
            }
        }
        for (; x < row.Length - 1; x++)
        {
            wide[2 * x + 1] = Mostly(row[x], row[x + 1]);
            wide[2 * x + 2] = Mostly(row[x + 1], row[x]);
        }
        wide[^1] = row[^1];
    }

    private static void Mix(ReadOnlySpan<uint> near, ReadOnlySpan<uint> far, Span<uint> mixed)
    {
        var i = 0;
        for (; i + Vector128<uint>.Count <= mixed.Length; i += Vector128<uint>.Count)
        {
            var (a, b) = (Vector128.Create(near[i..]), Vector128.Create(far[i..]));
            Mean(a, Mean(a, b)).CopyTo(mixed[i..]);
        }
        for (; i < mixed.Length; i++) mixed[i] = Mostly(near[i], far[i]);
    }

    /// <summary>Three quarters of the first and a quarter of the second, channel by channel.</summary>
    private static uint Mostly(uint near, uint far) => Mean(near, Mean(near, far));

    // The mean of each byte, rounded up, without carrying into the next.
    private static uint Mean(uint a, uint b) => (a | b) - (((a ^ b) & 0xFEFEFEFE) >> 1);

    private static Vector128<uint> Mean(Vector128<uint> a, Vector128<uint> b) =>
        (a | b) - (((a ^ b) & Vector128.Create(0xFEFEFEFEu)) >> 1);
}
