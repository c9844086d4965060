using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>
/// Hands each column its share of a gravity pass and completes at once, so the board keeps taking
/// passes while earlier ones still animate. A cell that slides into a column and falls on within the
/// same pass is shown in two legs.
/// </summary>
public abstract class FallingVisualizeStep<T>(IMergesBoard board, T step, FallingCellsController falling)
    : VisualizeStep<T>(board, step) where T : FallingStep
{
    public override Task Apply()
    {
        if (!Step.MakeSense) return Task.CompletedTask;
        var columns = Step.Initial.Columns;
        for (var c = 0; c < columns; c++)
        {
            var falls = Step.Falls.Select(f => f.Move).Where(m => m.To.X == c).ToList();
            var stairs = Step.Stairs.Where(m => m.From.X == c).ToList();
            var divided = Divide(falls);
            if (falls.Count > 0) falling.FallCells(c, Step, falls, () => ApplyMoves(falls));
            if (stairs.Count > 0) falling.StairsCells(c, Step, stairs);
            if (divided.Count > 0) falling.FallCells(c, Step, divided, () => ApplyMoves(divided));
        }

        return Task.CompletedTask;
    }

    /// <summary>Puts the batch's views where the pass leaves them.</summary>
    protected abstract void ApplyMoves(List<Move> moves);

    /// <summary>Takes out of <paramref name="falls"/> every later move that continues an earlier one.</summary>
    internal static List<Move> Divide(List<Move> falls)
    {
        var divided = new List<Move>();
        for (var i = 0; i < falls.Count; i++)
        {
            var to = falls[i].To;
            var later = falls.Skip(i + 1).Where(m => m.From == to).ToList();
            foreach (var move in later) falls.Remove(move);
            divided.AddRange(later);
        }

        return divided;
    }
}
