namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>The reward popup's layout: with the double offer beside a small claim button, or one big claim button.</summary>
public enum RewardPanelType
{
    None = 0,
    Double = 1,
    NonDouble = 2,
}
