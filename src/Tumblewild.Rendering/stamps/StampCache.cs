namespace Tumblewild.Rendering.Stamps;

/// <summary>
/// Keeps stamps within a budget of memory; those unused for longest go first. What is made while a field is in view has
/// a budget of its own: a battle makes stamps by the thousand, and must not push out those of the screens around it.
/// </summary>
internal sealed class StampCache(StampPainter painter) : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int BytesBesidePixels = 4096;
    private const long ScreensBudget = 96 << 20;
    private const long FieldBudget = 32 << 20;

    private readonly Dictionary<(Figure Figure, Vector2 Scale), Stamp> _stamps = [];
    private readonly Dictionary<(Figure Figure, Vector2 Scale), Task<Stamp>> _ahead = [];
    private long _frame;
    private bool _isFieldInView;
    private long _fieldBytes;

    public int Made { get; private set; }
    public long Bytes { get; private set; }

    /// <param name="isFieldInView">Something is seen through the camera.</param>
    public void BeginFrame(bool isFieldInView)
    {
        // Well below the budget, so that the sorting is rare.
        if (_fieldBytes > FieldBudget) EvictDownTo(inField: true, FieldBudget * 3 / 4);
        if (Bytes - _fieldBytes > ScreensBudget) EvictDownTo(inField: false, ScreensBudget * 3 / 4);
        _isFieldInView = isFieldInView;
        _frame++;
    }

    /// <summary>
    /// Keeps the stamps whose painting on a worker has ended. Only from here on, and never in the middle of a frame, does
    /// a picture that waits for one get it from <see cref="GetIfPainted"/>.
    /// </summary>
    public void Land()
    {
        foreach (var (key, painting) in _ahead)
            if (painting.IsCompleted) Keep(key);
    }

    /// <summary>Starts to paint a picture's stamp on a worker, if there is none; <see cref="Get"/> waits for it.</summary>
    public void PaintAhead(Figure figure, Vector2 scale)
    {
        var key = (Figure: figure, Scale: figure.Snap(scale));
        if (figure.Subject is not Sprite || _stamps.ContainsKey(key) || _ahead.ContainsKey(key)) return;
        _ahead[key] = Task.Run(() => painter.Paint(figure, key.Scale));
        Made++;
    }

    /// <summary>The stamp, if it has landed; if not, it is painted on a worker and lands in a later frame.</summary>
    public Stamp? GetIfPainted(in Figure figure, Vector2 scale)
    {
        if (Has(figure, scale)) return Get(figure, scale);
        PaintAhead(figure, scale);
        return null;
    }

    /// <summary>Whether the stamp is kept, painted here or landed from a worker.</summary>
    public bool Has(in Figure figure, Vector2 scale) => _stamps.ContainsKey((figure, figure.Snap(scale)));

    /// <summary>The stamp's image is valid until the next frame begins.</summary>
    public Stamp Get(in Figure figure, Vector2 scale)
    {
        var key = (Figure: figure, Scale: figure.Snap(scale));
        if (!_stamps.TryGetValue(key, out var stamp) && _ahead.ContainsKey(key)) stamp = Keep(key);
        if (stamp is null)
        {
            _stamps[key] = stamp = painter.Paint(figure, key.Scale);
            stamp.IsForField = _isFieldInView;
            Count(stamp, 1);
            Made++;
        }
        stamp.LastUsedFrame = _frame;
        return stamp;
    }

    public void Dispose()
    {
        foreach (var painting in _ahead.Values)
        {
            ((IAsyncResult)painting).AsyncWaitHandle.WaitOne();
            if (painting.IsCompletedSuccessfully) painting.Result.Image.Dispose();
        }
        foreach (var stamp in _stamps.Values) stamp.Image.Dispose();
    }

    private Stamp Keep((Figure, Vector2) key)
    {
        _ahead.Remove(key, out var painting);
        // A broken file is reported as itself, as when the stamp is painted in the frame.
        var stamp = _stamps[key] = painting!.GetAwaiter().GetResult();
        stamp.IsForField = _isFieldInView;
        stamp.LastUsedFrame = _frame;
        Count(stamp, 1);
        return stamp;
    }

    private void Count(Stamp stamp, int sign)
    {
        var bytes = sign * ((long)stamp.Image.Width * stamp.Image.Height * BytesPerPixel + BytesBesidePixels);
        Bytes += bytes;
        if (stamp.IsForField) _fieldBytes += bytes;
    }

    private void EvictDownTo(bool inField, long bytes)
    {
        // What the last frame showed stays, whatever it takes: it would only be made again.
        var unused = _stamps
            .Where(entry => entry.Value.IsForField == inField && entry.Value.LastUsedFrame < _frame)
            .OrderBy(entry => entry.Value.LastUsedFrame);
        foreach (var (key, stamp) in unused.ToList())
        {
            if ((inField ? _fieldBytes : Bytes - _fieldBytes) <= bytes) return;
            _stamps.Remove(key);
            Count(stamp, -1);
            stamp.Image.Dispose();
        }
    }
}
