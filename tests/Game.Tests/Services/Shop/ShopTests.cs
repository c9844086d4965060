/*
 * Plays the default shop end to end in a booted game, and separately checks how a store
 * configuration picks its templates. The constructor waits for the menu, opens the store for both
 * campaigns and runs frames until the panel is shown, leaving that opening's task pending.
 * Purchases go from a pressed button to the simulated store's dialog, are answered there, and end
 * at the success panel, which ContinueSuccess dismisses.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Sdk.Store;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>The default shop of the started game, filled from the sample in-app and rewarded campaigns.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly PuzzleBoot _boot = new();
    /// <summary>
    /// Pending while the shop is open, so its completion would show that the shop had closed.
    /// </summary>
    private readonly Task _open;

    public ShopTests()
    {
        _boot.Shown(MenuScene.SceneName);
        _open = _boot.Host.StartTask(() => _boot.Resolve<Store>().Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore));
        var loader = _boot.Container.ResolveId<IPanel<StorePanel>>(Store.DefaultStoreId);
        Assert.True(_boot.Host.RunUntil(() => loader.Panel is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }), _boot.Describe());
        Panel = (StorePanel)loader.Panel!;
    }

    private StorePanel Panel { get; }

    private int Coins => _boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue;

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void Offers_follow_their_priority_and_the_rewarded_one_is_got_for_an_advert()
    {
        var offers = ShopOffers.Settled(_boot.Host, Panel);

        Assert.Equal(["pack_s", "offer", "offer_s", "no_ads", "editor_rewarded_video_store_coins"], offers.Select(o => o.Product.Id));
        var rewarded = offers[^1];
        Assert.Equal("Get", rewarded.Price.Content);
        Assert.True(rewarded.AdLabel.ActiveSelf);
        Assert.All(offers.SkipLast(1), o => Assert.StartsWith("$", o.Price.Content, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second tap comes while the first dialog still waits for an answer. One answer must then
    /// give exactly 100 coins and a purchase count of 1.
    /// </summary>
    [Fact]
    public void One_purchase_credits_once_a_second_tap_meanwhile_does_nothing_and_the_shop_stays_open()
    {
        var before = Coins;
        var offer = ShopOffers.BuyButton(_boot.Host, Panel, "offer");
        _boot.Press(offer);
        var dialogs = SimulatedStore.For(_boot.Host);
        Assert.True(_boot.Host.RunUntil(() => dialogs.Asking is not null));
        // Kept before the second tap, so that the answer goes to the first request whatever that
        // tap does.
        var first = dialogs.Asking;
        _boot.Press(offer);

        first!.Answer(true);
        ContinueSuccess();

        Assert.Equal(before + 100, Coins);
        // A dialog left here would mean that the second tap had been accepted too.
        Assert.Null(dialogs.Asking);
        Assert.Equal(1, _boot.Resolve<CommonProfile>().PurchasesCounter.Value);
        Assert.Equal(Game.Ui.Panels.Panel.PanelState.Show, Panel.State.CurrentValue);
        Assert.False(_open.IsCompleted);
    }

    [Fact]
    public void A_bought_non_consumable_leaves_the_shop_and_the_others_stay()
    {
        _boot.Press(ShopOffers.BuyButton(_boot.Host, Panel, "no_ads"));
        var dialogs = SimulatedStore.For(_boot.Host);
        Assert.True(_boot.Host.RunUntil(() => dialogs.Asking is not null));
        dialogs.Asking!.Answer(true);
        ContinueSuccess();

        // Five offers were shown, so four remain. The removal is waited for, as it need not have
        // happened by the time the success panel is dismissed.
        Assert.True(_boot.Host.RunUntil(() => Panel.Items.Count == 4));
        Assert.DoesNotContain(Panel.Items, i => i.Product.Id == "no_ads");
    }

    [Fact]
    public void Showing_the_store_again_while_it_is_open_does_nothing()
    {
        var again = _boot.Host.StartTask(() => _boot.Resolve<Store>().Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore));
        _boot.Host.RunFrames(3);

        // The repeated call has to end by itself within the three frames, while the first opening
        // is still pending.
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Single(_boot.Host.Scenes.GetSceneAt(0).FindAll<StorePanel>());
    }

    /// <summary>
    /// Ends the purchase flow once the dialog is answered. The panel must be both shown and
    /// connected before the press, or the tap could come before anything listens to the button. The
    /// spinner wait is last, so that assertions see the shop uncovered.
    /// </summary>
    private void ContinueSuccess()
    {
        var loader = _boot.Resolve<IPanel<SuccessPanel>>();
        Assert.True(_boot.Host.RunUntil(() => loader.Panel is SuccessPanel { IsContinueConnected: true, State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }), _boot.Describe());
        _boot.Press(((SuccessPanel)loader.Panel!).ContinueButton);
        ShopOffers.SpinnerGone(_boot.Host, _boot.Container);
    }
}

public sealed class StoreConfigTests
{
    /// <summary>
    /// The common rows stand on either side of the meta row, so the result shows that filtering
    /// keeps the list's order.
    /// </summary>
    private static readonly StoreConfig Config = new()
    {
        Items =
        [
            new StoreItemSettings { Tag = "a", Template = new AssetCatalogReference("common-1") },
            new StoreItemSettings { FactoryId = "meta", Template = new AssetCatalogReference("meta-1") },
            new StoreItemSettings { Template = new AssetCatalogReference("common-2") },
        ],
    };

    /// <summary>
    /// Ids match exactly and by case: Meta finds nothing though meta exists, and a named panel does
    /// not get the common templates added. An unknown id gives an empty sequence, not an error.
    /// </summary>
    [Theory]
    [InlineData("", "common-1,common-2")]
    [InlineData("meta", "meta-1")]
    [InlineData("Meta", "")]
    [InlineData("unknown", "")]
    public void Templates_of_a_panel_are_those_of_its_exact_id_in_order(string factory, string expected) =>
        Assert.Equal(expected, string.Join(",", Config.GetItems(factory).Select(i => i.Template.AssetGuid)));

    [Fact]
    public void A_new_configuration_has_no_templates_and_only_the_common_panel()
    {
        var config = new StoreConfig();

        Assert.Empty(config.Items);
        // The empty id is listed although no item uses it, so the common panel does not depend on
        // there being templates.
        Assert.Equal([""], config.Factories);
    }
}
