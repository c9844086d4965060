namespace Dunmere.Core.Collections;

/// <summary>An item that remembers where it sits in the <see cref="SlotList{T}"/> holding it; -1 when in none.</summary>
public interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// A registry of items in the order they were added, where adding and removing cost O(1) and allocate nothing:
/// a removed item leaves a hole that the next walk closes up, so whole pools can be switched on and off in one
/// frame without searching the list for each one. A walk sees the items present when it began, minus those removed
/// since; items added during a walk wait for the next one.
/// </summary>
public sealed class SlotList<T>
    where T : class, ISlotted
{
    private readonly List<T?> _items = [];
    private int _holes;
    private int _walking;

    /// <summary>The items held, holes not counted.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Adds <paramref name="item"/> at the end, unless it is held already.</summary>
    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        // A list nobody walks would otherwise only grow; closing up once half is holes keeps adding O(1) on average.
        if (_walking == 0 && _holes > 0 && _holes >= _items.Count / 2) Compact();
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        item.Slot = -1;
        _holes++;
    }

    public Enumerator GetEnumerator()
    {
        if (_walking == 0 && _holes > 0) Compact();
        return new Enumerator(this);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            if (_items[read] is not { } item) continue;
            item.Slot = write;
            _items[write++] = item;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public struct Enumerator : IDisposable
    {
        private readonly SlotList<T> _list;
        private readonly int _end;
        private int _index;

        internal Enumerator(SlotList<T> list)
        {
            _list = list;
            _end = list._items.Count;
            _index = -1;
            list._walking++;
        }

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_index < _end)
            {
                if (_list._items[_index] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        public void Dispose()
        {
            if (_index == int.MinValue) return;
            _index = int.MinValue;
            _list._walking--;
        }
    }
}
