using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Runtime;
using R3;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>A player past the earlier game's tutorial skips this game's.</summary>
public sealed class LegacyTutorialMigrator(TutorialProfileSection tutorial) : IProfileMigrator
{
    public bool IsDelayed => true;

    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation)
    {
        ArgumentNullException.ThrowIfNull(prefsImplementation);
        return !tutorial.IsProfileMigrated && prefsImplementation.GetInt32("TutorialStep", 0) != 0;
    }

    public void Perform(DevicePrefsImpl prefsImplementation)
    {
        tutorial.IsProfileMigrated = true;
        tutorial.DisableAllTutorials();
        tutorial.Save();
        GameHost.Current?.Log.Info("Tutorial disabled while performing tutorial migration");
    }

    /// <summary>Ready once the section has loaded; its signal is not repeated, so one loaded already is ready now.</summary>
    public Task WaitForReadyToMigrate() => tutorial.IsLoaded.CurrentValue ? Task.CompletedTask : tutorial.OnLoaded.FirstAsync();
}
