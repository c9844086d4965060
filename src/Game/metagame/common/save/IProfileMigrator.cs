using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>One upgrade of an older save, run by the profile at start-up; a delayed one waits for its moment first.</summary>
public interface IProfileMigrator
{
    bool IsDelayed { get; }

    bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation);

    void Perform(DevicePrefsImpl prefsImplementation);

    Task WaitForReadyToMigrate();
}
