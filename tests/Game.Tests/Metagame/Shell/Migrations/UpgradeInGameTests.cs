/*
 * Writes an older puzzle's balances to disk before the game boots, then waits for the upgrade's
 * log line and checks the balances in the running house.
 */
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame.Shell.Migrations;

/// <summary>An older puzzle's player starting the real game: the balances arrive once the wallet runs, and stay.</summary>
public sealed class UpgradeInGameTests
{
    [Fact]
    public void The_older_puzzles_coins_and_stars_are_the_wallets_in_the_house()
    {
        using var home = new HouseBoot(prepareData: data =>
        {
            var store = new DevicePrefsBinImpl(Path.Combine(data, DevicePrefsBinImpl.DefaultFileName));
            store.SetInt32("CountAttempt", 5);
            store.SetInt32("Coins", 250);
            store.SetInt32("JournalStars", 4);
            store.Save();
            // The values must be in the file before the game opens it.
            store.Flush();
        });

        home.House();
        Assert.True(home.Game.Host.RunUntil(() => home.Game.Lines(LogType.Info).Contains("[Info] Currencies migrated: coins = 250, stars = 4 + 1"), 120), home.Game.Describe());
        // Further frames give any later step the chance to disturb the balances before they are
        // compared.
        home.Game.Host.RunFrames(60);

        Assert.Equal((250, 5), (home.Coins, home.Keys));
        Assert.Empty(home.Game.Problems);
    }
}
