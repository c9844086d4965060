/*
 * Keeps a stack of tile positions and, after each change, publishes its size and redraws the whole
 * line from it.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Rendering;
using R3;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>The line through the chained tiles, one point per tile, newest last.</summary>
public sealed class ChainConnectionController(LineRenderer connectionLine, BoardSettings boardSettings)
{
    private readonly Stack<Vector3> _stack = new();

    public ReactiveProperty<int> SelectedTilesCount { get; } = new(0);

    public LineRenderer Line => connectionLine;

    public void Add((int X, int Y) coord, CellObject view)
    {
        if (!view.IsTile()) return;
        // In front of the tiles of every row.
        _stack.Push(boardSettings.GetCellPosition(coord) with { Z = -1f });
        Refresh();
    }

    public void Remove(CellObject view)
    {
        // Pops the newest point whichever tile is passed, so tiles must be removed in reverse
        // order of adding.
        if (!view.IsTile() || _stack.Count == 0) return;
        _stack.Pop();
        Refresh();
    }

    public void Clear()
    {
        _stack.Clear();
        Refresh();
    }

    private void Refresh()
    {
        // Set before the points are rebuilt, so a subscriber reading Line here still sees the
        // previous ones.
        SelectedTilesCount.Value = _stack.Count;
        connectionLine.Positions.Clear();
        // A stack enumerates newest first: A, B, C added come out C, B, A, and reversing restores
        // A, B, C.
        connectionLine.Positions.AddRange(_stack.Reverse());
    }
}
