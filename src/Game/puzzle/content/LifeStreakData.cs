/*
 * Gives the JSON shape of the win-streak offer; a fresh object has no stages, and LifeStreakConfig
 * fills them in when it validates.
 */
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The win-streak offer: from which level, and what each stage gives.</summary>
public sealed class LifeStreakData
{
    [JsonProperty("start_level")] public int StartLevel { get; set; }
    [JsonProperty("win_streak_levels")] public Dictionary<LifeStreakType, LifeStreakLevelData> LifeStreak { get; set; } = new();
}

public sealed class LifeStreakLevelData
{
    [JsonProperty("bonuses")] public List<Dictionary<CurrencyType, LifeStreak.BonusData>> Bonuses { get; set; } = [];
    /// <summary>
    /// Read from "wins_to_unlock"; absent from the JSON it stays 0, which validation raises to 1.
    /// </summary>
    [JsonProperty("wins_to_unlock")] public int StageCount { get; set; }
}

public static class LifeStreak
{
    public sealed class BonusData
    {
        [JsonProperty("count")] public int Count { get; set; }
    }
}
