/*
 * Lets a caller run any visual step and await its task.
 */
namespace Dunmere.Game.Puzzle.Board.Visualizers;

public interface IStepVisualizer
{
    Task Apply();
}
