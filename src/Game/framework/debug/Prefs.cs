using Dunmere.Platform.Storage;

namespace Dunmere.Game.Framework.Debug;

/// <summary>
/// The debug menu's preferences: kept in memory and in the preference store under "{prefix}.{key}".
/// A missing key gives the default.
/// </summary>
public sealed class Prefs
{
    private readonly string _prefix;
    private readonly PreferenceStore _store;
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();

    public Prefs(string prefix, PreferenceStore store)
    {
        _prefix = prefix;
        _store = store;
    }

    public float GetFloat(string key, float defaultValue) => Get(_floats, key, defaultValue, k => _store.GetFloat(k));

    public void SetFloat(string key, float value)
    {
        _floats[key] = value;
        _store.SetFloat(StoreKey(key), value);
    }

    public string GetString(string key, string defaultValue) => Get(_strings, key, defaultValue, k => _store.GetString(k));

    public void SetString(string key, string value)
    {
        _strings[key] = value;
        _store.SetString(StoreKey(key), value);
    }

    private T Get<T>(Dictionary<string, T> memory, string key, T defaultValue, Func<string, T> fromStore)
    {
        if (memory.TryGetValue(key, out var value))
        {
            return value;
        }
        var storeKey = StoreKey(key);
        return _store.HasKey(storeKey) ? memory[key] = fromStore(storeKey) : defaultValue;
    }

    private string StoreKey(string key) => _prefix + "." + key;
}
