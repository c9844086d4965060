/*
 * Boots the puzzle game on a prepared General section and checks what the main menu then shows,
 * credits and opens. A test writes the section through MenuFixture or a PuzzleBoot hook, waits for
 * the menu with the Menu() step or resolves a panel loader, and runs frames until its condition
 * holds. The chest tests pass through Collect, which waits for a popup's chest to open and presses
 * its button. Every test builds its own boot and disposes it, so nothing carries over from one to
 * the next.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>What the main menu screen shows as it opens: the play button's badge, the level coins, the chest bars and popups.</summary>
public sealed class MenuPresentationTests
{
    /// <summary>
    /// The waiting points carry both chests to the end of their bars: 4 + 1 reaches 5, and 28 + 3
    /// passes 30. Level 12 lies beyond both opening levels, so neither bar is held back.
    /// </summary>
    private const string BothChestsOneShort =
        "\"CurrentLevel\":12,\"LevelsCompleted\":12,\"ChestsProgresses\":{\"WinChest\":{\"Id\":0,\"Progress\":4,\"AdditionalProgress\":1},\"StarChest\":{\"Id\":0,\"Progress\":28,\"AdditionalProgress\":3}}";

    /// <summary>Shipped levels of each difficulty: 0 simple, 5 medium, 9 hard, 30 fun, 21 a reward level.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(5, null)]
    [InlineData(9, "Hard")]
    [InlineData(30, "Fun")]
    [InlineData(21, "Bonus")]
    public void The_play_button_wears_the_badge_of_the_current_levels_difficulty_and_counts_completed_levels(int level, string? badge)
    {
        // LevelsCompleted stays at 40 while CurrentLevel varies, so the label "Level 41" can come
        // from the completed count plus one but not from the level being played.
        using var f = new MenuFixture(general: $"\"CurrentLevel\":{level},\"LevelsCompleted\":40");
        var play = f.Boot.Menu().PlayButton;

        Assert.Equal(badge is not null, play.BadgeObject!.ActiveSelf);
        if (badge is not null) Assert.Equal(badge, play.BadgeText.Content);
        Assert.Equal("Level 41", play.LevelText.Content);
    }

    [Theory]
    [InlineData("\"Item1\":50,\"Item2\":\"\"")]
    [InlineData("\"Item1\":50,\"Item2\":null")]
    [InlineData("\"Item1\":50")]
    public void Level_coins_without_a_source_are_credited_with_an_empty_source_and_the_entry_is_cleared(string reward)
    {
        // Each wallet event becomes one entry, its changes summed, so a reward credited twice
        // would show as two entries. The handler is attached before the start because the credit
        // happens while the menu comes up.
        var credits = new List<(string? Source, int Coins)>();
        using var boot = new PuzzleBoot(
            prepareData: data => MenuFixture.WriteGeneral(data, "\"LevelRewards\":{\"coins\":{" + reward + "}}"),
            beforeStart: b => b.Resolve<WalletService>().OnChanged += (changes, _, source) => credits.Add((source, changes.Sum(c => c.Changes))));
        boot.Menu();

        // A first start grants the starting wallet under "default" first.
        Assert.Equal([("", 50)], credits.Where(c => c.Source != "default"));
        // The key stays in place after the credit, with zero coins and an empty source, whichever
        // of the three forms the saved entry had.
        Assert.Equal((0, ""), boot.Resolve<General>().LevelRewards[CurrencyType.Coins]);
    }

    /// <summary>The win chest opens from level index 5 on, the star chest from 10.</summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(7, true, false)]
    public void A_chest_below_its_level_keeps_its_bar_hidden_and_its_points_pending(int level, bool win, bool star)
    {
        using var f = new MenuFixture(general: $"\"CurrentLevel\":{level},\"LevelsCompleted\":{level},\"ChestsProgresses\":{{\"WinChest\":{{\"Id\":0,\"Progress\":1,\"AdditionalProgress\":1}},\"StarChest\":{{\"Id\":0,\"Progress\":2,\"AdditionalProgress\":3}}}}");
        var menu = f.Boot.Menu();
        // The frames give the menu time to move waiting points into the bars; without them an
        // untouched star chest could just mean the check came too early.
        f.Boot.Host.RunFrames(90);
        var general = f.Boot.Resolve<General>();

        Assert.Equal(win, menu.WinChestBar.Root!.ActiveSelf);
        Assert.Equal(star, menu.StarChestBar.Root!.ActiveSelf);
        // At level 7 the waiting win point is moved in, so (1, 1) becomes (2, 0); at level 2 it
        // stays as saved. The star chest keeps its 2 and 3 in both rows.
        Assert.Equal(win ? (2, 0) : (1, 1), Points(general, ChestType.WinChest));
        Assert.Equal((2, 3), Points(general, ChestType.StarChest));
    }

    [Fact]
    public void Two_full_chests_fill_their_bars_together_then_open_one_after_the_other_win_first()
    {
        using var f = new MenuFixture(general: BothChestsOneShort);
        var loader = f.Menu.Resolve<IPanel<MenuPanel>>();
        var win = f.Menu.Resolve<IPanel<WinChestPanel>>();
        var star = f.Menu.Resolve<IPanel<StarChestPanel>>();
        var bothFilling = false;
        // The condition doubles as a probe: besides waiting for the win popup, it watches the bars
        // and fails at once if the star popup loads too early.
        f.Until(() =>
        {
            if (loader.Panel is MenuPanel { IsShown: true } panel)
            {
                // Both bounds are strict, so both bars must be partway in the same sample: 4.5
                // with 29 counts, 5 with 29 does not. The or-assignment keeps the sighting after
                // the bars have filled.
                bothFilling |= panel.WinChestBar.ProgressBar!.Value is > 4f and < 5f && panel.StarChestBar.ProgressBar!.Value is > 28f and < 30f;
            }
            Assert.False(star.IsPanelLoad() && !bothFilling, "the star chest opened before the bars filled together");
            return win.IsPanelShow();
        }, "the win chest popup");
        Assert.True(bothFilling);
        Assert.False(star.IsPanelLoad());

        // The star popup is not loaded until the win chest has been collected, so the two Collect
        // calls cannot be swapped.
        Collect(f, win);
        f.Until(() => star.IsPanelShow(), "the star chest popup");
        Assert.False(win.IsPanelShow());
        Collect(f, star);
        f.Until(() => f.Events.Any(e => e.Name == "main_screen_end_animation"), "the end of the chest display");
        Assert.Empty(f.Boot.Problems);
    }

    [Fact]
    public void Chest_rewards_reach_the_wallet_three_quarters_of_a_second_after_the_display_while_the_counter_has_counted_them()
    {
        // Just the win chest has a waiting point here, so a single popup stands between the start
        // and the coins.
        using var f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12,\"ChestsProgresses\":{\"WinChest\":{\"Id\":0,\"Progress\":4,\"AdditionalProgress\":1}}");
        var wallet = f.Boot.Resolve<WalletService>();
        var coins = wallet.Currencies.Get(CurrencyType.Coins);
        var before = coins.CurrentValue;
        var win = f.Menu.Resolve<IPanel<WinChestPanel>>();
        Collect(f, win);
        var time = f.Boot.Host.Time;
        double? displayEnd = null;
        var counter = "";
        f.Until(() =>
        {
            var menu = (MenuPanel)f.Menu.Resolve<IPanel<MenuPanel>>().Panel!;
            // This exit comes before the two assignments below, so the counter text is the one
            // last seen while the wallet still held the old amount.
            if (coins.CurrentValue != before) return true;
            displayEnd ??= f.Events.Any(e => e.Name == "main_screen_end_animation") ? time.ScaledTime : null;
            counter = menu.CoinsCounter.Content;
            return false;
        }, "the chest's coins in the wallet");

        Assert.NotNull(displayEnd);
        // The credit is noticed on a frame, not at an exact moment, so a margin is allowed on both
        // sides. With an apply time of 0.75 seconds, 0.73 to 1.0 would pass.
        Assert.InRange(time.ScaledTime - displayEnd.Value, MenuPanel.ChestApplyTime - 0.02, MenuPanel.ChestApplyTime + 0.25);
        Assert.Equal(before + 50, coins.CurrentValue);
        // The text was captured before the credit but already equals the new balance, which proves
        // that the counter runs ahead of the wallet.
        Assert.Equal(coins.CurrentValue.ToString(), counter);
    }

    [Fact]
    public void A_second_tap_on_the_daily_gift_while_its_popup_is_up_opens_nothing_more()
    {
        using var f = new MenuFixture(general: "\"LastDailyGift\":\"2020-01-01T00:00:00\"");
        var menu = f.Boot.Menu();
        Assert.True(menu.DailyGiftObject.ActiveInHierarchy, "no gift waits");
        var gift = f.Menu.Resolve<IPanel<DailyGiftPanel>>();
        var shows = 0;
        // Subscribed before the first tap, so every change to Showing is counted; checking at the
        // end that the popup is up could not tell one opening from two.
        using var counting = gift.State.Subscribe(s => shows += s == PanelLoaderState.Showing ? 1 : 0);
        var centre = Dunmere.Platform.UI.UiGeometry.WorldRect(menu.DailyGiftButton.SceneObject.RectTransform!).Center;

        // Two taps are queued before the popup has appeared, and a third follows at the same spot
        // once it is shown, which covers both ways of tapping twice.
        f.Boot.Input.Tap(centre).Tap(centre);
        f.Shown(gift);
        f.Boot.Input.Tap(centre);
        f.Boot.Host.RunFrames(30);

        Assert.Equal(1, shows);
        Assert.Single(f.Events, e => e.Name == "daily_reward");
    }

    private static (int Progress, int Pending) Points(General general, ChestType type) =>
        (general.GetChestProgress(type).Progress, general.GetChestProgress(type).AdditionalProgress);

    /// <summary>Takes what a chest popup holds once its chest has opened.</summary>
    private static void Collect<TPanel>(MenuFixture f, IPanel<TPanel> loader)
        where TPanel : ChestPanel
    {
        var panel = f.Shown(loader);
        // A shown popup is not yet ready to collect from: the chest has its own animation, and the
        // press waits until that reaches Show.
        f.Until(() => panel.ChestState == ChestPanel.ChestAnimationState.Show, typeof(TPanel).Name + " open");
        f.Press(panel.CollectButton!);
    }
}
