/*
 * Removes one entry from the journal's special item timers in the loaded profile. The key's
 * presence is the whole condition, so once it is removed the next check is false and no completion
 * flag is needed.
 */
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>Drops the timer of the retired special item from the journal.</summary>
public sealed class ButterflyDisableMigrator : IProfileMigrator
{
    public bool IsDelayed => false;

    private static Dictionary<string, DateTime> Timers => Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => Timers.ContainsKey(MigrationValues.ButterflySpecialItem);

    public void Perform(DevicePrefsImpl prefsImplementation) => Timers.Remove(MigrationValues.ButterflySpecialItem);

    public Task WaitForReadyToMigrate() => Task.CompletedTask;
}
