/*
 * Checks three small parts of the wallet's configuration that need no running wallet: counter
 * texts, the merging of change lists and the look-up of settings by name.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Tests.Framework.Wallet;

public sealed class CurrencySettingsTests
{
    /// <summary>
    /// The short form drops leading parts that are zero but always keeps minutes and seconds. The
    /// long form shows the largest unit and the one right below it, and leaves that one out if it
    /// is zero: 3604 is 1 h 0 min 4 s and gives "1h ", without the seconds. The trailing space
    /// belongs to the text.
    /// </summary>
    [Theory]
    [InlineData(93784, "1:02:03:04", "1d 2h ")]
    [InlineData(86400, "1:00:00:00", "1d ")]
    [InlineData(7384, "02:03:04", "2h 3m ")]
    [InlineData(3725, "01:02:05", "1h 2m ")]
    [InlineData(3604, "01:00:04", "1h ")]
    [InlineData(184, "03:04", "3m 4s ")]
    [InlineData(60, "01:00", "1m ")]
    [InlineData(4, "00:04", "4s ")]
    [InlineData(0, "00:00", "")]
    public void Timer_counter_texts(int seconds, string shortForm, string longForm)
    {
        Assert.Equal(shortForm, CurrencyValueType.Timer.ToCounterString(seconds, true));
        Assert.Equal(longForm, CurrencyValueType.Timer.ToCounterString(seconds, false));
        // Settings that are not of the timer type print the plain number.
        Assert.Equal(seconds.ToString(), new CurrencySettings("coins").ToCounterString(seconds, true));
    }

    [Fact]
    public void Update_appends_in_order_and_ignores_none()
    {
        var data = new ChangesData();
        data.Added.Add(new ChangesInfo { Currency = "a" });
        var more = new ChangesData();
        more.Added.Add(new ChangesInfo { Currency = "b" });
        more.Removed.Add(new ChangesInfo { Currency = "c" });

        data.Update(null);
        data.Update(more);

        Assert.Equal(["a", "b"], data.Added.Select(r => r.Currency));
        Assert.Equal(["c"], data.Removed.Select(r => r.Currency));
    }

    [Fact]
    public void Look_ups_take_the_first_exact_match()
    {
        var config = new CommonConfig
        {
            Currencies = [new("coins") { Default = 1 }, new("coins") { Default = 2 }],
        };

        Assert.Equal(1, config.GetCurrencySettings("coins")!.Default);
        // An enum member is looked up by its EnumMember value, here "coins". Names are
        // case-sensitive, so "Coins" finds nothing.
        Assert.Equal(1, config.GetCurrencySettings(TestCurrency.Coins)!.Default);
        Assert.Null(config.GetCurrencySettings("Coins"));
        // The config above sets no non-consumables, so this entry comes with a new CommonConfig.
        Assert.Equal("noads", config.GetNonConsumableSettings(NonConsumableType.NoAds)!.Name);
    }
}
