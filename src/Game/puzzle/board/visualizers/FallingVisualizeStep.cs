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
    : VisualizeStep<T>(board, step), IFallBatchTarget where T : FallingStep
{
    public override Task Apply()
    {
        if (!Step.MakeSense) return Task.CompletedTask;
        // Plain loops: a pass runs every few frames while the board refills, and most columns have nothing in it.
        var columns = Step.Initial.Columns;
        for (var c = 0; c < columns; c++)
        {
            var falls = FallsInto(c);
            var stairs = StairsFrom(c);
            var divided = falls is null ? null : Divide(falls);
            if (falls is { Count: > 0 }) Fall(c, falls);
            if (stairs is not null) falling.StairsCells(c, Step, stairs);
            if (divided is not null) Fall(c, divided);
        }

        return Task.CompletedTask;
    }

    /// <summary>Puts the batch's views where the pass leaves them.</summary>
    protected abstract void ApplyMoves(List<Move> moves);

    // The step itself is the batches' target: a refill queues a hundred batches, none needing a closure of its own.
    void IFallBatchTarget.ApplyMoves(List<Move> moves) => ApplyMoves(moves);

    /// <summary>Takes out of <paramref name="falls"/> every later move that continues an earlier one; none when no move does.</summary>
    internal static List<Move>? Divide(List<Move> falls)
    {
        List<Move>? divided = null;
        for (var i = 0; i < falls.Count; i++)
        {
            var to = falls[i].To;
            var j = i + 1;
            while (j < falls.Count)
            {
                if (falls[j].From != to)
                {
                    j++;
                    continue;
                }

                (divided ??= []).Add(falls[j]);
                falls.RemoveAt(j);
            }
        }

        return divided;
    }

    private void Fall(int column, List<Move> moves) => falling.FallCells(column, Step, moves, this);

    private List<Move>? FallsInto(int column)
    {
        List<Move>? moves = null;
        foreach (var fall in Step.Falls)
            if (fall.Move.To.X == column) (moves ??= []).Add(fall.Move);
        return moves;
    }

    private List<Move>? StairsFrom(int column)
    {
        List<Move>? moves = null;
        foreach (var stair in Step.Stairs)
            if (stair.From.X == column) (moves ??= []).Add(stair);
        return moves;
    }
}
