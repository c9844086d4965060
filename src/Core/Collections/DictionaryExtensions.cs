/*
 * Reads values out of dictionaries whose entries may have another type than the caller wants. The
 * typed readers first try a direct match, then fall back to TryConvert, which parses with the
 * invariant culture so results do not depend on the machine's locale. A missing key and a stored
 * null are different cases: the null counts as present.
 */
using System.Globalization;

namespace Dunmere.Core.Collections;

/// <summary>Lookups over loosely typed payloads; a value of the wrong kind gives the default, never an error.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// The default covers only a missing key; a stored null is returned as it is.
    /// </summary>
    public static TValue SafeGetValue<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue defaultValue) =>
        map.TryGetValue(key, out var value) ? value : defaultValue;

    public static bool TryGetValue<T>(this IDictionary<string, object?> map, string key, out T value)
    {
        value = default!;
        if (!map.TryGetValue(key, out var stored)) return false;
        if (stored is T typed)
        {
            value = typed;
            return true;
        }

        // A stored null also ends up here, since null matches no type pattern, and yields true
        // with T's default value.
        return TryConvert(stored, out value);
    }

    public static int GetInt(this IReadOnlyDictionary<string, object?> dict, string key, int defaultValue)
    {
        if (!dict.TryGetValue(key, out var stored)) return defaultValue;
        // Floating-point values are cast, which drops the fraction (2.9 gives 2), while the
        // fallback converts: "12" gives 12, "12.5" fails and gives the default. A stored null
        // gives 0, not the default.
        return stored switch
        {
            int number => number,
            float number => (int)number,
            double number => (int)number,
            _ => TryConvert(stored, out int converted) ? converted : defaultValue,
        };
    }

    public static double GetDouble(this IReadOnlyDictionary<string, object?> dict, string key, double defaultValue)
    {
        if (!dict.TryGetValue(key, out var stored)) return defaultValue;
        return stored switch
        {
            int number => number,
            float number => number,
            double number => number,
            _ => TryConvert(stored, out double converted) ? converted : defaultValue,
        };
    }

    public static string? GetString(this IReadOnlyDictionary<string, object?> dict, string key, string? defaultValue) =>
        dict.TryGetValue(key, out var stored) ? stored?.ToString() : defaultValue;

    private static bool TryConvert<T>(object? stored, out T value)
    {
        value = default!;
        if (stored == null) return true;
        try
        {
            // Convert.ChangeType rejects nullable targets, so int? is converted as int and the
            // cast wraps the result.
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            value = (T)Convert.ChangeType(stored, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
