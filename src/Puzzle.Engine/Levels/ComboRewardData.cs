using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>One row of the chain-length reward table: from Count cells on, one of Rewards is created.</summary>
public sealed class ComboRewardData
{
    [JsonProperty("count")] public int Count { get; set; }
    [JsonProperty("rewards")] public List<FieldBoosterType>? Rewards { get; set; }
}
