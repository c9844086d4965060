using System.Runtime.CompilerServices;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>
/// The metagame's save over its key-value file: its entries loaded at start-up and written back together. At the
/// first start after an update it takes over the older enciphered save, once. A feature above this folder keeps its
/// entry here by type (<see cref="SetEntry{T}"/>) and reads it back through its own extension property.
/// </summary>
public sealed class Profile : IDisposable
{
    private const string MigratedFlag = "IsObfuscatedDataMigrated";

    private static readonly ConditionalWeakTable<GameHost, State> States = new();

    private readonly string _dataFolder;
    private readonly Func<LegacySaveKeys?> _legacyKeys;
    private readonly EngineLog? _log;
    private readonly State _state;
    private DevicePrefsImpl? _currentImplementation;
    private readonly List<IProfileEntry> _featureEntries = [];
    private IProfileEntry[] _profileEntries = [];
    private IFactory<IProfileMigrator?>? _profileMigratorFactory;

    /// <param name="dataFolder">the persistent-data folder: the key-value file and the engine's preference store</param>
    /// <param name="legacyKeys">the key pair of the older save, when the build supplies one</param>
    /// <param name="log">where the profile reports; default: the running host's log</param>
    public Profile(string dataFolder, Func<LegacySaveKeys?> legacyKeys, EngineLog? log = null)
    {
        _dataFolder = dataFolder;
        _legacyKeys = legacyKeys;
        _log = log;
        _state = Current;
    }

    /// <summary>The running game's profile.</summary>
    public static Profile Instance
    {
        get => Current.Profile ?? throw new InvalidOperationException("Can't use the metagame profile before the installer made it");
        set => Current.Profile = value;
    }

    /// <summary>True from the end of start-up until disposal.</summary>
    public static bool IsInitialized => Current.IsInitialized;

    public MiscSettings MiscSettings { get; set; } = null!;

    public AccountSettings AccountSettings { get; set; } = null!;

    /// <summary>The entry of type <typeparamref name="T"/> a feature keeps here; null before it is set.</summary>
    public T? Entry<T>()
        where T : class, IProfileEntry => _featureEntries.OfType<T>().FirstOrDefault();

    /// <summary>Keeps a feature's entry, in place of the one of its type it had; entries load and save after the account.</summary>
    public void SetEntry<T>(T entry)
        where T : class, IProfileEntry
    {
        ArgumentNullException.ThrowIfNull(entry);
        var index = _featureEntries.FindIndex(e => e is T);
        if (index < 0)
        {
            _featureEntries.Add(entry);
        }
        else
        {
            _featureEntries[index] = entry;
        }
    }

    public StagedWalletChanges StagedWalletChanges { get; } = new();

    /// <summary>The store the profile reads and writes.</summary>
    public DevicePrefsImpl CurrentImplementation => _currentImplementation ?? throw new InvalidOperationException("Can't use the metagame profile before it starts");

    private static State Current => States.GetValue(GameHost.RequireCurrent(), static _ => new State());

    private EngineLog? Log => _log ?? GameHost.Current?.Log;

    public void Initialize(IFactory<IProfileMigrator?> profileMigratorFactory)
    {
        _profileMigratorFactory = profileMigratorFactory;
        Reset();
        InitPrefsInstance_Runtime();
        LoadFrom(CurrentImplementation, skipMigrators: false);
        _state.IsInitialized = true;
    }

    public void Reset() => _profileEntries = [MiscSettings, AccountSettings, .. _featureEntries, StagedWalletChanges];

    public void LoadFrom(DevicePrefsImpl implementation, bool skipMigrators)
    {
        foreach (var entry in _profileEntries)
        {
            entry.Load(implementation);
        }

        if (skipMigrators || _profileMigratorFactory?.Create() is not { } migrator || !migrator.IsMigrationNeeded(implementation))
        {
            return;
        }

        migrator.Perform(implementation);
        SaveTo(CurrentImplementation);
        Log?.Info("Profile migration performed using " + migrator.GetType().Name);
    }

    public void Save() => SaveTo(CurrentImplementation);

    /// <summary>Waits until what the store and the house queued is on disk: where the game may stop.</summary>
    public void Flush() => MetagameFileWriter.Current.Flush();

    public void SaveTo(DevicePrefsImpl implementation)
    {
        foreach (var entry in _profileEntries)
        {
            entry.Save(implementation);
        }
        implementation.Save();
    }

    public void InitPrefsInstance_Runtime()
    {
        if (!TryMigrateObfuscatedToBin())
        {
            _currentImplementation = NewFileStore();
        }
    }

    /// <summary>Moves the older enciphered save into the file; false when there is none to move, or no key to read it with.</summary>
    public bool TryMigrateObfuscatedToBin()
    {
        var prefs = new PreferenceStore(Path.Combine(_dataFolder, PreferenceStore.FileName), Log);
        if (!prefs.HasKey(DevicePrefsEngineObfImpl.DataName) || prefs.GetInt(MigratedFlag, 0) != 0)
        {
            Log?.Info("Profile: No need to migrate obfuscated profile");
            return false;
        }

        // Without the pair the blob stays as it is, flag unset, for a build that can read it.
        if (_legacyKeys() is not { } keys)
        {
            Log?.Info("Profile: The obfuscated profile is kept: this build has no key to read it");
            return false;
        }

        var values = new MigrationValues();
        var legacy = new DevicePrefsEngineObfImpl(prefs, keys, problem => Log?.Warning("Profile: " + problem));
        _currentImplementation = legacy;
        LoadFrom(legacy, skipMigrators: true);
        values.Load(legacy);

        var file = NewFileStore();
        _currentImplementation = file;
        SaveTo(file);
        values.Save(file);
        // The flag below ends the older save's reading for good, so everything it held is on disk first.
        file.Save();
        file.Flush();

        prefs.SetInt(MigratedFlag, 1);
        prefs.Save();
        Log?.Info("Profile: Obfuscated profile migrated");
        return true;
    }

    public void Dispose()
    {
        _state.IsInitialized = false;
        if (_currentImplementation is not null)
        {
            SaveTo(_currentImplementation);
            Flush();
        }
        _profileEntries = [];
    }

    private DevicePrefsBinImpl NewFileStore() => new(Path.Combine(_dataFolder, DevicePrefsBinImpl.FileName), Log);

    private sealed class State
    {
        public Profile? Profile { get; set; }

        public bool IsInitialized { get; set; }
    }
}
