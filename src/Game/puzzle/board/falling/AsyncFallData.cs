using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>
/// One batch of moves queued for a column. A stairs batch holds its column at the slides out of it
/// until the receiving column has taken them and clears <see cref="IsStairs"/>.
/// </summary>
public sealed class AsyncFallData
{
    private AsyncFallData(MergesStep step, List<Move> moves, IFallBatchTarget? target, bool isStairs)
    {
        Step = step;
        Moves = moves;
        Target = target;
        IsStairs = isStairs;
    }

    public bool IsStairs { get; set; }
    public MergesStep Step { get; }
    public List<Move> Moves { get; }
    /// <summary>Where the batch's views are put as it is applied; none for a stairs batch.</summary>
    public IFallBatchTarget? Target { get; }

    public static AsyncFallData MoveBatch(MergesStep step, List<Move> moves, IFallBatchTarget target) => new(step, moves, target, false);

    public static AsyncFallData StairsBatch(MergesStep step, List<Move> moves) => new(step, moves, null, true);
}
