/*
 * Checks the journal's timers for one key and removes that entry; the prefs argument is ignored.
 */
using Dunmere.Game.Metagame.Shell.Prefs;
using Dunmere.Game.Metagame.Shell.Save;

namespace Dunmere.Game.Metagame.Shell.Migrations;

/// <summary>Drops the timer of the retired special item from the journal.</summary>
public sealed class ButterflyDisableMigrator : IProfileMigrator
{
    public bool IsDelayed => false;

    /// <summary>
    /// Looked up on each use, so Profile.Instance must be set before either method runs.
    /// </summary>
    private static Dictionary<string, DateTime> Timers => Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => Timers.ContainsKey(MigrationValues.ButterflySpecialItem);

    /// <summary>
    /// Removing an absent key does nothing, so a repeat run is harmless.
    /// </summary>
    public void Perform(DevicePrefsImpl prefsImplementation) => Timers.Remove(MigrationValues.ButterflySpecialItem);

    public Task WaitForReadyToMigrate() => Task.CompletedTask;
}
