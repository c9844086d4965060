/*
 * Starts the game three times on one saved profile to show that an uncollected chest is paid
 * exactly once. The first run quits with the popup open, the second must credit the rewards, and
 * the third must leave the coins alone. State passes between them through the profiles saved in a
 * temporary folder, so each save follows Quit.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.Rewards;
using Dunmere.Game.Ui.Loaders;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

/// <summary>A chest opened in one run and left uncollected when the game closed.</summary>
public sealed class ChestAcrossRunsTests : IDisposable
{
    /// <summary>
    /// A uniquely named folder for each test instance, which keeps parallel runs apart; Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-chest-runs-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void Quitting_while_a_chest_popup_is_open_credits_its_rewards_once_at_the_next_start()
    {
        // Declared outside the first run because the later ones compare against these balances.
        int coins, magnets;
        using (var first = new PuzzleBoot(scenes: RewardsScene.Register, start: RewardsScene.SceneName))
        {
            var module = first.Shown(RewardsScreen.SceneName);
            var popup = module.Resolve<IPanel<WinChestPanel>>();
            // Waits up to 1800 frames for the chest to reach its Show state: open, with its
            // rewards not yet collected.
            Assert.True(first.Host.RunUntil(() => popup.Panel is WinChestPanel { ChestState: ChestPanel.ChestAnimationState.Show }, 60 * 30), first.Describe());
            var wallet = first.Resolve<WalletService>();
            (coins, magnets) = (wallet.Currencies.Get(CurrencyType.Coins).CurrentValue, wallet.Currencies.Get(CurrencyType.Magnet).CurrentValue);
            // The rewards are held as one pending entry, which is what the next start pays from.
            Assert.Single(first.Resolve<General>().PendingRewards);
            first.Quit();
            Assert.Empty(first.Problems);
            first.SaveProfilesTo(_saved);
        }

        using (var second = new PuzzleBoot(profilesFrom: _saved))
        {
            second.Shown(MenuScene.SceneName);
            var wallet = second.Resolve<WalletService>();
            // The chest the scene opens holds 100 coins, a magnet and half an hour of unlimited lives.
            Assert.Equal(coins + 100, wallet.Currencies.Get(CurrencyType.Coins).CurrentValue);
            Assert.Equal(magnets + 1, wallet.Currencies.Get(CurrencyType.Magnet).CurrentValue);
            Assert.True(wallet.Timers.HasTime(CurrencyType.UnlimitedLives));
            // Emptying the list is what prevents a second payment, and this emptied state is saved
            // for the third run.
            Assert.Empty(second.Resolve<General>().PendingRewards);
            second.Quit();
            Assert.Empty(second.Problems);
            second.SaveProfilesTo(_saved);
        }

        using var third = new PuzzleBoot(profilesFrom: _saved);
        third.Shown(MenuScene.SceneName);
        // A repeated credit would show here as 200 coins above the first balance.
        Assert.Equal(coins + 100, third.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue);
    }
}
