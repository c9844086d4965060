/*
 * Lists the sources a coin or booster transaction can have, each paired with a Description text
 * that may differ from the member's name.
 */
using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>Where coins or boosters came from, as the transaction events name it.</summary>
public enum TransactionSourceType
{
    [Description("moves")] Moves = 0,
    [Description("rocket")] Rocket = 1,
    [Description("disco")] Disco = 2,
    [Description("bomb")] Bomb = 3,
    [Description("level")] Level = 4,
    [Description("rv")] RewardedVideo = 5,
    [Description("daily_gift")] DailyGift = 6,
    [Description("level_gift")] LevelGift = 7,
    [Description("stars_gift")] StarsGift = 8,
    /// <summary>
    /// The Extra boosters have texts starting with "core_", so the wording cannot be derived from
    /// the member name.
    /// </summary>
    [Description("core_hammer")] ExtraHammer = 9,
    [Description("core_blaster")] ExtraBlaster = 10,
    [Description("core_yoyo")] ExtraYoYo = 11,
    [Description("core_magnet")] ExtraMagnet = 12,
    [Description("lives")] Lives = 13,
}
