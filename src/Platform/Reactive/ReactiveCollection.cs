/*
 * Wraps a list and two R3 subjects, one for additions and one for removals. Each mutator changes
 * the list first and then publishes the index and item, so a subscriber that reads the collection
 * already sees the new state. Add goes through Insert, and Remove and Clear go through RemoveAt,
 * so those two methods and the indexer's setter do the publishing.
 */
using System.Collections;
using R3;

namespace Dunmere.Platform.Reactive;

/// <summary>
/// A list that reports every addition and removal. Clearing reports each item as removed, last first, so an
/// observer that mirrors the list by index stays in step; replacing an item reports its removal, then the addition.
/// </summary>
public sealed class ReactiveCollection<T> : IReadOnlyReactiveCollection<T>, IList<T>, IDisposable
{
    private readonly List<T> _items;
    private readonly Subject<CollectionAddEvent<T>> _added = new();
    private readonly Subject<CollectionRemoveEvent<T>> _removed = new();

    public ReactiveCollection() => _items = [];

    /// <summary>
    /// Copies the items, so later changes to the source don't show here. They raise no events: an
    /// observer has to read the initial contents itself.
    /// </summary>
    public ReactiveCollection(IEnumerable<T> items) => _items = [.. items];

    public int Count => _items.Count;

    bool ICollection<T>.IsReadOnly => false;

    public T this[int index]
    {
        get => _items[index];
        set
        {
            // Read before it is overwritten, because the removal event carries it. Both events use
            // the same index, so a mirror removes at 2 and inserts at 2; while the removal is
            // reported, the list already holds the new value.
            var old = _items[index];
            _items[index] = value;
            _removed.OnNext(new CollectionRemoveEvent<T>(index, old));
            _added.OnNext(new CollectionAddEvent<T>(index, value));
        }
    }

    public Observable<CollectionAddEvent<T>> ObserveAdd() => _added;

    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => _removed;

    public void Add(T item) => Insert(_items.Count, item);

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _added.OnNext(new CollectionAddEvent<T>(index, item));
    }

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        // Only the first equal item is removed; without a match nothing is reported.
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var item = _items[index];
        _items.RemoveAt(index);
        _removed.OnNext(new CollectionRemoveEvent<T>(index, item));
    }

    public void Clear()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            RemoveAt(i);
    }

    public int IndexOf(T item) => _items.IndexOf(item);

    public bool Contains(T item) => _items.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Completes both streams.</summary>
    public void Dispose()
    {
        _added.Dispose();
        _removed.Dispose();
    }
}
