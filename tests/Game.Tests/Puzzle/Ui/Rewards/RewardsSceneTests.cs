/*
 * Lets the rewards development scene run by itself and watches it from outside, with no button
 * pressed by the test. A win chest comes first, then the daily gift, and for both the rewards are
 * displayed before the wallet is credited. The waits follow the scene's own order, so each depends
 * on the one before it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.Rewards;
using Dunmere.Game.Ui.Loaders;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

/// <summary>The rewards development scene played through on the game's services.</summary>
public sealed class RewardsSceneTests : IDisposable
{
    /// <summary>
    /// Frames in a second, used to write RunUntil limits as time: 20 * Seconds is 1200 frames.
    /// </summary>
    private const int Seconds = 60;

    private readonly PuzzleBoot _boot = new(scenes: RewardsScene.Register, start: RewardsScene.SceneName);

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void The_chest_flies_out_and_is_credited_after_its_display_then_the_gift_is_claimed_and_credited()
    {
        var module = _boot.Shown(RewardsScreen.SceneName);
        var wallet = _boot.Resolve<WalletService>();
        // A holding read for the first time is made then, which the wallet reports; that is no credit.
        foreach (var currency in new[] { CurrencyType.Magnet, CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.ExtraHammer, CurrencyType.ExtraBlaster, CurrencyType.ExtraYoYo, CurrencyType.ExtraMagnet })
        {
            wallet.Currencies.Get(currency);
        }
        var credits = new List<(string Currency, int Amount, string Source)>();
        wallet.OnChanged += (added, _, source) => credits.AddRange(added.Select(a => (a.Currency, a.Changes, source)));
        // The balance before the chest lands, against which both the counter's rise of 100 and the
        // unchanged wallet are measured.
        var coins = wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
        var view = module.Resolve<RewardsView>();
        var counter = view.Coins.Counter!;

        // The chest's coins count up on the counter as they land, before the wallet has them.
        Assert.True(_boot.Host.RunUntil(() => counter.VisualValue == (ulong)(coins + 100), 20 * Seconds), _boot.Describe());
        Assert.Equal(coins, wallet.Currencies.Get(CurrencyType.Coins).CurrentValue);
        Assert.True(_boot.Host.RunUntil(() => credits.Count > 0, 3 * Seconds), _boot.Describe());
        // The unlimited_lives credit is left out of the comparison; the other two must match in
        // amount, source and order.
        Assert.Equal([("disco", 1, "level_gift"), ("coins", 100, "level_gift")], credits.Where(c => c.Currency != "unlimited_lives"));

        var gift = module.Resolve<IPanel<DailyGiftPanel>>();
        // The scene picks box 1 itself. The pattern also fails while no panel is loaded, so
        // polling can begin before the popup exists.
        Assert.True(_boot.Host.RunUntil(() => gift.Panel is DailyGiftPanel { CurrentGiftIndex: 1 }, 10 * Seconds), _boot.Describe());
        // Read while the batch is still pending, because it is removed once credited. Single also
        // demands one batch for this step.
        var claimed = _boot.Resolve<General>().PendingRewards.Single(b => b.Step == RewardStep.DailyGift).Rewards;
        Assert.False(module.Resolve<DailyGiftController>().IsAvailable.CurrentValue);
        Assert.True(_boot.Host.RunUntil(() => !gift.IsPanelLoad() && view.Rewards.IsReady, 10 * Seconds), _boot.Describe());
        // Credits may follow the end of the flight by some frames, so they get a wait of their
        // own.
        Assert.True(_boot.Host.RunUntil(() => credits.Any(c => c.Source == "daily_gift"), 3 * Seconds), _boot.Describe());

        Assert.Equal(claimed.Select(r => ((int)r.Count, "daily_gift")), credits.Where(c => c.Source == "daily_gift").Select(c => (c.Amount, c.Source)));
        Assert.Empty(_boot.Resolve<General>().PendingRewards);
        // Checked last so that it covers problems from the whole run.
        Assert.Empty(_boot.Problems);
    }
}
