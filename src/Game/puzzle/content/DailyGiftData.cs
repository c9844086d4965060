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
    /// <summary>
    /// The reward a drawn entry gives: field boosters by count, else by time as their unlimited timers; moves,
    /// the unlimited timers themselves, a field booster with neither and lives without a count give none.
    /// </summary>
    public static bool TryToReward(CurrencyType currency, BonusData bonus, out (CurrencyType Type, double Count) reward)
    {
        (CurrencyType, double)? pair = currency switch
        {
            CurrencyType.Coins or CurrencyType.ExtraHammer or CurrencyType.ExtraBlaster or CurrencyType.ExtraYoYo or CurrencyType.ExtraMagnet
                => (currency, bonus.Count),
            CurrencyType.Rocket or CurrencyType.Bomb or CurrencyType.Magnet when bonus.Count != 0 => (currency, bonus.Count),
            CurrencyType.Rocket or CurrencyType.Bomb or CurrencyType.Magnet when bonus.Times != 0 => (currency.ToBoosterType().ToCurrency(true), bonus.Times),
            CurrencyType.Lives when bonus.Count != 0 => (currency, bonus.Count),
            CurrencyType.UnlimitedLives => (currency, bonus.Times),
            _ => null,
        };
        reward = pair ?? default;
        return pair is not null;
    }

    /// <summary>One entry of a gift's draw table.</summary>
    public sealed class BonusData
    {
        [JsonProperty("count")] public int Count { get; set; }
        [JsonProperty("times")] public int Times { get; set; }
        [JsonProperty("weight")] public int Weight { get; set; }
    }
}
