/*
 * Maps a chest's bonus object from JSON: bare counts for coins and the four core boosters,
 * count-and-times pairs for the rest. A key the JSON leaves out keeps its initial value, zero or a
 * pair of zeros.
 */
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>What a chest pays out.</summary>
public sealed class ChestBonusData
{
    [JsonProperty("coins")] public int Coins { get; set; }
    [JsonProperty("core_hammer")] public int ExtraHammer { get; set; }
    [JsonProperty("core_blaster")] public int ExtraBlaster { get; set; }
    [JsonProperty("core_yoyo")] public int ExtraYoYo { get; set; }
    [JsonProperty("core_magnet")] public int ExtraMagnet { get; set; }
    [JsonProperty("rockets")] public BoosterBonus Rockets { get; set; } = new();
    [JsonProperty("bombs")] public BoosterBonus Bombs { get; set; } = new();
    /// <summary>
    /// Filled from "disco"; "core_magnet" fills ExtraMagnet, a separate reward.
    /// </summary>
    [JsonProperty("disco")] public BoosterBonus Magnets { get; set; } = new();
    [JsonProperty("lives")] public BoosterBonus Lives { get; set; } = new();

    /// <summary><see cref="Count"/> goes to the plain currency, <see cref="Times"/> to its unlimited timer.</summary>
    public sealed class BoosterBonus
    {
        [JsonProperty("count")] public int Count { get; set; }
        [JsonProperty("times")] public int Times { get; set; }
    }
}
