using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>The screen whose coin counter counts up as reward coins land on it (the menu screen).</summary>
public interface IRewardCounter
{
    bool IsShown { get; }

    /// <summary>Only coins are counted; other currencies follow the wallet.</summary>
    void AddCounterValue(CurrencyType type, int value);
}
