namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>Where one animated cell view is in its fall.</summary>
public enum FallingCellState
{
    Wait = 0,
    Moving = 1,
    Complete = 2,
}
