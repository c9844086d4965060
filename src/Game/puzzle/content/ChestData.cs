using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>One chest of a track: opens at <see cref="CompleteValue"/> progress points.</summary>
public sealed class ChestData
{
    [JsonProperty("chest_level")] public int Id { get; set; }
    [JsonProperty("complete_value")] public int CompleteValue { get; set; }
    [JsonProperty("bonus")] public ChestBonusData Bonuses { get; set; } = new();
}
