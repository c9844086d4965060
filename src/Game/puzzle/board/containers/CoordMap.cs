using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>
/// Views by board coordinate in one flat array, row after row: a refill frame asks for cells a few thousand
/// times, and an index costs less than a hash. It grows to the largest coordinate written; a coordinate outside
/// it holds nothing. Enumerates row by row, each from left to right.
/// </summary>
internal sealed class CoordMap<T> : IReadOnlyDictionary<(int X, int Y), T> where T : class
{
    // Far beyond any board; a coordinate past it is a fault, not a reason to allocate without end.
    private const int MaxSide = 1024;

    private T?[] _cells = [];
    private int _width;
    private int _height;

    public int Count { get; private set; }

    public T this[(int X, int Y) key] =>
        TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No view at [{key.X}:{key.Y}]");

    public IEnumerable<(int X, int Y)> Keys => this.Select(pair => pair.Key);

    public IEnumerable<T> Values
    {
        get
        {
            foreach (var value in _cells)
                if (value is not null) yield return value;
        }
    }

    public bool ContainsKey((int X, int Y) key) => IndexOf(key) is var i && i >= 0 && _cells[i] is not null;

    public bool TryGetValue((int X, int Y) key, [MaybeNullWhen(false)] out T value)
    {
        var i = IndexOf(key);
        value = i >= 0 ? _cells[i] : null;
        return value is not null;
    }

    /// <summary>Puts the view at the coordinate, in place of any there; false and nothing changed when one was there and <paramref name="replace"/> is false.</summary>
    public bool Set((int X, int Y) key, T value, bool replace = true)
    {
        var i = IndexOf(key);
        if (i < 0) i = Grow(key);
        if (_cells[i] is null) Count++;
        else if (!replace) return false;
        _cells[i] = value;
        return true;
    }

    public bool Remove((int X, int Y) key)
    {
        var i = IndexOf(key);
        if (i < 0 || _cells[i] is null) return false;
        _cells[i] = null;
        Count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_cells);
        Count = 0;
    }

    public IEnumerator<KeyValuePair<(int X, int Y), T>> GetEnumerator()
    {
        for (var i = 0; i < _cells.Length; i++)
            if (_cells[i] is { } value) yield return new KeyValuePair<(int X, int Y), T>((i % _width, i / _width), value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf((int X, int Y) key) =>
        (uint)key.X < (uint)_width && (uint)key.Y < (uint)_height ? key.Y * _width + key.X : -1;

    private int Grow((int X, int Y) key)
    {
        if ((uint)key.X >= MaxSide || (uint)key.Y >= MaxSide)
            throw new ArgumentOutOfRangeException(nameof(key), $"[{key.X}:{key.Y}] is not a board coordinate");

        var width = Math.Max(_width, key.X + 1);
        var height = Math.Max(_height, key.Y + 1);
        var cells = new T?[width * height];
        for (var y = 0; y < _height; y++) Array.Copy(_cells, y * _width, cells, y * width, _width);
        (_cells, _width, _height) = (cells, width, height);
        return key.Y * width + key.X;
    }
}
