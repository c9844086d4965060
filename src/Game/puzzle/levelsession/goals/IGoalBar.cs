namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>The HUD's goal bar as the session drives it.</summary>
public interface IGoalBar
{
    /// <summary>Stops following the goals; the items and the flights stay.</summary>
    void Terminate();

    /// <summary>After <see cref="Terminate"/>: the items of the same sub-level pop in again and the goals are followed anew.</summary>
    void Continue();

    /// <summary>Goal copies are still flying to the bar.</summary>
    bool HasAnyFX();
}
