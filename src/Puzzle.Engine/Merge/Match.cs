using System.Text;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>The merged cells of a chain; a created booster is placed at <see cref="Final"/>.</summary>
public sealed class Match((int X, int Y) final, MergesCell cell, int capacity = 0)
{
    public (int X, int Y) Final { get; private set; } = final;
    public MergesCell Cell { get; private set; } = cell;

    /// <summary>Every merged cell with its kind, in chain order.</summary>
    public List<((int X, int Y) Coord, CellType Type)> Cells { get; } = new(capacity);

    /// <summary>Starts the match over for another chain, for a merge nobody reads any more.</summary>
    internal void Restart((int X, int Y) final, MergesCell cell)
    {
        Final = final;
        Cell = cell;
        Cells.Clear();
    }

    public override string ToString()
    {
        var text = new StringBuilder($"Final: [{Final.X}:{Final.Y}]; Count: {Cells.Count}; Cells: ");
        foreach (var (coord, type) in Cells) text.Append($"[{coord.X}:{coord.Y}_{type}] ");
        return text.ToString();
    }
}
