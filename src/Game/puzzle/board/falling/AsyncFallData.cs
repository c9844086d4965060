using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>
/// One batch of moves queued for a column. A stairs batch holds its column at the slides out of it
/// until the receiving column has taken them and clears <see cref="IsStairs"/>.
/// </summary>
public sealed class AsyncFallData
{
    private AsyncFallData(MergesStep step, List<Move> moves, Action? applyAction, bool isStairs)
    {
        Step = step;
        Moves = moves;
        ApplyAction = applyAction;
        IsStairs = isStairs;
    }

    public bool IsStairs { get; set; }
    public MergesStep Step { get; }
    public List<Move> Moves { get; }
    public Action? ApplyAction { get; }

    public static AsyncFallData MoveBatch(MergesStep step, List<Move> moves, Action applyAction) => new(step, moves, applyAction, false);

    public static AsyncFallData StairsBatch(MergesStep step, List<Move> moves) => new(step, moves, null, true);
}
