/*
 * Covers how the wallet changes timers and how it holds back changes while transaction caching is
 * on. Most tests start a fixture, put a timer or currency into a known state, make one change and
 * compare the stored value with the reported record. Timers are stored as expiry times, so the
 * checks on them depend on the fixture's clock, which stands still here. Caching runs from
 * BeginTransactionsCaching to FinishTransactionsCaching, and whatever is still cached when a
 * wallet loads is applied then.
 */
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Tests.Framework.Wallet;

public sealed class WalletHandlerTests
{
    private const string Timer = "unlimited_lives";

    public static TheoryData<double?, double, double, int, int, bool> TimerChanges => new()
    {
        // seconds left before (null: expired yesterday), change, seconds left after, Changes, Final, in Added
        { null, 60, 60, 60, 60, true },
        { 30, 60, 90, 60, 90, true },
        { 30, -100, 0, -100, 0, false },
        { null, -100, 0, -100, 0, false },
        { 10, 2.9, 12.9, 2, 12, true },
    };

    [Theory]
    [MemberData(nameof(TimerChanges))]
    public async Task Timer_additions_and_removals(double? leftBefore, double change, double leftAfter, int changes, int final, bool added)
    {
        var f = await new WalletFixture().Started();
        f.SetExpiry(Timer, leftBefore is { } left ? WalletFixture.Now.AddSeconds(left) : WalletFixture.Now.AddDays(-1));

        if (change > 0) f.Wallet.Add(TestCurrency.UnlimitedLives, change, "test");
        else f.Wallet.Remove(TestCurrency.UnlimitedLives, -change, "test");

        Assert.Equal(leftAfter, Math.Max(0, f.Left(TestCurrency.UnlimitedLives).TotalSeconds), 3);
        Assert.Equal(leftAfter > 0, f.Wallet.Timers.HasTime(TestCurrency.UnlimitedLives));
        // Holds only because SetExpiry raises no event of its own.
        var (addedList, removedList, _) = Assert.Single(f.Events);
        var record = Assert.Single(added ? addedList : removedList);
        Assert.Equal((changes, final), (record.Changes, record.Final));
    }

    [Fact]
    public async Task Removing_time_from_a_stopped_timer_moves_its_expiry_to_now()
    {
        var f = await new WalletFixture().Started();
        f.SetExpiry(Timer, WalletFixture.Now.AddDays(-1));

        f.Wallet.Remove(TestCurrency.UnlimitedLives, 5, "test");

        // The expiry moves forward from yesterday to the present; the five seconds are not taken
        // off the old expiry.
        Assert.Equal(WalletFixture.Now.Ticks, f.Wallet.Timers.Get(TestCurrency.UnlimitedLives).CurrentValue.Ticks);
        Assert.False(f.Wallet.Timers.HasTime(TestCurrency.UnlimitedLives));
    }

    [Fact]
    public async Task Set_on_a_running_timer_leaves_exactly_that_time_and_reports_the_difference()
    {
        var f = await new WalletFixture().Started();
        f.SetExpiry(Timer, WalletFixture.Now.AddSeconds(10));

        f.Wallet.Set(TestCurrency.UnlimitedLives, 3600, "test");

        Assert.Equal(3600, f.Left(TestCurrency.UnlimitedLives).TotalSeconds, 3);
        // The timer had 10 seconds left, so setting it to 3600 is reported as 3590 added.
        Assert.Equal(3590, Assert.Single(f.Events[0].Added).Changes);
    }

    [Theory]
    [InlineData(1e15)]
    [InlineData(double.MaxValue)]
    public async Task A_huge_timer_addition_saturates_at_the_end_of_the_calendar(double seconds)
    {
        var f = await new WalletFixture().Started();

        f.Wallet.Add(TestCurrency.UnlimitedLives, seconds, "test");
        // Repeated from a timer already at the limit, where a further addition must not wrap round
        // or throw.
        f.Wallet.Add(TestCurrency.UnlimitedLives, seconds, "test");
        f.Wallet.Set(TestCurrency.UnlimitedLives, seconds, "test");

        Assert.Equal(DateTime.MaxValue.Ticks, f.Wallet.Timers.Get(TestCurrency.UnlimitedLives).CurrentValue.Ticks);
        // The time left is still far more than an int of seconds can hold, so the record is capped
        // as well.
        Assert.All(f.Events.SelectMany(e => e.Added), r => Assert.Equal(int.MaxValue, r.Final));

        f.Wallet.Remove(TestCurrency.UnlimitedLives, seconds, "test");
        Assert.False(f.Wallet.Timers.HasTime(TestCurrency.UnlimitedLives));
    }

    [Fact]
    public async Task Cached_changes_are_reported_at_once_and_applied_on_finish()
    {
        var f = await new WalletFixture().Started();
        // Made before caching begins, so 5 is the stored amount that the later checks start from.
        f.Wallet.Set(TestCurrency.Gems, 5, "test");
        f.Wallet.BeginTransactionsCaching();
        f.Wallet.Add(TestCurrency.Gems, 3, "test");
        f.Wallet.Add(TestCurrency.UnlimitedLives, 90.7, "test");
        f.Events.Clear();

        f.Wallet.Set(TestCurrency.Gems, 10, "test");

        // While caching is on, the stored amount does not move, although the event already reports
        // the new total.
        Assert.Equal(5, f.Wallet.Currencies.Get(TestCurrency.Gems).CurrentValue);
        // The cached 3 stays, and Set adds the difference to the stored amount, 10 - 5 = 5. The
        // total is 5 + 3 + 5 = 13.
        Assert.Equal(13, Assert.Single(f.Events[0].Added).Final);
        // The cached time reads as whole seconds, but the fraction is not lost: finishing applies
        // the full 90.7.
        Assert.Equal(90, f.Wallet.Timers.GetCached(TestCurrency.UnlimitedLives));
        Assert.False(f.Wallet.Timers.HasTime(TestCurrency.UnlimitedLives));

        f.Wallet.FinishTransactionsCaching();

        Assert.Equal(13, f.Wallet.Currencies.Get(TestCurrency.Gems).CurrentValue);
        Assert.Equal(90.7, f.Left(TestCurrency.UnlimitedLives).TotalSeconds, 3);
        Assert.Empty(f.Profile.WalletCache);
        Assert.Empty(f.Profile.TimersCache);
    }

    [Fact]
    public async Task Caching_cannot_begin_twice_or_finish_unbegun()
    {
        var f = await new WalletFixture().Started();

        // The failed finish comes first and must leave the wallet able to begin caching
        // afterwards.
        var finish = Assert.Throws<InvalidOperationException>(f.Wallet.FinishTransactionsCaching);
        f.Wallet.BeginTransactionsCaching();
        var begin = Assert.Throws<InvalidOperationException>(f.Wallet.BeginTransactionsCaching);

        Assert.Equal("It is impossible to finish transactions caching because it hasn't started yet", finish.Message);
        Assert.Equal("It is impossible to begin transactions caching because it already has been started", begin.Message);
    }

    [Fact]
    public async Task A_cache_left_by_an_earlier_run_is_applied_at_start()
    {
        var f = new WalletFixture();
        // Written before the wallet loads, like a cache that was never finished. Gems start at 0,
        // so applying it gives 7.
        f.Profile.WalletCache["gems"] = 7;

        await f.Started();

        Assert.Equal(7, f.Profile.Wallet["gems"].Value);
        Assert.Empty(f.Profile.WalletCache);
    }

    [Fact]
    public async Task A_currency_with_default_zero_is_created_as_a_removed_record()
    {
        var f = await new WalletFixture().Started();

        // Reading a currency for the first time creates it and reports that. A starting amount of
        // 0 goes to Removed, whereas the 100 coins of the fixture would go to Added.
        f.Wallet.Currencies.Get("gems");
        // A read by plain text does not require settings: the currency is created all the same and
        // its record has none.
        f.Wallet.Currencies.Get("no_settings");

        Assert.Equal(("gems", 0, 0), (f.Events[0].Removed[0].Currency, f.Events[0].Removed[0].Changes, f.Events[0].Removed[0].Final));
        Assert.Null(f.Events[1].Removed[0].Settings);
    }

    [Fact]
    public async Task Typed_reads_of_another_kind_throw_and_create_nothing()
    {
        var f = await new WalletFixture().Started();

        // Reads by enum member do check the kind. They throw before anything is stored, so the
        // profile stays empty.
        var currency = Assert.Throws<InvalidOperationException>(() => f.Wallet.Currencies.Get(TestCurrency.UnlimitedLives));
        var timer = Assert.Throws<InvalidOperationException>(() => f.Wallet.Timers.Get(TestCurrency.Coins));

        // The two messages name their subject differently: the first by enum member, the second by
        // its stored name.
        Assert.Equal("Can't found settings for 'UnlimitedLives'!", currency.Message);
        Assert.Equal("Can't found settings for 'coins'!", timer.Message);
        Assert.Empty(f.Profile.Wallet);
        Assert.Empty(f.Profile.Timers);
    }
}
