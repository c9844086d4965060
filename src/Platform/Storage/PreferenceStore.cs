/*
 * Keeps preferences in three dictionaries, one per value type, loaded from a JSON file at
 * construction. Getters and setters go through the generic Get and Set, which work under one lock.
 * Changes raise a dirty flag, and Save writes the file only when that flag is up, so callers must
 * call Save for changes to outlive the process.
 */
using Dunmere.Platform.Json;
using Dunmere.Platform.Logging;
using Newtonsoft.Json;

namespace Dunmere.Platform.Storage;

/// <summary>
/// Small key-value store (int, float, string) kept in one JSON file. A key holds one value of one kind:
/// setting it with another kind replaces it, and reading it as another kind gives the default.
/// Changes stay in memory until <see cref="Save"/>.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerSettings Settings = GameJsonSettings.Create(ObjectCreationHandling.Replace);

    private readonly Lock _lock = new();
    private PreferenceData _data;
    private bool _dirty;

    /// <param name="log">Where a bad file is reported; default: the running host's log.</param>
    public PreferenceStore(string filePath, EngineLog? log = null, TimeProvider? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _data = RecoveringReader.ReadOrDefault(FilePath, text => JsonConvert.DeserializeObject<PreferenceData>(text, Settings), () => new PreferenceData(), log, clock);
        // Has to run before first use, since lookups go straight to the maps. It leaves the store
        // clean, so dropped entries alone do not cause a write.
        _data.DropNullEntries();
    }

    public PreferenceStore(DataFolder folder, EngineLog? log = null, TimeProvider? clock = null)
        : this(folder.Combine(FileName), log, clock)
    {
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Get(_data.Ints, key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(_data.Floats, key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(_data.Strings, key, defaultValue);

    public void SetInt(string key, int value) => Set(_data.Ints, key, value);

    public void SetFloat(string key, float value) => Set(_data.Floats, key, value);

    public void SetString(string key, string value)
    {
        // Null is refused here and dropped at load, so a key found in Strings has a real value.
        ArgumentNullException.ThrowIfNull(value);
        Set(_data.Strings, key, value);
    }

    public bool HasKey(string key)
    {
        lock (_lock)
        {
            return _data.Ints.ContainsKey(key) || _data.Floats.ContainsKey(key) || _data.Strings.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            _dirty |= RemoveEverywhere(key);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            // Clearing an empty store does not make it dirty, while an earlier unsaved change
            // keeps the flag up.
            _dirty |= _data.Ints.Count + _data.Floats.Count + _data.Strings.Count > 0;
            _data = new PreferenceData();
        }
    }

    /// <summary>Writes the store atomically when something changed since the last save or load.</summary>
    public void Save()
    {
        string text;
        lock (_lock)
        {
            if (!_dirty)
            {
                return;
            }
            text = JsonConvert.SerializeObject(_data, Settings);
            // Lowered under the same lock that took the snapshot: a change made during the write
            // raises it again and goes out with the next Save.
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch
        {
            lock (_lock)
            {
                // The snapshot did not reach the disk, so the flag goes back up and a later Save
                // tries again, even with no new change.
                _dirty = true;
            }
            throw;
        }
    }

    private T Get<T>(Dictionary<string, T> map, string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return map.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    private void Set<T>(Dictionary<string, T> map, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            // Setting an equal value again leaves the flag alone and spares a write.
            if (map.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
            {
                return;
            }
            // Keeps a key in one map only. After SetInt("a", 1) and SetString("a", "x"), Ints has
            // lost "a" and GetInt("a", 5) gives 5.
            RemoveEverywhere(key);
            map[key] = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// The single | evaluates all three removals; with || the first success would skip the
    /// remaining maps.
    /// </summary>
    private bool RemoveEverywhere(string key) =>
        _data.Ints.Remove(key) | _data.Floats.Remove(key) | _data.Strings.Remove(key);

    private sealed class PreferenceData
    {
        public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

        /// <summary>A hand-edited file may hold "Strings": null or null values; treat them as absent.</summary>
        public void DropNullEntries()
        {
            Ints ??= new(StringComparer.Ordinal);
            Floats ??= new(StringComparer.Ordinal);
            Strings ??= new(StringComparer.Ordinal);
            foreach (var key in Strings.Where(p => p.Value is null).Select(p => p.Key).ToList())
            {
                Strings.Remove(key);
            }
        }
    }
}
