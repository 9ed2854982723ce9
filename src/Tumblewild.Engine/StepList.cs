namespace Tumblewild.Engine;

/// <summary>
/// An ordered list that may change while it is walked: a walk skips what is removed and does not reach what is added.
/// Walks of one list do not nest.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<T?> _items = [];
    private int _gaps;

    public int Count => _items.Count - _gaps;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var index = _items.LastIndexOf(item);
        if (index < 0) return;
        _items[index] = null;
        _gaps++;
    }

    public List<T> Snapshot() => [.. _items.OfType<T>()];

    public Walk GetEnumerator()
    {
        if (_gaps > 0) _items.RemoveAll(static item => item is null);
        _gaps = 0;
        return new Walk(_items);
    }

    public struct Walk(List<T?> items)
    {
        private readonly int _end = items.Count;
        private int _index = -1;

        public readonly T Current => items[_index]!;

        public bool MoveNext()
        {
            while (++_index < _end)
                if (items[_index] is not null) return true;
            return false;
        }
    }
}
