using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Extra moves after repeated failures: <see cref="ExtraMoves"/> per <see cref="RepeatIn"/> attempts beyond <see cref="FailAttempts"/>.</summary>
public sealed class LevelComplexityData
{
    [JsonProperty("fail_attempts")] public int FailAttempts { get; set; } = 3;
    [JsonProperty("repeat_in")] public int RepeatIn { get; set; } = 3;
    [JsonProperty("extra_moves")] public int ExtraMoves { get; set; } = 3;
}
