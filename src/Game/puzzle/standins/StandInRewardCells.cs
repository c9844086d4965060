namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the reward flights from cells until the HUD lands: nothing flies, so every reward counts
/// where it is credited and a skip has no flight to stop.
/// </summary>
public sealed class StandInRewardCells
{
    public void Terminate()
    {
    }
}
