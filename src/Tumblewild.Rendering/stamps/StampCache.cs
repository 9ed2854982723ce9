namespace Tumblewild.Rendering.Stamps;

/// <summary>Keeps stamps within a budget of memory; those unused for longest go first.</summary>
internal sealed class StampCache(StampPainter painter) : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int BytesBesidePixels = 4096;
    private const long SmallestBudget = 24 << 20;
    private const int ScreensInBudget = 12;

    private readonly Dictionary<(Figure Figure, Vector2 Scale), Stamp> _stamps = [];
    private long _frame;

    public int Made { get; private set; }
    public long Bytes { get; private set; }

    public void BeginFrame(SKSizeI screen)
    {
        var budget = Math.Max(SmallestBudget, (long)ScreensInBudget * screen.Width * screen.Height * BytesPerPixel);
        // Well below the budget, so that the sorting is rare.
        if (Bytes > budget) EvictDownTo(budget * 3 / 4);
        _frame++;
    }

    /// <summary>The stamp's image is valid until the next frame begins.</summary>
    public Stamp Get(in Figure figure, Vector2 scale)
    {
        var key = (Figure: figure, Scale: figure.Snap(scale));
        if (!_stamps.TryGetValue(key, out var stamp))
        {
            _stamps[key] = stamp = painter.Paint(figure, key.Scale);
            Bytes += BytesOf(stamp);
            Made++;
        }
        stamp.LastUsedFrame = _frame;
        return stamp;
    }

    public void Dispose()
    {
        foreach (var stamp in _stamps.Values) stamp.Image.Dispose();
    }

    private static long BytesOf(Stamp stamp) => (long)stamp.Image.Width * stamp.Image.Height * BytesPerPixel + BytesBesidePixels;

    private void EvictDownTo(long bytes)
    {
        // What the last frame showed stays, whatever it takes: it would only be made again.
        var unused = _stamps.Where(entry => entry.Value.LastUsedFrame < _frame).OrderBy(entry => entry.Value.LastUsedFrame);
        foreach (var (key, stamp) in unused.ToList())
        {
            if (Bytes <= bytes) return;
            _stamps.Remove(key);
            Bytes -= BytesOf(stamp);
            stamp.Image.Dispose();
        }
    }
}
