using System.Collections;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>
/// The live views of the board by coordinate, each mapped view also holding its own coordinate, so the two are
/// always each other's inverse: a mapped view has exactly one coordinate and a coordinate at most one view.
/// Views that leave go back to their pools.
/// </summary>
public abstract class ItemContainer<T> : IEnumerable<T> where T : Component, IFxCellObject
{
    // Only this class writes the map and the views' coordinates, so every change keeps them each other's inverse.
    private readonly CoordMap<T> _coordToCell = new();
    private readonly List<T> _frozenItems = [];

    public event Action<T>? OnItemCreated;
    public event Action<T>? OnItemRemoved;

    public int UpdateItemsTasks { get; private set; }

    public IReadOnlyDictionary<(int X, int Y), T> CoordToCell => _coordToCell;
    /// <summary>A snapshot of where each mapped view is.</summary>
    public IReadOnlyDictionary<T, (int X, int Y)> CellToCoord =>
        _coordToCell.ToDictionary(pair => pair.Value, pair => pair.Key, (IEqualityComparer<T>)ReferenceEqualityComparer.Instance);

    /// <summary>Views kept on screen for a board switch; no longer mapped.</summary>
    public IReadOnlyList<T> FrozenItems => _frozenItems;

    public T this[(int X, int Y) coord] => _coordToCell[coord];
    public T this[int x, int y] => _coordToCell[(x, y)];
    public (int X, int Y) this[T view] => TryGetValue(view, out var coord) ? coord : throw new KeyNotFoundException($"{view.Name} is not on the board");

    public bool HasValue((int X, int Y) coord) => _coordToCell.ContainsKey(coord);
    public bool TryGetValue((int X, int Y) coord, out T view) => _coordToCell.TryGetValue(coord, out view!);
    public bool TryGetValue(T view, out (int X, int Y) coord)
    {
        var slot = view.Slot;
        var mapped = ReferenceEquals(slot.Owner, this);
        coord = mapped ? slot.Coord : default;
        return mapped;
    }

    public virtual IEnumerator<T> GetEnumerator() => _coordToCell.Values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract T CreateItem(MergesCell cell, (int X, int Y) coord, bool hidden);
    protected abstract Task UpdateItem(T view, MergesCell cell);
    protected abstract void RemoveItem(T view);
    public abstract void UpdateCellsZPosition(T view);

    /// <summary>Maps a new view of the cell at the coordinate; a hidden one stays inactive until its owner shows it.</summary>
    public virtual T? Spawn(MergesCell cell, (int X, int Y) coord, bool hidden = false)
    {
        if (HasValue(coord)) Remove(coord);
        var view = CreateItem(cell, coord, hidden);
        Map(view, coord);
        view.Initialize(cell);
        OnItemCreated?.Invoke(view);
        return view;
    }

    public async Task Update((int X, int Y) coord, MergesCell cell)
    {
        if (!TryGetValue(coord, out var view)) throw Missing("update", coord);
        UpdateItemsTasks++;
        try
        {
            await UpdateItem(view, cell);
        }
        finally
        {
            UpdateItemsTasks--;
        }
    }

    public virtual void Remove((int X, int Y) coord)
    {
        if (!TryGetValue(coord, out var view)) throw Missing("remove", coord);
        OnItemRemoved?.Invoke(view);
        _coordToCell.Remove(coord);
        view.Slot.Owner = null;
        RemoveItem(view);
    }

    public void UpdateCell((int X, int Y) coord, T view)
    {
        if (TryGetValue(coord, out var there))
        {
            if (ReferenceEquals(there, view)) return;
            throw new InvalidOperationException($"Can't update [{coord.X}:{coord.Y}] because it already has cell");
        }

        if (TryGetValue(view, out var old)) _coordToCell.Remove(old);
        Map(view, coord);
    }

    public void Swap((int X, int Y) coord1, (int X, int Y) coord2)
    {
        if (!TryGetValue(coord1, out var first)) throw Missing("swap", coord1);
        if (!TryGetValue(coord2, out var second)) throw Missing("swap", coord2);
        Map(second, coord1);
        Map(first, coord2);
    }

    public void Move((int X, int Y) from, (int X, int Y) to)
    {
        if (!TryGetValue(from, out var view)) throw Missing("move", from);
        if (HasValue(to)) throw new InvalidOperationException($"Can't move cells. Reason: destination cell [{to.X}:{to.Y}] are not empty");
        _coordToCell.Remove(from);
        Map(view, to);
    }

    /// <summary>
    /// Re-keys the views by a permutation of occupied coordinates; views no move names stay. Moves that
    /// would put two views on one coordinate are refused before anything changes.
    /// </summary>
    public void Shuffle(IEnumerable<Move> moves)
    {
        var shuffled = new Dictionary<T, (int X, int Y)>(CellToCoord, ReferenceEqualityComparer.Instance);
        foreach (var move in moves) shuffled[_coordToCell[move.From]] = move.To;
        var byCoord = new CoordMap<T>();
        foreach (var (view, coord) in shuffled)
            if (!byCoord.Set(coord, view, replace: false)) throw new InvalidOperationException($"Can't shuffle cells. Reason: [{coord.X}:{coord.Y}] would hold two cells");

        _coordToCell.Clear();
        foreach (var (coord, view) in byCoord) Map(view, coord);
    }

    /// <summary>Keeps the views on screen for a board switch, no longer mapped.</summary>
    public void Freeze()
    {
        _frozenItems.AddRange(_coordToCell.Values);
        UnmapAll();
    }

    public void ClearFrozen()
    {
        foreach (var view in _frozenItems) RemoveItem(view);
        _frozenItems.Clear();
    }

    public void Clear()
    {
        foreach (var view in _coordToCell.Values)
        {
            view.Slot.Owner = null;
            RemoveItem(view);
        }

        _coordToCell.Clear();
        ClearFrozen();
    }

    /// <summary>Writes the depth of a row into the view's position and its <see cref="IFxCellObject.PositionZ"/>.</summary>
    protected void SetDepth(T view, int row)
    {
        var z = 0.5f * row;
        var position = view.Transform.Position;
        view.Transform.Position = position with { Z = z };
        view.PositionZ = z;
    }

    private void Map(T view, (int X, int Y) coord)
    {
        _coordToCell.Set(coord, view);
        var slot = view.Slot;
        slot.Owner = this;
        slot.Coord = coord;
    }

    private void UnmapAll()
    {
        foreach (var view in _coordToCell.Values) view.Slot.Owner = null;
        _coordToCell.Clear();
    }

    private static InvalidOperationException Missing(string operation, (int X, int Y) coord) =>
        new($"Can't {operation} cells. Reason: [{coord.X}:{coord.Y}] doesn't exist");
}
