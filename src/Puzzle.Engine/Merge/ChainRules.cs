using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>
/// What makes a chain legal: cells on the board, each once, each next to the one before
/// (diagonals count), all tiles of one kind that the player can use. The engine checks this
/// itself rather than trusting its caller.
/// </summary>
public static class ChainRules
{
    public static bool IsUsable(in MergesCell cell) => cell.IsTile && CellUtilities.IsInteractable(cell.FeatType);

    public static void Validate(MergesState state, ReadOnlySpan<(int X, int Y)> chain)
    {
        var kind = CellType.None;
        for (var i = 0; i < chain.Length; i++)
        {
            var coord = chain[i];
            if (!state.IsValid(coord)) throw Illegal($"{coord.CoordToString()} is outside the board");
            if (IsBefore(chain, i, coord)) throw Illegal($"{coord.CoordToString()} is in it twice");
            // Read in place: a chain is checked on every move a solver tries.
            ref readonly var cell = ref state.Column(coord.X)[coord.Y];
            if (!IsUsable(cell)) throw Illegal($"{coord.CoordToString()} holds {cell.CellType} under {cell.FeatType}");
            if (i == 0)
            {
                kind = cell.CellType;
                continue;
            }

            if (cell.CellType != kind) throw Illegal($"{coord.CoordToString()} is {cell.CellType}, not {kind}");
            if (!IsNextTo(coord, chain[i - 1]))
                throw Illegal($"{coord.CoordToString()} is not next to {chain[i - 1].CoordToString()}");
        }
    }

    /// <summary>One of the eight cells around <paramref name="other"/>, diagonals counting.</summary>
    private static bool IsNextTo((int X, int Y) coord, (int X, int Y) other) =>
        coord != other && Math.Abs(coord.X - other.X) <= 1 && Math.Abs(coord.Y - other.Y) <= 1;

    // A chain is short and its first repeat ends the check, so a scan beats building a set.
    private static bool IsBefore(ReadOnlySpan<(int X, int Y)> chain, int index, (int X, int Y) coord)
    {
        for (var i = 0; i < index; i++)
            if (chain[i] == coord) return true;
        return false;
    }

    private static ArgumentException Illegal(string reason) => new($"Can't merge chain: {reason}", "cells");
}
