using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>Puts a batch's views where its moves leave them, in the moment the column applies the batch.</summary>
public interface IFallBatchTarget
{
    void ApplyMoves(List<Move> moves);
}
