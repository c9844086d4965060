using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>
/// What the editors know of a type: its value kind, its public instance properties in declaration order (its
/// own first, then each base type's) and, for an enumeration, its values. One instance per type, made on first use.
/// </summary>
public sealed class ReflectedType
{
    private static readonly ConcurrentDictionary<Type, ReflectedType> Known = new();

    private IReadOnlyList<ReflectedProperty>? _properties;
    private object[]? _enumValues;
    private string[]? _enumTexts;

    private ReflectedType(Type type)
    {
        Type = type;
        Kind = KindOf(type);
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    public bool IsEnum => Type.IsEnum;

    /// <summary>A structure (value) type, enumerations included.</summary>
    public bool IsValueType => Type.IsValueType;

    /// <summary>
    /// Public instance properties (a property is public when one of its accessors is), own type first and then up
    /// the bases, each type's in the order it declares them; a base property already listed under its name is left out.
    /// </summary>
    public IReadOnlyList<ReflectedProperty> Properties => _properties ??= ListProperties();

    /// <summary>The values of an enumeration, ascending by number taken as unsigned.</summary>
    public IReadOnlyList<object> EnumValues => _enumValues ??= IsEnum ? Enum.GetValues(Type).Cast<object>().ToArray() : [];

    public static ReflectedType Of(Type type) => Known.GetOrAdd(type, static t => new ReflectedType(t));

    /// <summary>A value's name, or for an unnamed number its text (the set flags' names, or the number).</summary>
    public string EnumText(object value)
    {
        var values = (object[])EnumValues;
        _enumTexts ??= Array.ConvertAll(values, v => v.ToString() ?? "");
        var index = Array.IndexOf(values, value);
        return index >= 0 ? _enumTexts[index] : value.ToString() ?? "";
    }

    /// <summary>A static method declared by this type itself (public or not) by name, taking one value of <paramref name="parameterType"/>.</summary>
    public MethodInfo? FindStaticMethod(string name, Type parameterType) =>
        Type.GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, [parameterType]);

    private ReflectedProperty[] ListProperties()
    {
        var listed = new List<ReflectedProperty>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var type = Type; type is not null; type = type.BaseType)
        {
            // Metadata order is declaration order.
            var declared = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var property in declared)
            {
                if (names.Add(Signature(property)))
                {
                    listed.Add(new ReflectedProperty(property));
                }
            }
        }

        return listed.ToArray();
    }

    private static string Signature(PropertyInfo property)
    {
        var index = property.GetIndexParameters();
        return index.Length == 0 ? property.Name : property.Name + "[" + string.Join(",", index.Select(p => p.ParameterType.FullName)) + "]";
    }

    private static ValueKind KindOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => ValueKind.Boolean,
        TypeCode.Char => ValueKind.Char,
        TypeCode.SByte => ValueKind.SByte,
        TypeCode.Byte => ValueKind.Byte,
        TypeCode.Int16 => ValueKind.Int16,
        TypeCode.UInt16 => ValueKind.UInt16,
        TypeCode.Int32 => ValueKind.Int32,
        TypeCode.UInt32 => ValueKind.UInt32,
        TypeCode.Int64 => ValueKind.Int64,
        TypeCode.UInt64 => ValueKind.UInt64,
        TypeCode.Single => ValueKind.Single,
        TypeCode.Double => ValueKind.Double,
        TypeCode.Decimal => ValueKind.Decimal,
        TypeCode.DateTime => ValueKind.DateTime,
        TypeCode.String => ValueKind.String,
        _ => ValueKind.Object,
    };
}
