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
        return _filters[shade] = SKColorFilter.CreateColorMatrix(shade.Matrix());
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var filter in _filters.Values) filter.Dispose();
        _filters.Clear();
    }
}
