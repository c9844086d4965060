/*
 * Covers currencies, non-consumable flags, remote defaults and saving, mostly by comparing the
 * wallet's stored values with the events it raised. A transaction ends in one event that carries
 * its added and removed records and a source text. The first read of a currency creates it and is
 * reported too, so several tests read the currencies first and then clear the events to look at
 * one change alone. The fixture starts coins at 100 and gems at 0.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using R3;

namespace Dunmere.Game.Tests.Framework.Wallet;

public sealed class WalletTests
{
    /// <summary>
    /// Turns records into tuples, which compare by value, so a whole list can be checked in one
    /// assertion.
    /// </summary>
    private static (string Currency, int Changes, int Final)[] Records(List<ChangesInfo> list) =>
        list.Select(r => (r.Currency, r.Changes, r.Final)).ToArray();

    [Fact]
    public async Task First_add_to_a_never_stored_currency_reports_its_creation_then_the_change()
    {
        var f = await new WalletFixture().Started();

        f.Wallet.Add(TestCurrency.Coins, 5, "level_chest");

        var (added, removed, source) = Assert.Single(f.Events);
        // Creation and change share one event, in that order: 100 coins appear as the default,
        // then 5 more make 105.
        Assert.Equal([("coins", 100, 100), ("coins", 5, 105)], Records(added));
        Assert.Empty(removed);
        Assert.Equal("level_chest", source);
        Assert.Equal(105, f.Wallet.Currencies.Get(TestCurrency.Coins).CurrentValue);
    }

    [Theory]
    [InlineData(2.9, 102)]
    [InlineData(-2.9, 98)]
    [InlineData(1e12, int.MaxValue)]
    public async Task Currency_amounts_are_truncated_toward_zero_and_saturate(double amount, int expected)
    {
        var f = await new WalletFixture().Started();
        f.Wallet.Currencies.Get(TestCurrency.Coins);

        f.Wallet.Add(TestCurrency.Coins, amount, "test");

        Assert.Equal(expected, f.Wallet.Currencies.Get(TestCurrency.Coins).CurrentValue);
    }

    [Fact]
    public async Task Remove_goes_below_zero_and_reports_the_size_in_removed()
    {
        var f = await new WalletFixture().Started();
        f.Wallet.Set(TestCurrency.Gems, 3, "test");
        f.Events.Clear();

        f.Wallet.Remove(TestCurrency.Gems, 5, "shop");

        Assert.Equal(-2, f.Wallet.Currencies.Get(TestCurrency.Gems).CurrentValue);
        var (added, removed, _) = Assert.Single(f.Events);
        Assert.Empty(added);
        // The balance may go negative, 3 - 5 = -2. The record in Removed carries the size of the
        // change as a positive 5.
        Assert.Equal([("gems", 5, -2)], Records(removed));
    }

    [Fact]
    public async Task A_list_is_one_transaction_with_a_record_per_holding()
    {
        var f = await new WalletFixture().Started();
        // Creates both currencies in advance, so their creation records do not mix with the three
        // expected below. The timer needs no such read, because creating it leaves no record.
        f.Wallet.Currencies.Get(TestCurrency.Coins);
        f.Wallet.Currencies.Get(TestCurrency.Gems);
        f.Events.Clear();

        f.Wallet.Add([(TestCurrency.Coins, 10.0), (TestCurrency.Gems, 2.0), (TestCurrency.UnlimitedLives, 60.0)], "InApp");

        var (added, _, source) = Assert.Single(f.Events);
        Assert.Equal(["coins", "gems", "unlimited_lives"], added.Select(r => r.Currency));
        Assert.Equal("InApp", source);
    }

    [Fact]
    public async Task Unconfigured_names_and_no_op_sets_still_raise_an_empty_event()
    {
        var f = await new WalletFixture().Started();
        f.Wallet.Currencies.Get(TestCurrency.Coins);
        f.Events.Clear();

        // Unknown has no settings and coins already stand at 100, so neither call changes
        // anything. Subscribers are still told, with both lists empty.
        f.Wallet.Add(TestCurrency.Unknown, 5, "a");
        f.Wallet.Set(TestCurrency.Coins, 100, "b");

        Assert.Equal(["a", "b"], f.Events.Select(e => e.Source));
        Assert.All(f.Events, e => Assert.Empty(e.Added.Concat(e.Removed)));
    }

    [Fact]
    public async Task Conversion_reports_with_the_default_source_and_marks_the_currency_used()
    {
        var f = await new WalletFixture().Started();

        f.Wallet.Conversion(TestCurrency.Coins, 40);

        Assert.Equal("default", Assert.Single(f.Events).Source);
        // The amount replaces the starting 100 instead of being added to it. A currency marked as
        // used no longer takes a remote default.
        Assert.Equal(40, f.Wallet.Currencies.Get(TestCurrency.Coins).CurrentValue);
        Assert.Contains("coins", f.Profile.UsedCurrencies);
    }

    [Fact]
    public async Task A_first_read_outside_a_transaction_is_its_own_default_transaction()
    {
        var f = await new WalletFixture().Started();

        f.Wallet.Currencies.Get(TestCurrency.Coins);

        var (added, _, source) = Assert.Single(f.Events);
        Assert.Equal("default", source);
        Assert.Equal([("coins", 100, 100)], Records(added));
    }

    [Fact]
    public async Task A_transaction_started_while_another_runs_raises_its_own_event_and_leaves_the_outer_intact()
    {
        var f = await new WalletFixture().Started();
        var coins = f.Wallet.Currencies.Get(TestCurrency.Coins);
        f.Events.Clear();
        // A subscriber of the coin amount pays out gems in the middle of the coin change.
        using var _ = coins.Skip(1).Take(1).Subscribe(_ => f.Wallet.Add(TestCurrency.Gems, 1, "inner"));

        f.Wallet.Add([(TestCurrency.Coins, 5.0), (TestCurrency.UnlimitedLives, 60.0)], "outer");

        // The inner transaction starts later but finishes first, so its event comes first.
        Assert.Equal(["inner", "outer"], f.Events.Select(e => e.Source));
        // The payout creates gems as well: the creation at 0 lands in Removed and the added 1 in
        // Added, which makes two records.
        Assert.Equal(["gems", "gems"], f.Events[0].Added.Select(r => r.Currency).Concat(f.Events[0].Removed.Select(r => r.Currency)));
        // The timer is changed after the interruption and must still land in the outer event, with
        // no gems among its records.
        Assert.Equal(["coins", "unlimited_lives"], f.Events[1].Added.Select(r => r.Currency));
    }

    [Fact]
    public async Task Legacy_no_ads_flag_moves_into_the_non_consumable_without_an_event()
    {
        var profile = new CommonProfile();
#pragma warning disable CS0618
        // Has to be set before the wallet loads, since loading moves the flag over and leaves null
        // behind.
        profile.NoAds = new ReactiveProperty<bool>(true);
        var f = await new WalletFixture(profile: profile).Started();
        Assert.Null(profile.NoAds);
#pragma warning restore CS0618
        Assert.True(f.Wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue);
        Assert.Empty(f.Events);
    }

    [Fact]
    public async Task Flag_operations_set_the_flag_and_report_only_real_changes()
    {
        var f = await new WalletFixture().Started();

        // The bool is the value to store, for Remove as well as for Add. This call already turns
        // the flag on and is reported in Added, so the Add after it changes nothing and raises an
        // event without records.
        f.Wallet.Remove(NonConsumableType.NoAds, true, "InApp");
        f.Wallet.Add(NonConsumableType.NoAds, true, "InApp");

        Assert.True(f.Wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue);
        Assert.Equal([1, 0], f.Events.Select(e => e.Added.Count));
        Assert.Equal(("noads", 1, 1), Records(f.Events[0].Added)[0]);
    }

    [Fact]
    public async Task A_late_remote_default_replaces_the_local_start_but_keeps_what_was_earned_since()
    {
        var remote = new FakeRemoteConfig();
        var f = new WalletFixture(remote);
        await f.Started();
        // Creates coins from the local default and leaves 130, of which 30 were earned.
        f.Wallet.Add(TestCurrency.Coins, 30, "end_level");
        f.Events.Clear();

        // Set after the start, so the wallet has already worked with the local 100. The remote 250
        // takes its place and the earned 30 stay on top, giving 280.
        remote.Values["default_coins_count"] = 250;
        await f.LoadRemote();

        Assert.Equal(280, f.Wallet.Currencies.Get(TestCurrency.Coins).CurrentValue);
        Assert.Contains("coins", f.Profile.UsedCurrencies);
        // The correction is made silently; subscribers get no event for it.
        Assert.Empty(f.Events);

        // Once used, the remote default is never applied again.
        var restarted = await new WalletFixture(remote, f.Profile).Started();
        await restarted.LoadRemote();
        Assert.Equal(280, f.Profile.Wallet["coins"].Value);
    }

    [Fact]
    public async Task A_change_saves_the_common_profile_on_the_next_frame_once()
    {
        var f = await new WalletFixture().Started();
        var saves = 0;
        f.Profile.OnSaveRequested += _ => saves++;

        // Nothing has changed yet, so this tick must not request a save. The two additions are
        // then saved together by the next tick, and the last one finds nothing left to save.
        f.Wallet.Tick();
        f.Wallet.Add(TestCurrency.Coins, 1, "a");
        f.Wallet.Add(TestCurrency.Coins, 1, "b");
        f.Wallet.Tick();
        f.Wallet.Tick();

        Assert.Equal(1, saves);
    }

    [Theory]
    [InlineData(250L, 250)]
    [InlineData(5_000_000_000L, int.MaxValue)]
    [InlineData(-5_000_000_000L, int.MinValue)]
    public async Task Remote_defaults_are_clamped_to_32_bits(long remoteValue, int expected)
    {
        var remote = new FakeRemoteConfig { Values = { ["default_gems_count"] = remoteValue } };
        // With the remote service loaded beforehand, gems start straight from the remote value and
        // are marked as used.
        var f = await new WalletFixture(remote, remoteLoaded: true).Started();

        Assert.Equal(expected, f.Wallet.Currencies.Get(TestCurrency.Gems).CurrentValue);
        Assert.Contains("gems", f.Profile.UsedCurrencies);
    }
}
