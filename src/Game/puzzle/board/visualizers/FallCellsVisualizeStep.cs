using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Cells already on the board fall: each batch re-keys its views to where they land.</summary>
public sealed class FallCellsVisualizeStep(IMergesBoard board, FallCellsStep step, FallingCellsController falling)
    : FallingVisualizeStep<FallCellsStep>(board, step, falling)
{
    protected override void ApplyMoves(List<Move> moves)
    {
        foreach (var move in moves) CellsContainer.Move(move.From, move.To);
    }
}
