namespace Dunmere.Game.Puzzle.Content;

/// <summary>What earned a batch of staged rewards; each step credits only its own batches.</summary>
public enum RewardStep
{
    WinChest = 0,
    StarChest = 1,
    DailyGift = 2,

    /// <summary>The coins a level left, credited by the menu.</summary>
    LevelCoins = 3,
}
