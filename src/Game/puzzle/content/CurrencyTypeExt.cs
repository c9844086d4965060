/*
 * Converts currencies to and from boosters, and to cell kinds and title keys, through switches
 * that keep no state. A named value without a counterpart throws ArgumentOutOfRangeException,
 * except in ToLocalizedKey, which falls back to an empty text. The throwing switches name their
 * cases and have no catch-all arm, so a new currency has to be placed in each switch that takes
 * one.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The one place where currencies meet field boosters, inventory boosters, cell kinds and their titles.</summary>
public static class CurrencyTypeExt
{
    /// <summary>
    /// Each field booster has two currencies and isUnlimited picks one: Bomb gives Bomb when false
    /// and UnlimitedBomb when true. DailyGift.TryToReward relies on this to turn a limited currency
    /// into its timer, going from Rocket through BoosterType.Rocket to UnlimitedRocket. None
    /// throws, so rule it out before calling.
    /// </summary>
    public static CurrencyType ToCurrency(this BoosterType type, bool isUnlimited) => type switch
    {
        BoosterType.Rocket => isUnlimited ? CurrencyType.UnlimitedRocket : CurrencyType.Rocket,
        BoosterType.Bomb => isUnlimited ? CurrencyType.UnlimitedBomb : CurrencyType.Bomb,
        BoosterType.Magnet => isUnlimited ? CurrencyType.UnlimitedMagnet : CurrencyType.Magnet,
        BoosterType.None => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Inventory boosters have no unlimited currency, hence no flag. Magnet here gives ExtraMagnet,
    /// whereas the field booster of the same name gives Magnet or UnlimitedMagnet.
    /// </summary>
    public static CurrencyType ToCurrency(this ExtraBoosterType booster) => booster switch
    {
        ExtraBoosterType.Hammer => CurrencyType.ExtraHammer,
        ExtraBoosterType.Blaster => CurrencyType.ExtraBlaster,
        ExtraBoosterType.YoYo => CurrencyType.ExtraYoYo,
        ExtraBoosterType.Magnet => CurrencyType.ExtraMagnet,
        ExtraBoosterType.None => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };

    /// <summary>Only the three limited booster currencies are field boosters.</summary>
    public static BoosterType ToBoosterType(this CurrencyType type) => type switch
    {
        CurrencyType.Rocket => BoosterType.Rocket,
        CurrencyType.Bomb => BoosterType.Bomb,
        CurrencyType.Magnet => BoosterType.Magnet,
        CurrencyType.Coins or CurrencyType.Moves or CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb
            or CurrencyType.UnlimitedMagnet or CurrencyType.ExtraHammer or CurrencyType.ExtraBlaster
            or CurrencyType.ExtraYoYo or CurrencyType.ExtraMagnet or CurrencyType.Lives
            or CurrencyType.UnlimitedLives => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Reverses the inventory overload of ToCurrency, so ExtraYoYo gives YoYo and converts back to
    /// ExtraYoYo. The currency Magnet throws here, just as ExtraMagnet throws in ToBoosterType, so
    /// the caller must know which family it holds.
    /// </summary>
    public static ExtraBoosterType ToExtraBoosterType(this CurrencyType type) => type switch
    {
        CurrencyType.ExtraHammer => ExtraBoosterType.Hammer,
        CurrencyType.ExtraBlaster => ExtraBoosterType.Blaster,
        CurrencyType.ExtraYoYo => ExtraBoosterType.YoYo,
        CurrencyType.ExtraMagnet => ExtraBoosterType.Magnet,
        CurrencyType.Coins or CurrencyType.Moves or CurrencyType.Rocket or CurrencyType.Bomb or CurrencyType.Magnet
            or CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet
            or CurrencyType.Lives or CurrencyType.UnlimitedLives => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Coins alone have a cell kind here; the other named currencies throw, boosters included, so
    /// check for Coins before calling.
    /// </summary>
    public static CellType ToCellType(this CurrencyType type) => type switch
    {
        CurrencyType.Coins => CellType.Coin,
        CurrencyType.Moves or CurrencyType.Rocket or CurrencyType.Bomb or CurrencyType.Magnet
            or CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet
            or CurrencyType.ExtraHammer or CurrencyType.ExtraBlaster or CurrencyType.ExtraYoYo
            or CurrencyType.ExtraMagnet or CurrencyType.Lives or CurrencyType.UnlimitedLives => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The currency's title key; an unknown value has none.</summary>
    public static string ToLocalizedKey(this CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Coins => "upper.stack.coins.title.kelvo",
        CurrencyType.Moves => "upper.stack.moves.title.kelvo",
        CurrencyType.Rocket or CurrencyType.UnlimitedRocket => "booster.rocket.title.kelvo",
        CurrencyType.Bomb or CurrencyType.UnlimitedBomb => "booster.bomb.title.kelvo",
        // The field magnet is the "flash"; "magnet" belongs to the inventory booster.
        CurrencyType.Magnet or CurrencyType.UnlimitedMagnet => "booster.flash.title.kelvo",
        CurrencyType.ExtraHammer => "booster.hammer.title.kelvo",
        CurrencyType.ExtraBlaster => "booster.blaster.title.kelvo",
        CurrencyType.ExtraYoYo => "booster.yoyo.title.kelvo",
        CurrencyType.ExtraMagnet => "booster.magnet.title.kelvo",
        CurrencyType.Lives or CurrencyType.UnlimitedLives => "booster.life.title.kelvo",
        _ => "",
    };
}
