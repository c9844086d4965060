using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>New tiles drop in: each batch makes its views at their destinations from the pass's final board.</summary>
public sealed class SpawnCellsVisualizeStep(IMergesBoard board, SpawnCellsStep step, FallingCellsController falling)
    : FallingVisualizeStep<SpawnCellsStep>(board, step, falling)
{
    // Hidden: each waits out of sight for its turn to drop, and the falling shows it then.
    protected override void ApplyMoves(List<Move> moves)
    {
        foreach (var move in moves) CellsContainer.Spawn(Step.Final[move.To], move.To, hidden: true);
    }
}
