/*
 * Holds the settings for lives as read from JSON, where an absent key leaves the default below in
 * place.
 */
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

public sealed class LivesData
{
    public const int DefaultMaxLives = 5;
    public const int DefaultRecoveryTime = 1800;

    [JsonProperty("max_lives")] public int MaxLivesCount { get; set; } = DefaultMaxLives;
    [JsonProperty("restore_time")] public int RecoveryTime { get; set; } = DefaultRecoveryTime;
    [JsonProperty("available_from")] public int AvailableFrom { get; set; } = 12;
    /// <summary>
    /// A literal of its own: changing DefaultMaxLives does not change it.
    /// </summary>
    [JsonProperty("init_amount")] public int InitAmount { get; set; } = 5;
    [JsonProperty("max_lives_hard_limit")] public bool IsMaxLivesLimit { get; set; } = true;
}
