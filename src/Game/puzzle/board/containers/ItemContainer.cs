using System.Collections;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>
/// The live views of the board in two maps that are always each other's inverse: a mapped view has
/// exactly one coordinate and a coordinate at most one view. Views that leave go back to their pools.
/// </summary>
public abstract class ItemContainer<T> : IEnumerable<T> where T : BoardView
{
    public readonly Dictionary<(int X, int Y), T> CoordToCell = [];
    public readonly Dictionary<T, (int X, int Y)> CellToCoord = new(ReferenceEqualityComparer.Instance);
    public readonly List<T> FrozenItems = [];

    public event Action<T>? OnItemCreated;
    public event Action<T>? OnItemRemoved;

    public int UpdateItemsTasks { get; private set; }

    public T this[(int X, int Y) coord] => CoordToCell[coord];
    public T this[int x, int y] => CoordToCell[(x, y)];
    public (int X, int Y) this[T view] => CellToCoord[view];

    public bool HasValue((int X, int Y) coord) => CoordToCell.ContainsKey(coord);
    public bool TryGetValue((int X, int Y) coord, out T view) => CoordToCell.TryGetValue(coord, out view!);
    public bool TryGetValue(T view, out (int X, int Y) coord) => CellToCoord.TryGetValue(view, out coord);

    public virtual IEnumerator<T> GetEnumerator() => CoordToCell.Values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract T CreateItem(MergesCell cell, (int X, int Y) coord);
    protected abstract Task UpdateItem(T view, MergesCell cell);
    protected abstract void RemoveItem(T view);
    public abstract void UpdateCellsZPosition(T view);

    public virtual T? Spawn(MergesCell cell, (int X, int Y) coord)
    {
        if (HasValue(coord)) Remove(coord);
        var view = CreateItem(cell, coord);
        CoordToCell[coord] = view;
        CellToCoord[view] = coord;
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
        CoordToCell.Remove(coord);
        CellToCoord.Remove(view);
        RemoveItem(view);
    }

    public void UpdateCell((int X, int Y) coord, T view)
    {
        if (TryGetValue(coord, out var there))
        {
            if (ReferenceEquals(there, view)) return;
            throw new InvalidOperationException($"Can't update [{coord.X}:{coord.Y}] because it already has cell");
        }

        if (CellToCoord.TryGetValue(view, out var old)) CoordToCell.Remove(old);
        CoordToCell[coord] = view;
        CellToCoord[view] = coord;
    }

    public void Swap((int X, int Y) coord1, (int X, int Y) coord2)
    {
        if (!TryGetValue(coord1, out var first)) throw Missing("swap", coord1);
        if (!TryGetValue(coord2, out var second)) throw Missing("swap", coord2);
        (CoordToCell[coord1], CoordToCell[coord2]) = (second, first);
        CellToCoord[first] = coord2;
        CellToCoord[second] = coord1;
    }

    public void Move((int X, int Y) from, (int X, int Y) to)
    {
        if (!TryGetValue(from, out var view)) throw Missing("move", from);
        if (HasValue(to)) throw new InvalidOperationException($"Can't move cells. Reason: destination cell [{to.X}:{to.Y}] are not empty");
        CoordToCell.Remove(from);
        CoordToCell[to] = view;
        CellToCoord[view] = to;
    }

    /// <summary>Re-keys the views by a permutation of occupied coordinates; views no move names stay.</summary>
    public void Shuffle(IEnumerable<Move> moves)
    {
        var moved = moves.Select(move => (View: CoordToCell[move.From], move.To)).ToList();
        foreach (var (view, to) in moved) CellToCoord[view] = to;
        CoordToCell.Clear();
        foreach (var (view, coord) in CellToCoord) CoordToCell[coord] = view;
    }

    /// <summary>Keeps the views on screen for a board switch, no longer mapped.</summary>
    public void Freeze()
    {
        FrozenItems.AddRange(CoordToCell.Values);
        CoordToCell.Clear();
        CellToCoord.Clear();
    }

    public void ClearFrozen()
    {
        foreach (var view in FrozenItems) RemoveItem(view);
        FrozenItems.Clear();
    }

    public void Clear()
    {
        foreach (var view in CoordToCell.Values) RemoveItem(view);
        CoordToCell.Clear();
        CellToCoord.Clear();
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

    private static InvalidOperationException Missing(string operation, (int X, int Y) coord) =>
        new($"Can't {operation} cells. Reason: [{coord.X}:{coord.Y}] doesn't exist");
}
