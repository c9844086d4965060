using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The coins a won level pays, and when the win popup offers to double them.</summary>
public sealed class EndLevelCoinsData
{
    [JsonProperty("init_end_level_coins")] public int InitLevelCoins { get; set; } = 10;
    [JsonProperty("cost")] public int CostPerDestroy { get; set; } = 1;
    [JsonProperty("multiplayer")] public int Multiplayer { get; set; } = 1;
    [JsonProperty("available_from")] public int AvailableFrom { get; set; } = 12;
    [JsonProperty("daily_limit")] public int DailyLimit { get; set; } = 5;
    [JsonProperty("repeat_every")] public int RepeatEvery { get; set; } = 1;

    /// <summary>Whether the win popup of the level numbered <paramref name="levelNumber"/> (from 1) offers to double.</summary>
    public bool OffersDouble(int levelNumber, int doubledToday) =>
        levelNumber >= AvailableFrom && RepeatEvery != 0 && levelNumber % RepeatEvery == 0 && doubledToday < DailyLimit;
}
