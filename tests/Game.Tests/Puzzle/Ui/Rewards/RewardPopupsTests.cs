/*
 * Plays the win chest and daily gift popups on the game's services and follows rewards from
 * staging, through the flight, to the wallet. RewardsModule boots the screen; the tests press
 * buttons and run frames until a named condition holds. Two numbers are kept apart throughout:
 * CoinsShown is what the counter displays, while _credits collects what the wallet reports as
 * added. OpenGift, Choose and Close carry the daily gift tests through their shared steps.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

public sealed class RewardPopupsTests : IDisposable
{
    private readonly RewardsModule _m = new();
    private readonly List<(string Currency, int Amount, string Source)> _credits = [];

    public RewardPopupsTests()
    {
        var wallet = _m.Resolve<WalletService>();
        // Reading a holding for the first time creates it, and the wallet reports that as a
        // change. Touching these currencies before subscribing keeps such reports out of _credits.
        foreach (var currency in Enum.GetValues<CurrencyType>().Where(c => c is not (CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet or CurrencyType.UnlimitedLives)))
        {
            wallet.Currencies.Get(currency);
        }
        wallet.OnChanged += (added, _, source) => _credits.AddRange(added.Select(a => (a.Currency, a.Changes, source)));
    }

    private RewardController Rewards => _m.View.Rewards;

    private ulong CoinsShown => _m.View.Coins.Counter!.VisualValue;

    public void Dispose() => _m.Dispose();

    [Fact]
    public void A_chest_lifts_out_of_its_bar_lets_its_rewards_out_and_goes_back_on_collect_then_they_fly()
    {
        var loader = _m.Resolve<IPanel<WinChestPanel>>();
        var panel = _m.Await(loader.LoadPanel);
        panel.SetRewards([(CurrencyType.Rocket, 2), (CurrencyType.Coins, 50), (CurrencyType.Lives, 1)]);
        // The task ends when the popup has hidden, so it is started and kept rather than awaited;
        // the presses below are what let it finish.
        var shown = _m.Start(async () => { await panel.ShowAndWaitForHideAsync(); return true; });
        var coins = CoinsShown;
        var gift = _m.View.WinChestBar.Gift!;

        _m.RunUntil(() => panel.ChestState == ChestPanel.ChestAnimationState.Showing, "the chest lifts out");
        // The bar's own gift is hidden while the chest is out, and returns once the chest has gone
        // back.
        Assert.False(gift.ActiveSelf);
        // Too early: the rewards are not out yet.
        _m.Press(panel.CollectButton);
        Assert.Equal(ChestPanel.ChestAnimationState.Showing, panel.ChestState);
        _m.RunUntil(() => panel.ChestState == ChestPanel.ChestAnimationState.Show, "the rewards pop out");
        Assert.False(Rewards.IsReady);
        // The three rewards must hang under the controller's root, not under the popup that is
        // about to close.
        Assert.Equal(3, Rewards.Group(0)!.Count(item => item.SceneObject.Parent == Rewards.RewardsRoot));

        _m.Press(panel.CollectButton);
        var states = new List<ChestPanel.ChestAnimationState>();
        // The condition is evaluated as frames run, so it doubles as a recorder of state changes
        // until the popup's task completes.
        _m.RunUntil(() =>
        {
            if (states.Count == 0 || states[^1] != panel.ChestState) states.Add(panel.ChestState);
            return shown.IsCompleted;
        }, "the chest goes back and the popup closes");
        Assert.Equal([ChestPanel.ChestAnimationState.TopClose, ChestPanel.ChestAnimationState.Hiding, ChestPanel.ChestAnimationState.Hide], states);
        Assert.True(gift.ActiveSelf);

        _m.RunUntil(() => Rewards.IsReady, "the rewards fly out");
        // The counter rises by 50 as the coins land although the wallet has been paid nothing.
        _m.RunUntil(() => CoinsShown == coins + 50, "the coins count up");
        // Only the commit pays.
        Assert.Empty(_credits);
    }

    [Fact]
    public void One_box_is_chosen_and_claimed_and_only_its_rewards_are_credited_once_they_have_landed()
    {
        var panel = OpenGift();
        Choose(panel, 0);
        // A second box is tapped after the choice is made; the index must stay at 0.
        Choose(panel, 2);

        Assert.Equal(0, panel.CurrentGiftIndex);
        // Choosing a box stages exactly one pending batch. It is read now because the batch is
        // gone after the claim, and the credits are compared with it at the end.
        var staged = Assert.Single(_m.Resolve<Game.Puzzle.Content.General>().PendingRewards).Rewards;
        _m.RunUntil(() => panel.IsRevealed && panel.ClaimButtonObject!.ActiveSelf, "every box shows what it held");
        // The chosen box's rewards are enlarged to 1.35, while those of the other two boxes stay
        // at 1.
        Assert.All(Rewards.Group(0)!, item => Assert.Equal(new Vector3(1.35f), item.Transform.LocalScale));
        Assert.All(Rewards.Group(1)!.Concat(Rewards.Group(2)!), item => Assert.Equal(Vector3.One, item.Transform.LocalScale));
        // Copied to a list before the claim, because the claim drops these groups and Group then
        // returns null.
        var others = Rewards.Group(1)!.Concat(Rewards.Group(2)!).ToList();

        _m.Press(panel.ClaimButton);
        Assert.All(others, item => Assert.True(item.IsDestroyed));
        Assert.Null(Rewards.Group(1));
        // The press alone pays nothing; the credits arrive by the time the flight is over.
        Assert.Empty(_credits);
        _m.RunUntil(() => Rewards.IsReady, "the chosen rewards fly out");

        // Counts are cast to the wallet's whole amounts, and the credits must come in the staged
        // order.
        Assert.Equal(staged.Select(r => ((int)r.Count, "daily_gift")), _credits.Select(c => (c.Amount, c.Source)));
        Assert.Empty(_m.Resolve<Game.Puzzle.Content.General>().PendingRewards);
        Assert.False(_m.Resolve<DailyGiftController>().IsAvailable.CurrentValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_after_a_box_is_chosen_claims_it_and_leaves_the_controller_ready_for_the_next_chest(bool backKey)
    {
        var panel = OpenGift();
        Choose(panel, 1);

        Close(panel, backKey);
        // Waits for the popup to unload and for the controller to be ready, since the rewards may
        // still be in the air when the popup is gone.
        _m.RunUntil(() => !_m.Resolve<IPanel<DailyGiftPanel>>().IsPanelLoad() && Rewards.IsReady, "the gift is claimed and flies out");

        Assert.NotEmpty(_credits);
        Assert.All(_credits, c => Assert.Equal("daily_gift", c.Source));
        Assert.Empty(_m.Resolve<Game.Puzzle.Content.General>().PendingRewards);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_before_a_box_is_chosen_leaves_the_gift_for_later(bool backKey)
    {
        var panel = OpenGift();

        Close(panel, backKey);
        _m.RunUntil(() => !_m.Resolve<IPanel<DailyGiftPanel>>().IsPanelLoad(), "the popup closes");

        // With no box chosen, nothing is staged and the gift stays available, so it can be opened
        // again.
        Assert.True(_m.Resolve<DailyGiftController>().IsAvailable.CurrentValue);
        Assert.Empty(_m.Resolve<Game.Puzzle.Content.General>().PendingRewards);
        Assert.True(Rewards.IsReady);
    }

    private DailyGiftPanel OpenGift()
    {
        // The earliest possible date makes the gift due whatever day the test runs on.
        _m.Resolve<Game.Puzzle.Content.General>().LastDailyGift = DateTime.MinValue;
        _m.RunUntil(() => _m.Resolve<DailyGiftController>().IsAvailable.CurrentValue, "the gift is due");
        var panel = _m.Await(_m.Resolve<IPanel<DailyGiftPanel>>().LoadPanel);
        // The returned task is dropped on purpose: it ends when the popup is answered, so waiting
        // here would block the test.
        _m.Start(() => panel.ShowAndWaitForResult());
        // The boxes take taps once the row is out.
        _m.RunUntil(() => panel.GiftObjects.TrueForAll(box => box.SceneObject.ActiveSelf), "the boxes appear");
        _m.Boot.Host.RunFrames(2);
        return panel;
    }

    private void Choose(DailyGiftPanel panel, int box) => _m.Press(panel.GiftObjects[box].Button);

    private void Close(DailyGiftPanel panel, bool backKey)
    {
        if (backKey)
        {
            // The back key goes through the input system and gets three frames to be handled,
            // whereas the button is clicked directly.
            _m.Boot.Input.PressKey(Platform.Input.Key.Back);
            _m.Boot.Host.RunFrames(3);
        }
        else
        {
            _m.Press(panel.CloseButton);
        }
    }
}
