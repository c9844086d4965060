using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The wallet currency that holds a booster.</summary>
public static class CurrencyTypeExt
{
    public static CurrencyType ToCurrency(this BoosterType booster, bool isUnlimited) => booster switch
    {
        BoosterType.Rocket => isUnlimited ? CurrencyType.UnlimitedRocket : CurrencyType.Rocket,
        BoosterType.Bomb => isUnlimited ? CurrencyType.UnlimitedBomb : CurrencyType.Bomb,
        BoosterType.Magnet => isUnlimited ? CurrencyType.UnlimitedMagnet : CurrencyType.Magnet,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };

    public static CurrencyType ToCurrency(this ExtraBoosterType booster) => booster switch
    {
        ExtraBoosterType.Hammer => CurrencyType.ExtraHammer,
        ExtraBoosterType.Blaster => CurrencyType.ExtraBlaster,
        ExtraBoosterType.YoYo => CurrencyType.ExtraYoYo,
        ExtraBoosterType.Magnet => CurrencyType.ExtraMagnet,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };
}
