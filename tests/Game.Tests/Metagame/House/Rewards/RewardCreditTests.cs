/*
 * Follows the account balance while batches of rewards fly, to pin down when they are credited and
 * that it happens once. The fixture starts with 100 coins and no keys; a test launches a batch,
 * advances game time at 60 frames a second and reads the balance before and after the first
 * landing. Other cases cut the flight short, launch an in-app batch that credits nothing, or send
 * an empty batch ahead of a full one.
 */
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Art;

namespace Dunmere.Game.Tests.Metagame.House.Rewards;

/// <summary>When a batch's rewards reach the account: once, as the first icon lands, or then at the latest when the batch goes away early.</summary>
public sealed class RewardCreditTests : IDisposable
{
    private readonly RewardFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_reward_of_a_batch_is_credited_whole_as_its_first_icon_lands_and_only_once()
    {
        Launch(new Reward(RewardType.Coin, 7f), new Reward(RewardType.Key, 3f));

        // The first icon lands after 1.0 second: 57 frames stop just short of it, and the 6 more
        // below pass it.
        _game.Run(0.95f);
        Assert.Equal((100, 0), (_game.Account.Coins, _game.Account.Keys));
        _game.Run(0.1f);
        // All 7 coins and 3 keys are in, although most of their icons are still in the air.
        Assert.Equal((107, 3), (_game.Account.Coins, _game.Account.Keys));
        _game.RunUntil(() => _game.Events.Contains("complete"));
        _game.Run(1f);
        Assert.Equal((107, 3), (_game.Account.Coins, _game.Account.Keys));
    }

    [Fact]
    public void A_purchase_s_batch_only_flies()
    {
        _game.InitializeHud();
        var batch = _game.Create(m => m.CreateReward([new Reward(RewardType.Coin, 50f)], "store", isInApp: true));
        _game.Run(0.3f);
        // Fifty coins are shown by ten icons, the most one reward launches.
        Assert.Equal(10, RewardFixture.Icons(batch).Count);

        _game.RunUntil(() => _game.Events.Contains("complete"));

        Assert.Equal(100, _game.Account.Coins);
    }

    public enum EarlyEnd
    {
        SceneUnloads,
        GamePauses,
        GameQuits,
    }

    [Theory]
    [InlineData(EarlyEnd.SceneUnloads)]
    [InlineData(EarlyEnd.GamePauses)]
    [InlineData(EarlyEnd.GameQuits)]
    public void A_reward_not_yet_credited_is_credited_once_when_its_flight_is_cut_short(EarlyEnd end)
    {
        var batch = Launch(new Reward(RewardType.Coin, 7f));
        // At 24 frames no icon has landed, so the credit must come from the interruption itself.
        _game.Run(0.4f);

        switch (end)
        {
            case EarlyEnd.SceneUnloads:
                batch.RewardManager!.SceneObject.Destroy();
                break;
            case EarlyEnd.GamePauses:
                _game.Host.Events.ReportPause(true);
                break;
            case EarlyEnd.GameQuits:
                _game.Host.Events.Quit();
                break;
        }
        _game.Run(0.1f);
        Assert.Equal(107, _game.Account.Coins);
        // Lifts the pause and runs well past the normal landing time, so a second credit from a
        // resumed flight would show.
        _game.Host.Events.ReportPause(false);
        _game.Run(3f);
        Assert.Equal(107, _game.Account.Coins);
    }

    [Fact]
    public void An_empty_batch_ends_at_once_and_the_next_one_follows()
    {
        _game.Create(m => m.CreateReward([], "test"));
        _game.Create(m => m.CreateReward(new Reward(RewardType.Coin, 1f), "test", dontApplyButtonConfig: true));

        _game.Run(2f / 60f);
        // The next batch starts before the end of the first is told.
        Assert.Equal(["start", "start", "complete"], _game.Events);
        _game.RunUntil(() => _game.Events.Count(e => e == "complete") == 2);
        Assert.Equal(101, _game.Account.Coins);
    }

    [Fact]
    public void A_reward_without_an_icon_flies_a_plain_one_and_its_batch_still_ends()
    {
        var batch = Launch(new Reward(RewardType.Coin, 1f), new Reward(RewardType.Match3Bomb, 2f));
        _game.Run(0.3f);

        var icons = RewardFixture.Icons(batch);
        var plain = new HudArt(ArtLibrary.For(_game.Host)).PlainReward;
        // One coin and two bombs make three icons in order, and the last two use the plain sprite
        // because the bomb has no icon.
        Assert.Equal([false, true, true], icons.Select(i => i.Image!.Sprite == plain));
        _game.RunUntil(() => _game.Events.Contains("complete"));
        Assert.Equal(101, _game.Account.Coins);
    }

    /// <summary>
    /// The HUD is initialized first because these batches leave dontApplyButtonConfig unset and so
    /// push a config onto its stack.
    /// </summary>
    private RewardSystem Launch(params Reward[] rewards)
    {
        _game.InitializeHud();
        return _game.Create(m => m.CreateReward(rewards, "test"));
    }
}
