/*
 * The direction ScreenSwipeModule reports; None accompanies a movement too short to count.
 */
namespace Dunmere.Game.Puzzle.Menu;

public enum ScreenSwipeType
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
