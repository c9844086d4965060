namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>Where one column is in its falling animation.</summary>
public enum FallState
{
    None = 0,
    Waiting = 1,
    Falling = 2,
}
