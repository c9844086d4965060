/*
 * Checks the lives bar on the menu and the offer behind its "+" button. Tests boot a menu at a
 * chosen level, change lives or coins in the wallet, run a few frames so the bar catches up, and
 * then read its texts or press "+". The offer is reached through LivesOffer, which waits for the
 * panel, while events, campaigns and panel states show how often something was asked or opened.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>The menu's lives bar: what it shows in each phase of the lives, and its "+" offer.</summary>
public sealed class MenuLivesBarTests
{
    private static WalletService Wallet(MenuFixture f) => f.Boot.Resolve<WalletService>();

    /// <summary>
    /// Collects inactive texts too and then filters on the whole hierarchy, so a text whose parent
    /// is switched off does not count as shown.
    /// </summary>
    private static List<string> ShownTexts(SceneObject root) =>
        root.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Content).ToList();

    private static GetBoostersPanel LivesOffer(MenuFixture f) => f.Shown(f.Menu.Resolve<IPanel<GetBoostersPanel>>());

    /// <summary>
    /// Level 0 is below the level where lives count, so it reads full. With two spent, 3 remain and
    /// the countdown has barely left 30:00, hence 29:5x. Unlimited time wins over the missing
    /// lives: the count is empty, the hour counts down and "+" goes away.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "5", "Full", false)]
    [InlineData(12, 0, false, "5", "Full", false)]
    [InlineData(12, 2, false, "3", "^29:5[0-9]$", true)]
    [InlineData(12, 2, true, "", "^5[89]:[0-5][0-9]$", false)]
    public void Each_phase_shows_its_count_its_countdown_or_full_and_plus_only_with_lives_to_buy(int level, int spent, bool unlimited, string count, string right, bool plus)
    {
        using var f = new MenuFixture(general: $"\"CurrentLevel\":{level},\"LevelsCompleted\":{level}");
        var menu = f.Boot.Menu();
        if (spent > 0) Wallet(f).Remove(CurrencyType.Lives, spent, "test");
        if (unlimited) Wallet(f).Add(CurrencyType.UnlimitedLives, 3600, "test");
        f.Boot.Host.RunFrames(3);

        var bar = menu.MenuLivesBar;
        // This bar has no infinity icon, so its count never hides.
        Assert.True(bar.LivesCount!.SceneObject.ActiveInHierarchy);
        Assert.Equal(count, bar.LivesCount.Content);
        // A hidden timer is read as "Full" so that one pattern serves every row; the line below
        // checks that the full label really is the one switched on.
        Assert.Matches(right, bar.TimerText!.SceneObject.ActiveSelf ? bar.TimerText.Content : "Full");
        Assert.Equal(right == "Full", bar.FullText!.ActiveSelf);
        // Nothing of the word, its shadow included, stays on screen beside a countdown.
        Assert.Equal(right == "Full", ShownTexts(bar.SceneObject).Contains("Full"));
        Assert.Equal(plus, bar.AddLivesButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_double_tap_on_plus_while_its_campaign_plays_asks_once_and_opens_one_offer()
    {
        // The advert holds the offer back, which leaves a gap in which a second tap could start
        // the whole sequence again.
        var campaigns = new RecordedCampaigns { Answers = { [OrvellEvents.LivesTap] = RecordedCampaigns.Interstitial } };
        using var f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12", campaigns: campaigns);
        var menu = f.Boot.Menu();
        Wallet(f).Remove(CurrencyType.Lives, 2, "test");
        f.Boot.Host.RunFrames(2);
        // Taken once, before the taps, so both land on the same spot whatever the first one
        // changes.
        var centre = UiGeometry.WorldRect(menu.MenuLivesBar.AddLivesButton.SceneObject.RectTransform!).Center;
        var offer = f.Menu.Resolve<IPanel<GetBoostersPanel>>();
        var shows = 0;
        // Counts the loader's changes to Showing, since a second opening of the same panel would
        // not show in its final state.
        using var counting = offer.State.Subscribe(s => shows += s == PanelLoaderState.Showing ? 1 : 0);
        var ads = MediationSdk.For(f.Boot.Host);

        f.Boot.Input.Tap(centre).Tap(centre);
        f.Until(() => ads.Showing is not null, "the lives-tap advert");
        ads.Showing!.Close();
        LivesOffer(f);
        // Gives a late second offer time to appear before the count is checked.
        f.Boot.Host.RunFrames(60);

        Assert.Single(campaigns.Asked, a => a.Trigger == OrvellEvents.LivesTap);
        Assert.Single(f.Events, e => e.Name == "lives_tap");
        Assert.Equal(1, shows);
    }

    [Fact]
    public void The_lives_offer_shows_the_lives_and_their_countdown_as_they_are_at_each_showing()
    {
        using var f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12");
        var menu = f.Boot.Menu();
        Wallet(f).Remove(CurrencyType.Lives, 2, "test");
        f.Boot.Host.RunFrames(2);
        var loader = f.Menu.Resolve<IPanel<GetBoostersPanel>>();

        f.Press(menu.MenuLivesBar.AddLivesButton);
        var offer = LivesOffer(f);
        Assert.Equal("3", offer.LivesBar.LivesCount!.Content);
        f.Press(offer.CloseButton);
        f.Hidden(loader);
        // Spent while the offer is hidden, so the 2 expected below proves that the panel refreshes
        // on showing instead of keeping its 3.
        Wallet(f).Remove(CurrencyType.Lives, 1, "test");
        // The offer's fade outlasts the panel, so the next press waits until it is gone.
        f.Until(() => !f.Menu.Resolve<IPanel<FadePanel>>().IsPanelShow(), "the fade gone");

        f.Press(menu.MenuLivesBar.AddLivesButton);
        offer = LivesOffer(f);
        f.Boot.Host.RunFrames(2);
        Assert.Equal("2", offer.LivesBar.LivesCount!.Content);
        Assert.Matches("^[0-9]+:[0-5][0-9]$", offer.LivesBar.TimerText!.Content);
        Assert.DoesNotContain("Full", ShownTexts(offer.LivesRoot));
    }

    [Fact]
    public void Going_on_without_buying_opens_the_store_and_its_close_offers_lives_again_until_the_offer_is_closed()
    {
        using var f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12");
        var menu = f.Boot.Menu();
        // Without coins the buy button leads to the store, and closing the store brings the offer
        // up again. The player leaves this circle by closing the offer itself.
        Wallet(f).Set(CurrencyType.Coins, 0, "test");
        Wallet(f).Remove(CurrencyType.Lives, 2, "test");
        f.Boot.Host.RunFrames(2);
        var store = f.Menu.ResolveId<IPanel<StorePanel>>(MenuHudPanel.MenuStoreId);
        var fade = f.Menu.Resolve<IPanel<FadePanel>>();

        f.Press(menu.MenuLivesBar.AddLivesButton);
        var offer = LivesOffer(f);
        Assert.True(fade.IsPanelShow());
        // Too poor to buy: its button goes on to the coins.
        f.Press(offer.BuyButton);
        f.Press(f.Shown(store).CloseButton);

        offer = LivesOffer(f);
        Assert.True(menu.MenuLivesBar.AddLivesButton.SceneObject.ActiveSelf);
        f.Press(offer.CloseButton);
        f.Hidden(f.Menu.Resolve<IPanel<GetBoostersPanel>>());
        f.Until(() => !fade.IsPanelShow(), "the fade gone");
        // Time for an unwanted store or offer to open again after the circle was left.
        f.Boot.Host.RunFrames(60);

        Assert.False(store.IsPanelShow());
        Assert.False(menu.MenuLivesBar.IsWaitingFoResult);
        // "+" was pressed once; the second event comes from the offer that returned after the
        // store closed.
        Assert.Equal(2, f.Events.Count(e => e.Name == "lives_tap"));
        Assert.Empty(f.Boot.Problems);
    }
}
