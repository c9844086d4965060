namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>What a queued chest entry asks the menu to show: the bar filling (and the popup), or the bar's next chest.</summary>
public enum ChestVisualizationType
{
    None = 0,
    Start = 1,
    Final = 2,
}
