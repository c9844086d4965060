/*
 * Plays the booster, life and coin offers by pressing their buttons and checks the answer, the
 * wallet and the popups that follow. Offer starts the booster controller without waiting for it,
 * so a test drives the popups in between and collects the outcome with Answer at the end. A
 * completed purchase answers Continue before its success popup is dismissed, and the controller
 * stays disabled until then. Tests that end cleanly also check that the boot logged no problems.
 */
using Dunmere.Game.Tests.Services.Shop;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Sdk.Store;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>Buying boosters, lives and coins through their popups, as a player would, on the game's real services.</summary>
public sealed class PurchasePopupsTests : IDisposable
{
    /// <summary>
    /// The price and pack size the game is expected to use for rockets; the wallet sums below are
    /// derived from them.
    /// </summary>
    private const int RocketCost = 150;
    private const int RocketPack = 3;

    private readonly PopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Goes through Shown on each read, so after a detour it waits for the popup to be back and
    /// does not return a stale one.
    /// </summary>
    private GetBoostersPanel BoostersPopup => _f.Shown(_f.Boosters.CurrentPanel);

    /// <summary>
    /// The returned task is still running while the popup is open. Awaiting it before pressing a
    /// button would never finish.
    /// </summary>
    private Task<Result> Offer(CurrencyType currency, bool shop = true) =>
        _f.Start(() => _f.Boosters.ShowAndWaitForResult(new GetBoostersPanelData(currency, shop)));

    [Fact]
    public void A_booster_bought_with_too_few_coins_goes_through_the_shop_and_back()
    {
        // 60 is below the price of 150, which sends the first press of Buy to the shop instead of
        // completing the purchase.
        _f.Coins = 60;
        var rockets = _f.Count(CurrencyType.Rocket);
        var buying = Offer(CurrencyType.Rocket);
        Assert.True(_f.CoinsHud.IsPanelShow() || _f.Shown(_f.CoinsHud) is not null);
        _f.Press(BoostersPopup.BuyButton);

        var shop = _f.Shown(_f.Shop);
        Assert.False(_f.Boosters.CurrentPanel.IsPanelShow());
        Assert.True(_f.Boosters.IsDisabled.CurrentValue);
        _f.Press(ShopOffers.BuyButton(_f.Boot.Host, shop, "pack_s"));
        Assert.True(_f.Boot.Host.RunUntil(() => SimulatedStore.For(_f.Boot.Host).Asking is not null));
        SimulatedStore.For(_f.Boot.Host).Asking!.Answer(true);
        Assert.IsType<ShopBundleSuccessData>(_f.ContinueSuccess());
        // The pack brings 200 coins: 60 + 200 = 260, enough for the rockets on the second press.
        Assert.Equal(260, _f.Coins);
        ShopOffers.SpinnerGone(_f.Boot.Host, _f.Boot.Container);
        _f.Press(shop.CloseButton);

        // The offer does not buy by itself after the shop closes; the player has to press Buy
        // again.
        _f.Press(BoostersPopup.BuyButton);
        Assert.Equal(Result.Continue, _f.Answer(buying));
        // The answer is already out while the success popup is pending, so a caller must not take
        // Continue as a sign that the controller is free.
        Assert.True(_f.Boosters.IsDisabled.CurrentValue);
        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Rocket, RocketPack), _f.ContinueSuccess());
        _f.Until(() => !_f.Boosters.IsDisabled.CurrentValue, "the controller coming back");

        Assert.Equal(260 - RocketCost, _f.Coins);
        // The shop's bundle holds a rocket too.
        Assert.Equal(rockets + 1 + RocketPack, _f.Count(CurrencyType.Rocket));
        _f.Hidden(_f.CoinsHud);
        Assert.False(_f.Shop.IsPanelShow());
        Assert.Empty(_f.Boot.Problems);
    }

    [Fact]
    public void Coins_taken_from_the_coin_offer_come_back_until_they_reach_the_cost_and_the_caller_plays_on()
    {
        _f.Coins = 100;
        var reward = _f.Boot.Resolve<SessionConfig>().CoinsSettings.RewardCount;
        // The cost is one coin more than a single video can reach. With a reward of 50 it is 151:
        // the first video leaves 150 and the offer returns, the second leaves 200 and it ends.
        var offer = _f.Start(() => _f.CoinOffer.ShowAndWaitForResult(new GetCoinsPanelData(100 + reward + 1)));
        var ads = MediationSdk.For(_f.Boot.Host);

        for (var video = 1; video <= 2; video++)
        {
            var popup = _f.Shown(_f.Module.Resolve<IPanel<GetCoinsPanel>>());
            // The spinner must be gone before the reward button is pressed, in the second round as
            // well as the first.
            _f.Hidden(_f.Spinner);
            Assert.Equal(reward.ToString(), popup.CoinsCounter.Content);
            _f.Press(popup.RewardButton);
            _f.Until(() => ads.Showing is not null, "the video");
            _f.Act(() => ads.Showing!.Finish());
            Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Coins, reward), _f.ContinueSuccess());
            Assert.Equal(100 + video * reward, _f.Coins);
        }

        Assert.Equal(Result.Continue, _f.Answer(offer));
        _f.Hidden(_f.Module.Resolve<IPanel<GetCoinsPanel>>());
        Assert.Empty(_f.Boot.Problems);
    }

    [Theory]
    [InlineData(RocketCost, true)]
    [InlineData(RocketCost - 1, false)]
    public void Coins_equal_to_the_price_buy_and_one_less_leaves_with_Continue_and_nothing_bought(int coins, bool buys)
    {
        _f.Coins = coins;
        var rockets = _f.Count(CurrencyType.Rocket);
        // With the shop switched off, 149 coins have nowhere to go: the offer answers Continue
        // without a purchase, so Continue alone does not prove that something was bought.
        var buying = Offer(CurrencyType.Rocket, shop: false);

        _f.Press(BoostersPopup.BuyButton);

        Assert.Equal(Result.Continue, _f.Answer(buying));
        Assert.Equal(buys ? 0 : coins, _f.Coins);
        Assert.Equal(buys ? rockets + RocketPack : rockets, _f.Count(CurrencyType.Rocket));
        // Disabled after a purchase because the success popup is still to be dismissed; without
        // one the controller is free at once.
        Assert.Equal(buys, _f.Boosters.IsDisabled.CurrentValue);
        Assert.False(_f.Shop.IsPanelLoad());
    }

    [Fact]
    public void The_purchase_is_told_before_the_wallet_changes_and_the_success_popup_sees_the_new_balance()
    {
        _f.Coins = 400;
        Offer(CurrencyType.Bomb);
        var popup = BoostersPopup;
        // A balance can't be -1, so this value surviving to the assertion would mean the event was
        // never raised.
        var coinsWhenTold = -1;
        popup.OnGetCurrency += (_, _) => coinsWhenTold = _f.Coins;

        _f.Press(popup.BuyButton);
        _f.Shown(_f.Success);

        // The handler reads the wallet at the moment of the event: still 400, and 200 once the
        // bomb has been paid for.
        Assert.Equal(400, coinsWhenTold);
        Assert.Equal(200, _f.Coins);
        var received = _f.Boot.Host.SentEvents();
        Assert.Contains(received, e => e.Name == "booster_received");
        Assert.Contains(received, e => e.Name == "coins_transaction" && e.Parameters.Contains(new("source", "bomb")) && e.Parameters.Contains(new("type", "extract")));
    }

    [Fact]
    public void Lives_while_full_spend_nothing_and_answer_Close()
    {
        _f.Coins = 400;
        // No lives are set here, so the test relies on the starting profile having them full.
        var buying = Offer(CurrencyType.Lives);
        var popup = BoostersPopup;
        Assert.True(popup.LivesRoot.ActiveSelf);
        Assert.False(popup.BoosterRoot.ActiveSelf);
        Assert.Equal("lives", _f.Boosters.PopupSource);

        _f.Press(popup.BuyButton);

        // Close, not Continue, tells the caller that nothing came of the offer, and the coins are
        // untouched.
        Assert.Equal(Result.Close, _f.Answer(buying));
        Assert.Equal(400, _f.Coins);
        Assert.False(_f.Success.IsPanelLoad());
    }

    [Theory]
    [InlineData(0, 5, "Your lives are full. Enjoy the game!")]
    [InlineData(12, 5, "Your lives are full. Enjoy the game!")]
    [InlineData(12, 4, "Refill your lives and keep playing.")]
    [InlineData(12, 0, "Out of lives? Refill them all and keep playing.")]
    public void The_lives_offer_asks_out_of_lives_only_of_a_player_with_none(int level, int lives, string words)
    {
        // The two rows with five lives differ in level alone and expect the same words, so a full
        // count decides the text whatever the level.
        _f.Boot.Resolve<General>().CurrentLevel = level;
        _f.Boot.Resolve<Dunmere.Game.Framework.Wallet.Wallet>().Set(CurrencyType.Lives, lives, "test");

        Offer(CurrencyType.Lives);

        Assert.Equal(words, BoostersPopup.BoosterDescription.Content);
    }

    [Fact]
    public void A_double_click_on_buy_buys_once()
    {
        // Enough for two packs, so a second purchase would show as 100 coins left instead of 250.
        _f.Coins = 400;
        var buying = Offer(CurrencyType.Rocket);
        var popup = BoostersPopup;

        _f.Click(popup.BuyButton, times: 2);
        // The close click arrives after Buy was accepted and must not turn the answer into Close.
        _f.Click(popup.CloseButton);

        Assert.Equal(Result.Continue, _f.Answer(buying));
        Assert.Equal(400 - RocketCost, _f.Coins);
    }

    [Theory]
    [InlineData(CurrencyType.Moves)]
    [InlineData(CurrencyType.UnlimitedBomb)]
    public void A_kind_without_a_price_or_a_picture_is_not_offered_and_answers_Close(CurrencyType currency)
    {
        var buying = Offer(currency);

        // The answer comes without a button being pressed, since the panel is never loaded. The
        // refusal is logged as an error naming the currency.
        Assert.Equal(Result.Close, _f.Answer(buying));
        _f.Hidden(_f.CoinsHud);
        Assert.False(_f.Boosters.CurrentPanel.IsPanelLoad());
        Assert.Contains(_f.Boot.Problems, p => p.Type == LogType.Error && p.Message.Contains(currency.ToString()));
    }

    [Fact]
    public void The_back_key_closes_the_offer_as_its_close_button_does()
    {
        var buying = Offer(CurrencyType.Rocket);
        // Read just for its wait: the back key has to find the popup already open.
        _ = BoostersPopup;

        _f.Back();

        Assert.Equal(Result.Close, _f.Answer(buying));
        _f.Hidden(_f.CoinsHud);
    }

    [Fact]
    public void A_popup_that_hands_over_to_the_offer_comes_back_only_after_the_success_popup()
    {
        _f.Coins = 400;
        var controller = _f.Module.Resolve<ChangeProbeController>();
        var waiting = _f.Start(controller.ShowAndWaitForResult);
        var loader = _f.Module.Resolve<IPanel<ChangeProbePopup>>();
        var own = _f.Shown(loader);
        var intent = new GetBoostersPanelData(CurrencyType.Rocket, true);

        _f.Act(() => own.Buy(intent));
        _f.Press(BoostersPopup.BuyButton);
        var success = _f.Shown(_f.Success);
        // Half a second or so in which the first popup could wrongly return underneath the success
        // popup.
        _f.Boot.Host.RunFrames(30);
        Assert.False(loader.IsPanelShow());
        Assert.True(controller.IsDisabled.CurrentValue);
        _f.ContinueSuccess();

        _f.Shown(loader);
        // The controller is handed the same intent once, after the success popup, and its own
        // result stays open because its popup is back in play.
        Assert.Equal([intent], controller.Continued);
        Assert.False(controller.IsDisabled.CurrentValue);
        Assert.False(waiting.IsCompleted);
        Assert.NotNull(success);
    }
}
