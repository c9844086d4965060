/*
 * Covers SessionConfig, from its built-in defaults through partial JSON texts to the shipped
 * asset, along with the currency names and prices that go with it. A record such as LivesSettings
 * starts from its own defaults, so a file may give only the members it changes. Values that would
 * break the game are replaced while loading, each with a warning that carries the section's name;
 * LogCapture therefore has to exist before the load in tests that count warnings. The two mapping
 * tests need no section: they tie booster types to currencies, and currencies to the names used in
 * files.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class SessionConfigTests
{
    [Fact]
    public void Without_an_asset_every_value_is_its_default()
    {
        var c = new SessionConfig();

        Assert.Equal(("Session Config", "", 4, 3, 3), (c.Name, c.LevelsUrl, c.UpdateLevelUrlTimeout, c.WinChestAvailableLevel, c.StarChestAvailableLevel));
        // Compared by position: 100 coins first, then 5 for lives and for each booster in the
        // order listed below.
        Assert.Equal([100, 5, 5, 5, 5, 5, 5, 5, 5], new[]
        {
            c.DefaultCoins, c.DefaultLives, c.DefaultRocketBoosters, c.DefaultBombBoosters, c.DefaultMagnetBoosters,
            c.DefaultExtraHammerBoosters, c.DefaultExtraBlasterBoosters, c.DefaultExtraYoYoBoosters, c.DefaultExtraMagnetBoosters,
        });
        Assert.Equal((1, 0, true, 3), (c.RevivesCount, c.DailyGiftInitDelay, c.IsActivePause, c.ExtraBoostersTutorialCount));
        Assert.Equal((5f, 0f, 0.25f, 1f), (c.FailStepTimeout, c.TaskSpawnsTime, c.TaskSwitchTime, c.TaskRemoveTime));
        Assert.Empty(c.ExtraBoostersSettings);
        Assert.Equal((0, 0, 0), (c.CoinsSettings.RewardCount, c.CoinsSettings.Economies.Count, c.CoinsSettings.BonusLevelData.Coins));
        Assert.Equal((5, 1800, 12, 5, true), (c.LivesSettings.MaxLivesCount, c.LivesSettings.RecoveryTime, c.LivesSettings.AvailableFrom, c.LivesSettings.InitAmount, c.LivesSettings.IsMaxLivesLimit));
        Assert.Equal((3, 3, 3), (c.LevelComplexity.FailAttempts, c.LevelComplexity.RepeatIn, c.LevelComplexity.ExtraMoves));
        var end = c.EndLevelCoins;
        Assert.Equal((10, 1, 1, 12, 5, 1), (end.InitLevelCoins, end.CostPerDestroy, end.Multiplayer, end.AvailableFrom, end.DailyLimit, end.RepeatEvery));
    }

    [Fact]
    public void A_record_in_the_file_starts_from_its_own_defaults()
    {
        // Only the refill time changes, from 1800 to 600; the other four members keep the values a
        // section has without any file.
        var c = ConfigText.Load(new SessionConfig(), """{"LivesSettings":{"restore_time":600}}""");

        Assert.Equal((5, 600, 12, 5, true), (c.LivesSettings.MaxLivesCount, c.LivesSettings.RecoveryTime, c.LivesSettings.AvailableFrom, c.LivesSettings.InitAmount, c.LivesSettings.IsMaxLivesLimit));
    }

    [Fact]
    public void The_first_economy_map_holding_a_currency_prices_it()
    {
        // Moves is priced in two maps of the list. The first one wins, so the price is 90 and the
        // 50 is never used.
        var c = ConfigText.Load(new SessionConfig(), """
            {"RevivesCount":3,"CoinsSettings":{"economy":[{"moves":{"cost":90,"coefficient":2}},{"moves":{"cost":50}}]}}
            """);

        var moves = c.CoinsSettings.GetEconomy(CurrencyType.Moves)!;
        // The argument is the number of purchases already made, and each one multiplies the price
        // by the coefficient: 90, then 90 × 2 = 180, then 180 × 2 = 360. RevivesCount is 3, so the
        // range runs over 0, 1 and 2.
        Assert.Equal([90, 180, 360], Enumerable.Range(0, c.RevivesCount).Select(moves.CostAfter));
        // The text gives no amount, and the record's default is 1.
        Assert.Equal(1, moves.Amount);
        // A currency that is in no map gives null rather than a free or default price, so callers
        // have to check.
        Assert.Null(c.CoinsSettings.GetEconomy(CurrencyType.Rocket));
    }

    [Theory]
    [InlineData(CurrencyType.Coins, "coins")]
    [InlineData(CurrencyType.Magnet, "disco")]
    [InlineData(CurrencyType.UnlimitedMagnet, "unlimited_disco")]
    [InlineData(CurrencyType.ExtraHammer, "core_hammer")]
    [InlineData(CurrencyType.UnlimitedLives, "unlimited_lives")]
    public void Currencies_are_named_alike_in_files_and_in_the_wallet(CurrencyType currency, string name)
    {
        // Three routes to a name must agree: the member name, the description and the key Json.NET
        // writes for a dictionary. If one drifted, a currency would be called differently in files
        // and in the wallet. The names can't be derived from the members, as Magnet is disco and
        // ExtraHammer is core_hammer.
        Assert.Equal(name, currency.ToMemberName());
        Assert.Equal(name, currency.ToDescription());
        Assert.Equal($"{{\"{name}\":1}}", JsonConvert.SerializeObject(new Dictionary<CurrencyType, int> { [currency] = 1 }));
    }

    [Fact]
    public void Boosters_map_to_their_plain_and_unlimited_currencies()
    {
        Assert.Equal(CurrencyType.Magnet, BoosterType.Magnet.ToCurrency(false));
        Assert.Equal(CurrencyType.UnlimitedBomb, BoosterType.Bomb.ToCurrency(true));
        Assert.Equal(CurrencyType.ExtraYoYo, ExtraBoosterType.YoYo.ToCurrency());
        // None has no currency, and both mappings throw instead of returning a fallback.
        Assert.Throws<ArgumentOutOfRangeException>(() => BoosterType.None.ToCurrency(false));
        Assert.Throws<ArgumentOutOfRangeException>(() => ExtraBoosterType.None.ToCurrency());
    }

    [Fact]
    public void Lives_that_never_refill_are_replaced_and_logged()
    {
        using var log = new LogCapture();

        // Both values are out of range: a refill time of 0 becomes 1800 and a maximum of -1
        // becomes 5. Each replacement logs its own warning, hence the 2 below.
        var c = ConfigText.Load(new SessionConfig(), """{"LivesSettings":{"restore_time":0,"max_lives":-1}}""");

        Assert.Equal((1800, 5), (c.LivesSettings.RecoveryTime, c.LivesSettings.MaxLivesCount));
        Assert.Equal(2, log.Lines(LogType.Warning).Count(l => l.Contains("Session Config")));
    }

    [Fact]
    public void The_shipped_asset_prices_every_booster_and_unlocks_every_inventory_booster()
    {
        using var log = new LogCapture();

        var c = ConfigText.Shipped(new SessionConfig());

        // A replaced value would log a warning, so an empty log shows that the asset's own values
        // are in use.
        Assert.Empty(log.Lines(LogType.Warning));
        foreach (var currency in new[] { CurrencyType.Moves, CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.Magnet, CurrencyType.ExtraHammer, CurrencyType.ExtraMagnet, CurrencyType.Lives })
            Assert.NotNull(c.CoinsSettings.GetEconomy(currency));
        // Each list entry is a map, and its first key names the booster. The order of the entries
        // is checked too.
        Assert.Equal([ExtraBoosterType.Hammer, ExtraBoosterType.Blaster, ExtraBoosterType.YoYo, ExtraBoosterType.Magnet],
            c.ExtraBoostersSettings.Select(m => m.Keys.First()));
        Assert.True(c.LivesSettings.RecoveryTime > 0);
    }
}
