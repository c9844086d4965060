/*
 * Checks the conversions of CurrencyType, the equality of the WalletCurrency wrapper and two
 * economy rules, the revive price and the offer to double coins. The title key look-up answers an
 * unknown value with an empty string, while the conversions to boosters and cells throw for a
 * currency that has no counterpart.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class CurrencyHelpersTests
{
    /// <summary>
    /// Shares the name Coins with CurrencyType, to show that wallet equality looks at the
    /// enumeration type too.
    /// </summary>
    private enum OtherCurrency
    {
        Coins = 0,
        Moves = 1,
    }

    /// <summary>
    /// Magnet and its unlimited form use the flash key, while ExtraMagnet has the magnet key. The
    /// values 14 and -1 yield an empty key.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, "upper.stack.coins.title.kelvo")]
    [InlineData(CurrencyType.UnlimitedRocket, "booster.rocket.title.kelvo")]
    [InlineData(CurrencyType.Magnet, "booster.flash.title.kelvo")]
    [InlineData(CurrencyType.UnlimitedMagnet, "booster.flash.title.kelvo")]
    [InlineData(CurrencyType.ExtraMagnet, "booster.magnet.title.kelvo")]
    [InlineData(CurrencyType.UnlimitedLives, "booster.life.title.kelvo")]
    [InlineData((CurrencyType)14, "")]
    [InlineData((CurrencyType)(-1), "")]
    public void Each_currency_has_its_title_key(CurrencyType currency, string key) => Assert.Equal(key, currency.ToLocalizedKey());

    [Theory]
    [InlineData(CurrencyType.Rocket, BoosterType.Rocket)]
    [InlineData(CurrencyType.Magnet, BoosterType.Magnet)]
    public void Limited_booster_currencies_are_field_boosters(CurrencyType currency, BoosterType booster) =>
        Assert.Equal(booster, currency.ToBoosterType());

    [Theory]
    [InlineData(CurrencyType.UnlimitedRocket)]
    [InlineData(CurrencyType.Coins)]
    [InlineData(CurrencyType.ExtraHammer)]
    public void Other_currencies_are_no_field_booster(CurrencyType currency)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => currency.ToBoosterType());

        // This is the name of the conversion's parameter, so renaming that parameter breaks the
        // test.
        Assert.Equal("type", error.ParamName);
        Assert.Equal(currency, error.ActualValue);
    }

    [Fact]
    public void Inventory_boosters_and_coins_convert_both_ways_where_they_exist()
    {
        Assert.Equal(ExtraBoosterType.YoYo, CurrencyType.ExtraYoYo.ToExtraBoosterType());
        Assert.Equal(CellType.Coin, CurrencyType.Coins.ToCellType());
        Assert.Throws<ArgumentOutOfRangeException>(() => CurrencyType.Rocket.ToExtraBoosterType());
        Assert.Throws<ArgumentOutOfRangeException>(() => CurrencyType.Lives.ToCellType());
    }

    [Fact]
    public void Wallet_currencies_are_equal_only_for_the_same_enumeration_and_value()
    {
        WalletCurrency coins = CurrencyType.Coins;

        Assert.True(coins == (WalletCurrency)CurrencyType.Coins);
        Assert.False(coins == (WalletCurrency)OtherCurrency.Coins);
        Assert.True(new WalletCurrency() == default);
        Assert.False(coins.Equals((object?)null));
        // Passed as an object, the enum value is not converted to a wallet currency, so it is
        // unequal although the implicit conversion exists.
        Assert.False(coins.Equals((object)CurrencyType.Coins));
        Assert.Equal("Coins", coins.ToString());
        Assert.Equal(CurrencyType.Coins.GetHashCode(), coins.GetHashCode());
        Assert.Equal(CurrencyType.Coins, (Enum?)coins);
    }

    /// <summary>
    /// The price is the cost times the coefficient to the power of the revives: 100 * 1.5 * 1.5 =
    /// 225 for two.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 225)]
    public void More_moves_cost_more_with_each_revive(int revives, int price) =>
        Assert.Equal(price, new EconomyData { Cost = 100, Coefficient = 1.5f }.CostAfter(revives));

    /// <summary>
    /// Only RepeatEvery is set, so the first level and the daily limit come from the defaults. With
    /// a step of 2, levels 12 and 14 offer and 13 does not; at 14, four doubles today still allow
    /// another and five do not. A step of 0 turns the offer off without a division by zero.
    /// </summary>
    [Theory]
    [InlineData(11, 2, 0, false)]
    [InlineData(12, 2, 0, true)]
    [InlineData(13, 2, 0, false)]
    [InlineData(14, 2, 4, true)]
    [InlineData(14, 2, 5, false)]
    [InlineData(20, 0, 0, false)]
    public void The_win_popup_offers_to_double_from_the_configured_level_on_every_nth_while_today_allows(int levelNumber, int repeatEvery, int doubledToday, bool offered) =>
        Assert.Equal(offered, new EndLevelCoinsData { RepeatEvery = repeatEvery }.OffersDouble(levelNumber, doubledToday));
}
