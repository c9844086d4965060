namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>Where the puzzle's screens show limited-time offers; a badge's tap asks for the campaign of its spot.</summary>
public static class OfferSpots
{
    public const string MainScreen = "lto_main_screen";
}
