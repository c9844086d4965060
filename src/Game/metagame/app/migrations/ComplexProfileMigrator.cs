/*
 * Groups several migrators behind one IProfileMigrator. InitializeWithMigrators supplies the list;
 * until then it is empty, so nothing is needed or performed. Perform hands each entry in order to
 * TryPerformMigration, the step the delayed chain uses too.
 */
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>Runs its upgrades one after another, each only when it is needed.</summary>
public class ComplexProfileMigrator : IProfileMigrator
{
    private IProfileMigrator[] _migrators = [];

    public bool IsDelayed => false;

    protected IReadOnlyList<IProfileMigrator> Migrators => _migrators;

    public void InitializeWithMigrators(IProfileMigrator[] migrators)
    {
        ArgumentNullException.ThrowIfNull(migrators);
        _migrators = migrators;
    }

    public virtual bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => _migrators.Any(m => m.IsMigrationNeeded(prefsImplementation));

    public virtual void Perform(DevicePrefsImpl prefsImplementation)
    {
        // Each check runs just before its own migrator, so it sees what the earlier ones changed;
        // an exception ends the loop.
        foreach (var migrator in _migrators)
        {
            TryPerformMigration(prefsImplementation, migrator);
        }
    }

    public Task WaitForReadyToMigrate() => Task.CompletedTask;

    /// <summary>
    /// Returns true after Perform has run to its end, false when the migrator was not needed.
    /// </summary>
    public static bool TryPerformMigration(DevicePrefsImpl prefsImplementation, IProfileMigrator migrator)
    {
        ArgumentNullException.ThrowIfNull(migrator);
        if (!migrator.IsMigrationNeeded(prefsImplementation))
        {
            return false;
        }

        migrator.Perform(prefsImplementation);
        GameHost.Current?.Log.Info("ComplexProfileMigrator: " + migrator.GetType().Name + " applied");
        return true;
    }
}
