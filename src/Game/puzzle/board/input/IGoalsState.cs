namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Whether the current sub-level's goals are met; the gate stays closed from then on.</summary>
public interface IGoalsState
{
    bool SubLevelTaskCompleted();
}
