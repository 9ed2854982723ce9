namespace Tumblewild.Rendering.Stamps;

/// <summary>The colour filters of the shades last used.</summary>
internal sealed class ShadeFilters : IDisposable
{
    private const int Capacity = 256;

    private readonly Dictionary<Shade, SKColorFilter> _filters = [];

    /// <summary>Null for a shade that changes nothing. Valid until the next call.</summary>
    public SKColorFilter? For(Shade shade)
    {
        if (shade == default) return null;
        if (_filters.TryGetValue(shade, out var filter)) return filter;
        if (_filters.Count == Capacity) Clear();
        return _filters[shade] = Create(shade);
    }

    public void Dispose() => Clear();

    /// <summary>A filter that the caller owns.</summary>
    public static SKColorFilter Create(Shade shade)
    {
        var kept = (Vector3.One - shade.Absorbed) * (1 - shade.Whiten);
        var gray = kept * Shade.Luminance;
        var (r, g, b) = shade.Grayscale ? (gray, gray, gray) : (kept * Vector3.UnitX, kept * Vector3.UnitY, kept * Vector3.UnitZ);
        ReadOnlySpan<float> matrix =
        [
            r.X, r.Y, r.Z, 0, shade.Whiten,
            g.X, g.Y, g.Z, 0, shade.Whiten,
            b.X, b.Y, b.Z, 0, shade.Whiten,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private void Clear()
    {
        foreach (var filter in _filters.Values) filter.Dispose();
        _filters.Clear();
    }
}
