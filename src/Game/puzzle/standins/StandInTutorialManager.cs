namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in for the level's tutorials until they land: no lesson starts, so the board is never locked.</summary>
public class StandInTutorialManager
{
    /// <summary>Called once per play of a sub-level.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }
}
