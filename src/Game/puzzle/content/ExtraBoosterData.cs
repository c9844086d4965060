/*
 * Holds the level an inventory booster is available from, zero when the JSON omits it.
 */
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

public sealed class ExtraBoosterData
{
    [JsonProperty("available_from_level")] public int AvailableFromLevel { get; set; }
}
