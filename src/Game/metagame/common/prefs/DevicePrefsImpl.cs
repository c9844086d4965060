/*
 * Builds vectors, 64-bit integers, dates, doubles, lists and dictionaries out of the four
 * primitive reads and writes a subclass supplies. Dates and doubles pass through the 64-bit
 * methods, which in turn use two 32-bit entries, so one logical value can be several independent
 * entries. The setters only hand those entries to the subclass; Save is a separate step that
 * callers must take to persist them. Key suffixes and bit order are part of the stored format:
 * changing one makes values saved earlier unreachable.
 */
using System.Numerics;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The metagame's key-value store: booleans, 32-bit integers, floats and strings, each kind its own key space.
/// Wider values are spread over primitive keys with fixed suffixes, so every store lays them out alike.
/// </summary>
public abstract class DevicePrefsImpl
{
    public const string CountPostfix = "Count";
    private const string LowBits = "_lowBits";
    private const string HighBits = "_highBits";

    public abstract void Save();

    /// <summary>Where this store's values are kept, for its log lines.</summary>
    protected virtual string Source => GetType().Name;

    public abstract void DeleteAll();

    public abstract string GetString(string key, string defaultValue);

    public abstract void SetString(string key, string value);

    public abstract int GetInt32(string key, int defaultValue);

    public abstract void SetInt32(string key, int value);

    public abstract float GetFloat(string key, float defaultValue);

    public abstract void SetFloat(string key, float value);

    public abstract bool GetBoolean(string key, bool defaultValue);

    public abstract void SetBoolean(string key, bool value);

    /// <summary>
    /// Each component falls back on its own, so a partly stored vector mixes stored and default
    /// values.
    /// </summary>
    public virtual Vector3 GetVector3(string key, Vector3 defaultValue) => new(
        GetFloat(key + "_x", defaultValue.X),
        GetFloat(key + "_y", defaultValue.Y),
        GetFloat(key + "_z", defaultValue.Z));

    public virtual void SetVector3(string key, Vector3 value)
    {
        SetFloat(key + "_x", value.X);
        SetFloat(key + "_y", value.Y);
        SetFloat(key + "_z", value.Z);
    }

    /// <summary>
    /// The shift keeps the sign in the high half, while the low half is a plain bit pattern that
    /// may turn negative: 3000000000 gives low -1294967296 and high 0.
    /// </summary>
    public static void SplitLong(long value, out int low, out int high)
    {
        low = unchecked((int)value);
        high = (int)(value >> 32);
    }

    public long GetInt64(string key, long defaultValue)
    {
        // The default is split the same way, so two missing halves rejoin into exactly the
        // default.
        SplitLong(defaultValue, out var defaultLow, out var defaultHigh);
        var low = GetInt32(key + LowBits, defaultLow);
        var high = GetInt32(key + HighBits, defaultHigh);
        // The uint cast stops a negative low half from sign-extending and filling the high half
        // with ones.
        return ((long)high << 32) | (uint)low;
    }

    public void SetInt64(string key, long value)
    {
        SplitLong(value, out var low, out var high);
        SetInt32(key + LowBits, low);
        SetInt32(key + HighBits, high);
    }

    /// <summary>
    /// A local date is kept as its instant in UTC and read back in the device's zone of the time of reading. A pair
    /// outside the calendar (a damaged file) reads as unset: the default, with a warning.
    /// </summary>
    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        // ToBinary packs the date's kind along with its ticks, so UTC, local and unspecified dates
        // stay distinct.
        var binary = GetInt64(key, defaultValue.ToBinary());
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            GameHost.Current?.Log.Warning($"{Source}: the date '{key}' ({binary}) is outside the calendar; it reads as unset");
            return defaultValue;
        }
    }

    public void SetDateTime(string key, DateTime value) => SetInt64(key, value.ToBinary());

    /// <summary>
    /// Stores the raw bits, so no precision is lost through a float or text.
    /// </summary>
    public double GetDouble(string key, double defaultValue) => BitConverter.Int64BitsToDouble(GetInt64(key, BitConverter.DoubleToInt64Bits(defaultValue)));

    public void SetDouble(string key, double value) => SetInt64(key, BitConverter.DoubleToInt64Bits(value));

    public void GetInt32List(string key, ICollection<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        // A missing or negative count leaves the list empty; a missing item reads as 0 and keeps
        // the later ones in position.
        var count = GetInt32(key + CountPostfix, 0);
        for (var i = 0; i < count; i++)
        {
            list.Add(GetInt32(key + Index(i), 0));
        }
    }

    public void SetInt32List(string key, IReadOnlyCollection<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        // The count bounds what is read back: after three items, saving two leaves the third entry
        // stored but ignored.
        SetInt32(key + CountPostfix, list.Count);
        var count = 0;
        foreach (var value in list)
        {
            SetInt32(key + Index(count++), value);
        }
    }

    public void GetStringList(string key, ICollection<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        var count = GetInt32(key + CountPostfix, 0);
        for (var i = 0; i < count; i++)
        {
            list.Add(GetString(key + Index(i), ""));
        }
    }

    public void SetStringList(string key, IReadOnlyCollection<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        SetInt32(key + CountPostfix, list.Count);
        var count = 0;
        foreach (var value in list)
        {
            SetString(key + Index(count++), value);
        }
    }

    public void GetStringDateTimeDictionary(string key, IDictionary<string, DateTime> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        dictionary.Clear();
        var count = GetInt32(key + CountPostfix, 0);
        for (var i = 0; i < count; i++)
        {
            // The indexer overwrites, so a repeated name keeps its last date instead of throwing.
            dictionary[GetString(key + "Key" + Index(i), "")] = GetDateTime(key + "Value" + Index(i), default);
        }
    }

    public void SetStringDateTimeDictionary(string key, IReadOnlyCollection<KeyValuePair<string, DateTime>> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        SetInt32(key + CountPostfix, dictionary.Count);
        var count = 0;
        foreach (var (name, date) in dictionary)
        {
            // Name and date are paired by position: for key "a" the first pair is "aKey0" with
            // "aValue0_lowBits" and "aValue0_highBits".
            SetString(key + "Key" + Index(count), name);
            SetDateTime(key + "Value" + Index(count), date);
            count++;
        }
    }

    /// <summary>
    /// The index follows the key without a separator, so item 10 of "a" and item 0 of "a1" share
    /// "a10"; list keys must not differ only by trailing digits.
    /// </summary>
    private static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
