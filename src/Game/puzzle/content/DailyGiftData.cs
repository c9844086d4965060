using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>One daily gift: chosen by <see cref="Weight"/>, then <see cref="DiceRoll"/> weighted draws from <see cref="Bonuses"/>.</summary>
public sealed class DailyGiftData
{
    [JsonProperty("weight")] public int Weight { get; set; }
    [JsonProperty("dice_roll")] public int DiceRoll { get; set; }
    [JsonProperty("max_rewards")] public int MaxRewards { get; set; }
    [JsonProperty("bonuses")] public List<Dictionary<CurrencyType, DailyGift.BonusData>> Bonuses { get; set; } = [];
}

public static class DailyGift
{
    /// <summary>One entry of a gift's draw table.</summary>
    public sealed class BonusData
    {
        [JsonProperty("count")] public int Count { get; set; }
        [JsonProperty("times")] public int Times { get; set; }
        [JsonProperty("weight")] public int Weight { get; set; }
    }
}
