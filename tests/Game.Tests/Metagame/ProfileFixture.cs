using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>A game with its core singletons installed, whose metagame profile starts as often as a test asks on one data folder.</summary>
internal sealed class ProfileFixture : IDisposable
{
    private readonly LogCapture _log = new();

    public ProfileFixture(LegacySaveKeys? keys = null)
    {
        Keys = keys;
        _log.Host.RunAsMainLoop(CoreStaticSettings.Init);
    }

    public LegacySaveKeys? Keys { get; set; }

    public string Folder => _log.Host.App.Folders.PersistentData;

    public string FilePath => Path.Combine(Folder, DevicePrefsBinImpl.DefaultFileName);

    public PreferenceStore EnginePrefs => new(Path.Combine(Folder, PreferenceStore.FileName));

    public IEnumerable<string> Lines => _log.Entries.Select(e => e.Message);

    public IEnumerable<string> Problems => _log.Entries.Where(e => e.Type >= LogType.Warning).Select(e => e.Message);

    public Dunmere.Platform.Runtime.GameHost Host => _log.Host;

    /// <summary>A profile as the installer makes it, started as the adapter starts it.</summary>
    /// <param name="made">hands the new profile's entries on before it starts, as the container does</param>
    public Profile Start(IFactory<IProfileMigrator?>? migrators = null, Action<Profile>? made = null)
    {
        var profile = new Profile(Folder, () => Keys)
        {
            MiscSettings = new MiscSettings(),
            AccountSettings = new AccountSettings(),
            AnimalInfoSettings = new AnimalInfoSettings(),
        };
        Profile.Instance = profile;
        made?.Invoke(profile);
        profile.Initialize(migrators ?? new NoMigrators());
        return profile;
    }

    /// <summary>Puts an older enciphered save in the engine's preference store.</summary>
    public void PlantOlderSave(Action<DevicePrefsImpl> fill)
    {
        var prefs = EnginePrefs;
        var older = new DevicePrefsEngineObfImpl(prefs, Keys!);
        fill(older);
        older.Save();
        prefs.Save();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>A start with no upgrades to run, for what the profile does on its own.</summary>
    internal sealed class NoMigrators : IFactory<IProfileMigrator?>
    {
        public IProfileMigrator? Create() => null;
    }
}
