using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>
/// The chain the profile runs at every start: the upgrades that need not wait run before the profile saves; each
/// delayed one runs later, once its moment has come. Errors go to the main loop's log, never to the profile.
/// </summary>
public sealed class DelayedComplexProfileMigrator : ComplexProfileMigrator
{
    public override bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => true;

    public override void Perform(DevicePrefsImpl prefsImplementation) => Run(prefsImplementation).Forget();

    public static async Task<bool> WaitForReadyAndTryPerform(DevicePrefsImpl prefsImplementation, IProfileMigrator migrator)
    {
        ArgumentNullException.ThrowIfNull(migrator);
        await migrator.WaitForReadyToMigrate().ConfigureAwait(true);
        return TryPerformMigration(prefsImplementation, migrator);
    }

    // Everything before the first await runs inside the profile's start-up, so its save holds these changes.
    private async Task Run(DevicePrefsImpl prefs)
    {
        var anyPerformed = false;
        foreach (var migrator in Migrators.Where(m => !m.IsDelayed))
        {
            anyPerformed |= TryPerformMigration(prefs, migrator);
        }

        var waiting = Migrators.Where(m => m.IsDelayed).Select(m => WaitForReadyAndTryPerform(prefs, m)).ToList();
        while (waiting.Count > 0)
        {
            // The first failure ends the common wait; the others go on by themselves.
            var done = await Task.WhenAny(waiting).ConfigureAwait(true);
            waiting.Remove(done);
            anyPerformed |= await done.ConfigureAwait(true);
        }

        if (!anyPerformed)
        {
            GameHost.Current?.Log.Info("DelayedComplexProfileMigrator: No migration was necessary");
        }
    }
}
