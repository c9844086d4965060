/*
 * Plays one engine step; the board awaits Apply before taking the next.
 */
namespace Dunmere.Game.Puzzle.Board.Queue;

public interface IStepVisualizer
{
    Task Apply();
}
