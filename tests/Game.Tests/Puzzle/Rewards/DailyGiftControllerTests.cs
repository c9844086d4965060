/*
 * Tests the daily gift from the moment it falls due to the moment it is credited. Tick refreshes
 * IsAvailable from the clock and the last claim, GetBonuses draws the contents from the gift
 * tables, ApplyDailyGift records the claim and stages the rewards, and CommitStagedRewardsToWallet
 * pays them. A batch left unpaid is credited when the next controller initialises. LocalClock and
 * ScriptedRandom replace real time and chance, so dates and draws are fixed by the test.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Config;
using Dunmere.Platform.Logging;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Rewards;

public sealed class DailyGiftControllerTests : IDisposable
{
    private static readonly DateTime Created = new(2026, 5, 1, 12, 0, 0);

    private readonly RewardsFixture _f = new();
    private readonly LocalClock _clock = new();

    public DailyGiftControllerTests() => _f.General.Clock = _clock;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Calendar dates decide, not elapsed hours: one minute from 23:59 to 00:00 is enough. A clock
    /// set back to the day before the claim gives nothing, and the first day of year 1, which is
    /// DateTime.MinValue, counts as long past.
    /// </summary>
    [Theory]
    [InlineData("2026-05-01 23:59", "2026-05-02 00:00", true)]
    [InlineData("2026-05-01 23:59", "2026-05-01 23:59:59", false)]
    [InlineData("2026-05-15 10:00", "2026-06-15 09:00", true)]
    [InlineData("2026-05-15 10:00", "2026-05-15 10:00", false)]
    [InlineData("2026-05-03 08:00", "2026-05-02 09:00", false)]
    [InlineData("0001-01-01 00:00", "2026-05-02 09:00", true)]
    public void The_gift_comes_back_at_the_first_local_midnight_after_the_claim(string claimed, string now, bool due) =>
        Assert.Equal(due, DailyGiftController.IsDue(DateTime.Parse(claimed), DateTime.Parse(now)));

    /// <summary>
    /// Days end at midnight, so from noon on May 1 a delay of 1 is over after 12 hours and a delay
    /// of 2 after 12 + 24 = 36; at 35 it is still 23:00 on May 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 6, false)]
    [InlineData(1, 12, true)]
    [InlineData(2, 23, false)]
    [InlineData(2, 35, false)]
    [InlineData(2, 36, true)]
    public void A_new_profile_waits_the_configured_days_for_its_first_gift(int delay, int hoursLater, bool available)
    {
        _f.Profile.SessionConfig.DailyGiftInitDelay = delay;
        _clock.Local = Created;
        // The delay and the clock are set first because the new profile's defaults are worked out
        // from them.
        _f.General.SetCustomDefaultValues();

        _clock.Local = Created.AddHours(hoursLater);
        _f.Gift.Tick();

        Assert.Equal(available, _f.Gift.IsAvailable.CurrentValue);
    }

    [Theory]
    [InlineData(5, new[] { CurrencyType.Coins, CurrencyType.Rocket })]
    [InlineData(1, new[] { CurrencyType.Coins })]
    public void Repeated_draws_add_up_in_the_order_first_drawn_and_are_cut_to_the_most_a_box_keeps(int maxRewards, CurrencyType[] kept)
    {
        // Three draws give 50 coins, 2 rockets and 50 coins, which add up to 100 coins and 2
        // rockets. With a maximum of 1 the coins stay, being drawn first.
        _f.Gifts.DailyGifts[DailyGiftType.First] = Gift(3, maxRewards, ("coins", 50, 0, 1), ("rocket", 2, 0, 1));
        // The gift kind, then coins, rockets and coins again.
        _f.Gift.Random = new ScriptedRandom(0, 0, 1, 0);

        var bonuses = _f.Gift.GetBonuses();

        Assert.Equal(new (CurrencyType, double)[] { (CurrencyType.Coins, 100), (CurrencyType.Rocket, 2) }.Where(r => kept.Contains(r.Item1)), bonuses);
    }

    [Theory]
    [InlineData("rocket", 0, 3600, CurrencyType.UnlimitedRocket, 3600)]
    [InlineData("bomb", 2, 3600, CurrencyType.Bomb, 2)]
    [InlineData("lives", 1, 0, CurrencyType.Lives, 1)]
    [InlineData("unlimited_lives", 0, 1800, CurrencyType.UnlimitedLives, 1800)]
    [InlineData("core_yoyo", 3, 0, CurrencyType.ExtraYoYo, 3)]
    public void A_drawn_booster_is_given_by_count_else_as_time_of_its_unlimited_kind(string drawn, int count, int times, CurrencyType currency, double amount)
    {
        // A count wins over a time: bomb with 2 and 3600 gives 2 bombs, while rocket with 0 and
        // 3600 gives 3600 of UnlimitedRocket.
        _f.Gifts.DailyGifts[DailyGiftType.First] = Gift(1, 1, (drawn, count, times, 1));
        _f.Gift.Random = new ScriptedRandom(0, 0);

        Assert.Equal([(currency, amount)], _f.Gift.GetBonuses());
    }

    [Fact]
    public void The_gift_kind_is_picked_by_weight_in_table_order_and_no_draws_give_nothing()
    {
        _f.Gifts.DailyGifts[DailyGiftType.First] = Gift(1, 1, ("coins", 10, 0, 1));
        _f.Gifts.DailyGifts[DailyGiftType.Second] = Gift(0, 1, ("coins", 99, 0, 1));
        (_f.Gifts.DailyGifts[DailyGiftType.First].Weight, _f.Gifts.DailyGifts[DailyGiftType.Second].Weight) = (2, 3);
        // With weights 2 and 3, a draw of 1 falls in First and 2 is the first number of Second.
        // The 0 between them picks the coins; Second has no dice to roll, so it takes no further
        // number.
        _f.Gift.Random = new ScriptedRandom(1, 0, 2);

        Assert.Equal([(CurrencyType.Coins, 10)], _f.Gift.GetBonuses());
        Assert.Empty(_f.Gift.GetBonuses());
    }

    [Fact]
    public void Rewards_no_box_can_give_are_dropped_and_logged_when_the_section_loads()
    {
        using var log = new LogCapture();

        var gifts = ConfigText.Load(new GiftsConfig(), """
            {"DailyGifts":{"chest_1":{"weight":1,"dice_roll":4,"max_rewards":4,"bonuses":[
              {"moves":{"count":5,"weight":1}},
              {"rocket":{"count":0,"times":0,"weight":1}},
              {"lives":{"times":600,"weight":1}},
              {"unlimited_bomb":{"times":600,"weight":1}},
              {},
              {"coins":{"count":30,"weight":1}}]}}}
            """);

        // Five of the six entries are dropped: moves, the rocket with neither count nor time,
        // lives with a time alone, unlimited_bomb and the empty one.
        var (currency, bonus) = Assert.Single(gifts.DailyGifts[DailyGiftType.First].Bonuses).Single();
        Assert.Equal((CurrencyType.Coins, 30), (currency, bonus.Count));
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("5 bonuses of daily gift First"));
    }

    [Fact]
    public void A_claim_is_saved_at_once_and_the_box_is_credited_once_when_its_flight_ends()
    {
        _clock.Local = Created;
        // The earliest date makes the gift due, so that the claim has something to switch off.
        _f.General.LastDailyGift = DateTime.MinValue;
        _f.Gift.Tick();
        var rockets = _f.Profile.Amount(CurrencyType.Rocket);

        _f.Gift.ApplyDailyGift([(CurrencyType.Coins, 25), (CurrencyType.Rocket, 1)]);

        Assert.False(_f.Gift.IsAvailable.CurrentValue);
        var saved = _f.SavedGeneral();
        Assert.Equal(Created, saved["LastDailyGift"]!.Value<DateTime>());
        Assert.Equal("daily_gift", saved["PendingRewards"]![0]!["Source"]!.Value<string>());
        Assert.Empty(_f.Credits);
        Assert.Contains("booster_received(type=rocket, unlim=false, source=daily_gift)", _f.Sent);

        _f.Gift.CommitStagedRewardsToWallet();
        _f.Gift.CommitStagedRewardsToWallet();

        Assert.Equal([("coins", 25, "daily_gift"), ("rocket", 1, "daily_gift")], _f.Credits);
        Assert.Equal(rockets + 1, _f.Profile.Amount(CurrencyType.Rocket));
        Assert.Empty(_f.General.PendingRewards);
    }

    [Fact]
    public void A_gift_an_earlier_menu_left_in_flight_is_credited_by_the_next_one_and_chest_batches_are_left_to_the_chests()
    {
        _f.General.StageRewards(RewardStep.WinChest, "level_gift", [(CurrencyType.Coins, 5)]);
        _f.General.StageRewards(RewardStep.DailyGift, "daily_gift", [(CurrencyType.Coins, 25)]);

        var next = new DailyGiftController();
        next.Construct(_f.General, _f.Gifts, new Game.Puzzle.Analytics.AnalyticsController());
        next.Initialize();

        Assert.Equal([("coins", 25, "daily_gift")], _f.Credits);
        Assert.Equal(RewardStep.WinChest, Assert.Single(_f.General.PendingRewards).Step);
        next.Dispose();
    }

    /// <summary>
    /// A bonus becomes a dictionary with one currency. Single throws unless exactly one currency
    /// has the given name, so a misspelt one fails the test at once.
    /// </summary>
    private static DailyGiftData Gift(int diceRoll, int maxRewards, params (string Currency, int Count, int Times, int Weight)[] bonuses) => new()
    {
        Weight = 1,
        DiceRoll = diceRoll,
        MaxRewards = maxRewards,
        Bonuses = bonuses.Select(b => new Dictionary<CurrencyType, DailyGift.BonusData>
        {
            [Enum.GetValues<CurrencyType>().Single(c => c.ToMemberName() == b.Currency)] =
                new() { Count = b.Count, Times = b.Times, Weight = b.Weight },
        }).ToList(),
    };

    /// <summary>Local time is what the test sets.</summary>
    private sealed class LocalClock : TimeProvider
    {
        public DateTime Local { get; set; } = Created;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// Without the UTC kind, DateTimeOffset would take the machine's own offset and shift the
        /// date.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Local, DateTimeKind.Utc));
    }

    /// <summary>Hands out the given numbers in turn.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        private readonly Queue<int> _values = new(values);

        /// <summary>
        /// The bounds are ignored. An empty queue throws, so a draw the script did not plan for
        /// fails the test.
        /// </summary>
        public override int Next(int minValue, int maxValue) => _values.Dequeue();
    }
}
