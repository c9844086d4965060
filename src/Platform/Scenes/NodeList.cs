using System.Diagnostics.CodeAnalysis;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// The children or components of a node, kept in the node itself: switching a tree on or off reads the count of
/// every node it passes, and a list object in between would be one more cache miss per node.
/// </summary>
internal struct NodeList<T> where T : class
{
    private T[] _items;
    private int _version;

    public NodeList(int capacity) => _items = capacity == 0 ? [] : new T[capacity];

    public int Count { get; private set; }

    /// <summary>Changes with every add, move or removal, so an enumeration can tell the list changed under it.</summary>
    public readonly int Version => _version;

    public T this[int index]
    {
        readonly get
        {
            if ((uint)index >= (uint)Count)
            {
                OutOfRange();
            }

            return _items[index];
        }

        set
        {
            if ((uint)index >= (uint)Count)
            {
                OutOfRange();
            }

            _items[index] = value;
            _version++;
        }
    }

    public void Add(T item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(4, Count * 2));
        }

        _items[Count++] = item;
        _version++;
    }

    public void Insert(int index, T item)
    {
        Add(item);
        Array.Copy(_items, index, _items, index + 1, Count - 1 - index);
        _items[index] = item;
    }

    public void RemoveAt(int index)
    {
        Count--;
        Array.Copy(_items, index + 1, _items, index, Count - index);
        _items[Count] = null!;
        _version++;
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
        {
            RemoveAt(index);
        }

        return index >= 0;
    }

    /// <summary>
    /// By reference and from the end: pooled views come and go last in their parents, and a plain search would ask
    /// every sibling's Equals on the way.
    /// </summary>
    public readonly int IndexOf(T item)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The items as they are now, for walks that change nothing on the way.</summary>
    public readonly ReadOnlySpan<T> AsSpan() => _items.AsSpan(0, Count);

    public readonly T[] ToArray() => AsSpan().ToArray();

    // Out of line, so the indexer stays small enough to inline into every walk.
    [DoesNotReturn]
    private static void OutOfRange() => throw new ArgumentOutOfRangeException("index");
}
