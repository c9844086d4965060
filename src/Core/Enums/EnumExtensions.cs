using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.Serialization;
using Dunmere.Core.Inspector;

namespace Dunmere.Core.Enums;

/// <summary>Description texts, serialised member names and declared orders of enumeration members.</summary>
public static class EnumExtensions
{
    // Asked for on every analytics event and wallet change, so each text is worked out once per value.
    private static readonly ConcurrentDictionary<Enum, string> _descriptionsCache = new();
    private static readonly ConcurrentDictionary<Enum, string> _enumNamesCache = new();

    /// <summary>The member's description, else its name; a value that is no declared member gives its own text.</summary>
    public static string ToDescription(this Enum value) =>
        _descriptionsCache.GetOrAdd(value, v => Member(v)?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? v.ToString());

    /// <summary>The member's serialised name, else its name; a value that is no declared member gives its own text.</summary>
    public static string ToMemberName(this Enum value) =>
        _enumNamesCache.GetOrAdd(value, v => Member(v)?.GetCustomAttribute<EnumMemberAttribute>()?.Value ?? v.ToString());

    /// <summary>Values of the members that carry an order, by ascending order; equal orders keep declaration order.</summary>
    public static IEnumerable<T> EnumGetOrderedValues<T>(this Type enumType)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        return Walk();

        // Worked out afresh on every walk, nothing before the first.
        IEnumerable<T> Walk()
        {
            var ordered = enumType.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(f => (Field: f, Order: f.GetCustomAttribute<OrderAttribute>()))
                .Where(m => m.Order is not null)
                .OrderBy(m => m.Order!.Order);
            foreach (var member in ordered)
            {
                yield return (T)member.Field.GetValue(null)!;
            }
        }
    }

    private static FieldInfo? Member(Enum value)
    {
        var name = Enum.GetName(value.GetType(), value);
        return name is null ? null : value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
    }
}
