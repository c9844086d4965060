/*
 * Moves two integer balances from the device prefs into the wallet. Being delayed, it is awaited
 * first: WaitForReadyToMigrate holds until the wallet and OrvellManager are up, then
 * IsMigrationNeeded looks at the flag and the older games' keys, and Perform does the transfer.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>The older games' coins and journal stars become the wallet's coins and keys, once.</summary>
public sealed class LegacyCurrencyMigrator(WalletService wallet) : IProfileMigrator
{
    private const string CompleteKey = "IsOldCurrencyMigrated";

    public bool IsDelayed => true;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation)
    {
        ArgumentNullException.ThrowIfNull(prefsImplementation);
        return !prefsImplementation.GetBoolean(CompleteKey, false)
            && (MigrationHelper.IsUpgradingFromOldDunmere(prefsImplementation) || MigrationHelper.IsUpgradingFromM3ToKelvo(prefsImplementation));
    }

    public void Perform(DevicePrefsImpl prefsImplementation)
    {
        ArgumentNullException.ThrowIfNull(prefsImplementation);
        // Coins already include the diamonds DunmereProfileMigrator converted, because undelayed
        // migrators run before this one.
        var coins = prefsImplementation.GetInt32("Coins", 0);
        var stars = prefsImplementation.GetInt32("JournalStars", 0);
        // Set, not added: the older balance replaces whatever a new player starts with.
        wallet.Set(CurrencyType.Coins, coins, "dunmere_migration_coins");
        // One key comes on top of the stars: 4 stars give 5 keys, and none still give 1.
        wallet.Set(MetaCurrencyType.Keys, stars + 1, "dunmere_migration_keys");

        // Without this flag the older game's keys would trigger another run at the next start, and
        // the zeroed prefs would set the wallet to 0 coins and 1 key.
        prefsImplementation.SetBoolean(CompleteKey, true);
        prefsImplementation.SetInt32("Coins", 0);
        prefsImplementation.SetInt32("JournalStars", 0);
        prefsImplementation.Save();
        GameHost.Current?.Log.Info($"Currencies migrated: coins = {coins}, stars = {stars} + 1");
    }

    public async Task WaitForReadyToMigrate()
    {
        // Polls once a frame, with no time limit.
        while (wallet.State != ServiceState.Ready)
        {
            await Frames.Yield();
        }
        while (!OrvellManager.Initialized)
        {
            await Frames.Yield();
        }
        await Frames.Yield();
    }
}
