/*
 * Lists what the puzzle can price, grant or show, with the same text as description and serialised
 * name. Configuration maps such as CoinsData.Economies are keyed by this enum, so a changed
 * EnumMember text no longer matches existing data. The member name matters as well: DefaultIcons
 * puts it into the icon keys.
 */
using System.ComponentModel;
using System.Runtime.Serialization;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The puzzle's currencies and reward kinds; the serialised name is also the wallet's currency name.</summary>
[CurrenciesContainer]
public enum CurrencyType
{
    [Description("coins"), EnumMember(Value = "coins")] Coins = 0,
    [Description("moves"), EnumMember(Value = "moves")] Moves = 1,
    [Description("rocket"), EnumMember(Value = "rocket")] Rocket = 2,
    [Description("bomb"), EnumMember(Value = "bomb")] Bomb = 3,
    /// <summary>
    /// Serialised as "disco", while "core_magnet" belongs to ExtraMagnet, so the word magnet in
    /// data means the other booster.
    /// </summary>
    [Description("disco"), EnumMember(Value = "disco")] Magnet = 4,
    [Description("unlimited_rocket"), EnumMember(Value = "unlimited_rocket")] UnlimitedRocket = 5,
    [Description("unlimited_bomb"), EnumMember(Value = "unlimited_bomb")] UnlimitedBomb = 6,
    [Description("unlimited_disco"), EnumMember(Value = "unlimited_disco")] UnlimitedMagnet = 7,
    [Description("core_hammer"), EnumMember(Value = "core_hammer")] ExtraHammer = 8,
    [Description("core_blaster"), EnumMember(Value = "core_blaster")] ExtraBlaster = 9,
    [Description("core_yoyo"), EnumMember(Value = "core_yoyo")] ExtraYoYo = 10,
    [Description("core_magnet"), EnumMember(Value = "core_magnet")] ExtraMagnet = 11,
    [Description("lives"), EnumMember(Value = "lives")] Lives = 12,
    [Description("unlimited_lives"), EnumMember(Value = "unlimited_lives")] UnlimitedLives = 13,
}
