/*
 * Keeps its values in an in-memory dictionary, so they last as long as the instance.
 */
namespace Dunmere.Game.Tools.Debug;

/// <summary>The debug menu's key-prefixed preferences; a missing key gives the default.</summary>
public sealed class Prefs
{
    private readonly string _prefix;
    private readonly Dictionary<string, object> _values = new();

    public Prefs(string prefix)
    {
        _prefix = prefix;
    }

    /// <summary>
    /// Floats and strings share one dictionary, so a key last set as a string gives the default
    /// here instead of a cast error.
    /// </summary>
    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(FullKey(key), out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[FullKey(key)] = value;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(FullKey(key), out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[FullKey(key)] = value;

    /// <summary>
    /// Prefix "menu" and key "scale" give "menu.scale".
    /// </summary>
    private string FullKey(string key) => _prefix + "." + key;
}
