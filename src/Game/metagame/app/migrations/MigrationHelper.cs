using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>Which older game a save came from, told by the keys that game left behind.</summary>
public static class MigrationHelper
{
    public static bool IsUpgradingFromOldDunmere(DevicePrefsImpl prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetDateTime("SetupDate", default) != default;
    }

    public static bool IsUpgradingFromM3ToKelvo(DevicePrefsImpl prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt32("CountAttempt", -1) != -1;
    }
}
