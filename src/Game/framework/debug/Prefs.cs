using System.Numerics;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Framework.Debug;

/// <summary>
/// The debug tools' own interface state (foldouts, scroll positions, toggles), kept in the preference store
/// under "{prefix}.{key}". Values read or written are cached, so a GUI pass asks the store once per key;
/// a write of the cached value does not reach the store. Another instance's later writes are not seen.
/// </summary>
public sealed class Prefs
{
    private const string BoolSuffix = ".b";

    private readonly string _prefix;
    private readonly PreferenceStore _store;

    // Keyed by (short key, suffix), so the full key is built once and a pass allocates no key text.
    private readonly Dictionary<(string Key, string Suffix), string> _keys = new();
    private readonly Dictionary<string, int> _intValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floatValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _stringValues = new(StringComparer.Ordinal);

    // The store's accessors, made once: a method group would be a new delegate on every read.
    private readonly Func<string, int, int> _readInt;
    private readonly Func<string, float, float> _readFloat;
    private readonly Func<string, string, string> _readString;
    private readonly Action<string, int> _writeInt;
    private readonly Action<string, float> _writeFloat;
    private readonly Action<string, string> _writeString;

    public Prefs(string prefix, PreferenceStore store)
    {
        _prefix = prefix;
        _store = store;
        _readInt = store.GetInt;
        _readFloat = store.GetFloat;
        _readString = store.GetString;
        _writeInt = store.SetInt;
        _writeFloat = store.SetFloat;
        _writeString = store.SetString;
    }

    /// <summary>Values of the same store under another prefix.</summary>
    public Prefs WithPrefix(string prefix) => new(prefix, _store);

    public int GetInt(string key, int defaultValue) => Read(_intValues, FullKey(key, ""), defaultValue, _readInt);

    public void SetInt(string key, int value) => Write(_intValues, FullKey(key, ""), value, _writeInt);

    public float GetFloat(string key, float defaultValue) => Read(_floatValues, FullKey(key, ""), defaultValue, _readFloat);

    public void SetFloat(string key, float value) => Write(_floatValues, FullKey(key, ""), value, _writeFloat);

    public string GetString(string key, string defaultValue) => Read(_stringValues, FullKey(key, ""), defaultValue, _readString);

    public void SetString(string key, string value) => Write(_stringValues, FullKey(key, ""), value, _writeString);

    /// <summary>An integer under the key and ".b"; only a stored 1 reads as true.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        Read(_intValues, FullKey(key, BoolSuffix), defaultValue ? 1 : 0, _readInt) == 1;

    public void SetBool(string key, bool value) => Write(_intValues, FullKey(key, BoolSuffix), value ? 1 : 0, _writeInt);

    public Vector2 GetVector2(string key, Vector2 defaultValue) => new(
        Read(_floatValues, FullKey(key, ".x"), defaultValue.X, _readFloat),
        Read(_floatValues, FullKey(key, ".y"), defaultValue.Y, _readFloat));

    public void SetVector2(string key, Vector2 value)
    {
        Write(_floatValues, FullKey(key, ".x"), value.X, _writeFloat);
        Write(_floatValues, FullKey(key, ".y"), value.Y, _writeFloat);
    }

    public Vector3 GetVector3(string key, Vector3 defaultValue) => new(
        GetVector2(key, new Vector2(defaultValue.X, defaultValue.Y)),
        Read(_floatValues, FullKey(key, ".z"), defaultValue.Z, _readFloat));

    public void SetVector3(string key, Vector3 value)
    {
        SetVector2(key, new Vector2(value.X, value.Y));
        Write(_floatValues, FullKey(key, ".z"), value.Z, _writeFloat);
    }

    /// <summary>Asks the store itself, past the cache.</summary>
    public bool HasKey(string key) => _store.HasKey(FullKey(key, ""));

    /// <summary>Deletes the key from the store and forgets what this instance cached for it.</summary>
    public void DeleteKey(string key)
    {
        var full = FullKey(key, "");
        _store.DeleteKey(full);
        // A cached value would hide the deletion, and a later write of that value would be skipped and lost.
        _intValues.Remove(full);
        _floatValues.Remove(full);
        _stringValues.Remove(full);
    }

    private string FullKey(string key, string suffix)
    {
        if (!_keys.TryGetValue((key, suffix), out var full))
        {
            full = _prefix + "." + key + suffix;
            _keys.Add((key, suffix), full);
        }

        return full;
    }

    private static T Read<T>(Dictionary<string, T> cache, string fullKey, T defaultValue, Func<string, T, T> fromStore)
    {
        if (!cache.TryGetValue(fullKey, out var value))
        {
            value = fromStore(fullKey, defaultValue);
            cache.Add(fullKey, value);
        }

        return value;
    }

    private static void Write<T>(Dictionary<string, T> cache, string fullKey, T value, Action<string, T> toStore)
    {
        if (cache.TryGetValue(fullKey, out var cached) && EqualityComparer<T>.Default.Equals(cached, value))
        {
            return;
        }

        cache[fullKey] = value;
        toStore(fullKey, value);
    }
}
