using System.Collections;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>
/// A column's fall records. Those of a fall that has ended are kept and handed out again, so a column refilled
/// cell by cell, pass after pass, makes no new ones; only the column's own loop clears them, once all have landed.
/// </summary>
public sealed class FallRecords : IReadOnlyList<AsyncFallCellData>
{
    private readonly List<AsyncFallCellData> _records = [];
    private readonly Stack<AsyncFallCellData> _spare = new();

    public int Count => _records.Count;

    public AsyncFallCellData this[int index] => _records[index];

    /// <summary>A new record of the view, at rest and with no moves yet.</summary>
    public AsyncFallCellData Add(CellObject view)
    {
        var record = _spare.Count > 0 ? _spare.Pop() : new AsyncFallCellData();
        record.Reset(view);
        _records.Add(record);
        return record;
    }

    /// <summary>The record of the view, or null; a plain loop, as it runs for every cell under every new one.</summary>
    public AsyncFallCellData? Of(CellObject view)
    {
        foreach (var record in _records)
            if (ReferenceEquals(record.CellObject, view)) return record;
        return null;
    }

    /// <summary>
    /// For each row of the column from 0, the index of the first record whose view the container has there, or -1:
    /// what <see cref="Of"/> gives the view of each row, in one pass instead of one search per row.
    /// </summary>
    public void IndexByRow(CellsContainer container, int column, Span<int> byRow)
    {
        byRow.Fill(-1);
        for (var i = 0; i < _records.Count; i++)
        {
            if (!container.TryGetValue(_records[i].CellObject, out var at) || at.X != column) continue;
            if ((uint)at.Y < (uint)byRow.Length && byRow[at.Y] < 0) byRow[at.Y] = i;
        }
    }

    // Asked every frame while the column falls: a plain loop.
    public bool AnyUnfinished()
    {
        foreach (var record in _records)
            if (!record.IsFinished) return true;
        return false;
    }

    public void Clear()
    {
        foreach (var record in _records) _spare.Push(record);
        _records.Clear();
    }

    public List<AsyncFallCellData>.Enumerator GetEnumerator() => _records.GetEnumerator();

    IEnumerator<AsyncFallCellData> IEnumerable<AsyncFallCellData>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
