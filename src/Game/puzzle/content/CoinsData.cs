using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Coin rewards and the prices of things bought with coins.</summary>
public sealed class CoinsData
{
    [JsonProperty("rv_top_up")] public int RewardCount { get; set; }
    [JsonProperty("economy")] public List<Dictionary<CurrencyType, EconomyData>> Economies { get; set; } = [];
    [JsonProperty("bonus_level")] public BonusLevelData BonusLevelData { get; set; } = new();

    /// <summary>The price record of a currency: the first economy map that holds it.</summary>
    public EconomyData? GetEconomy(CurrencyType currency)
    {
        foreach (var map in Economies)
        {
            if (map != null && map.TryGetValue(currency, out var data)) return data;
        }

        return null;
    }
}

public sealed class BonusLevelData
{
    [JsonProperty("coins")] public int Coins { get; set; }
}

/// <summary>One price: <see cref="Amount"/> units for <see cref="Cost"/> coins, growing by <see cref="Coefficient"/>.</summary>
public sealed class EconomyData
{
    [JsonProperty("cost")] public int Cost { get; set; } = 100;
    [JsonProperty("amount")] public int Amount { get; set; } = 1;
    [JsonProperty("coefficient")] public float Coefficient { get; set; } = 1f;

    /// <summary>The price after <paramref name="purchases"/> earlier purchases in the same level, in single precision.</summary>
    public int CostAfter(int purchases) => (int)MathF.Ceiling(Cost * MathF.Pow(Coefficient, purchases));
}
