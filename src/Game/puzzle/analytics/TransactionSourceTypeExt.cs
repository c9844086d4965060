/*
 * Maps chests and currencies to transaction sources through two switch expressions without a
 * default arm, so a value that no arm names throws at run time.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>The transaction source a chest or a booster currency is reported under.</summary>
public static class TransactionSourceTypeExt
{
    public static TransactionSourceType ToTransaction(this ChestType type) => type switch
    {
        ChestType.WinChest => TransactionSourceType.LevelGift,
        ChestType.StarChest => TransactionSourceType.StarsGift,
    };

    /// <summary>
    /// Names can shift on the way: Magnet becomes Disco, while ExtraMagnet keeps its name. Coins,
    /// moves and the unlimited boosters have no source of their own and throw, so callers must
    /// filter them out first.
    /// </summary>
    public static TransactionSourceType ToTransaction(this CurrencyType type) => type switch
    {
        CurrencyType.Rocket => TransactionSourceType.Rocket,
        CurrencyType.Bomb => TransactionSourceType.Bomb,
        CurrencyType.Magnet => TransactionSourceType.Disco,
        CurrencyType.ExtraHammer => TransactionSourceType.ExtraHammer,
        CurrencyType.ExtraBlaster => TransactionSourceType.ExtraBlaster,
        CurrencyType.ExtraYoYo => TransactionSourceType.ExtraYoYo,
        CurrencyType.ExtraMagnet => TransactionSourceType.ExtraMagnet,
        CurrencyType.Lives => TransactionSourceType.Lives,
        CurrencyType.Coins or CurrencyType.Moves or CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb
            or CurrencyType.UnlimitedMagnet or CurrencyType.UnlimitedLives => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
