/*
 * Collection<T> routes its mutations through the four hooks overridden here, so Add, Insert,
 * Remove, Clear and the indexer setter all announce themselves. Handlers run inside the mutating
 * call and already see the new contents.
 */
using System.Collections.ObjectModel;
using R3;

namespace Tumblewild.Engine.Reactive;

/// <summary>A list that announces its changes, each after it has been made.</summary>
public sealed class ObservableList<T> : Collection<T>
{
    private readonly Command<(int Index, T Item)> _replaced = new();
    private readonly Command<int> _countChanged = new();

    /// <summary>Carries the new item.</summary>
    public Observable<(int Index, T Item)> Replaced => _replaced;

    public Observable<int> CountChanged => _countChanged;

    protected override void InsertItem(int index, T item)
    {
        base.InsertItem(index, item);
        _countChanged.Execute(Count);
    }

    protected override void RemoveItem(int index)
    {
        base.RemoveItem(index);
        _countChanged.Execute(Count);
    }

    /// <summary>
    /// The count stays the same, so only Replaced fires, even when the new item equals the old one.
    /// </summary>
    protected override void SetItem(int index, T item)
    {
        base.SetItem(index, item);
        _replaced.Execute((index, item));
    }

    protected override void ClearItems()
    {
        // Clearing an empty list changes no count and so announces nothing.
        if (Count == 0) return;
        base.ClearItems();
        _countChanged.Execute(0);
    }
}
