using System.Numerics;
using System.Runtime.InteropServices;
using Dunmere.Core.Inspector;
using Dunmere.Core.Numerics;
using Dunmere.Core.Reflection;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Debug.Gui;

public static partial class GUITools
{
    public static void DrawSimpleFields(object typeObject, IReadOnlyList<string> exclude) => DrawSimpleFields(typeObject, 0f, exclude);

    /// <summary>
    /// One row per public read-write property of the object's run-time type that is not named in
    /// <paramref name="exclude"/> (exact names) and not hidden, indented by <paramref name="offset"/>: an editor for
    /// numbers, texts, booleans, enumerations, references, colours, vectors and lists of simple values, an empty row
    /// for any other kind. A property is set only when its edited value differs from the one read; lists are edited in place.
    /// </summary>
    public static void DrawSimpleFields(object typeObject, float offset, IReadOnlyList<string> exclude)
    {
        var type = ReflectedType.Of(typeObject.GetType());
        var properties = type.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            if (exclude.Contains(property.Name) || property.Setter is null || property.Getter is null || property.IsHidden)
            {
                continue;
            }

            GuiLayout.BeginHorizontal();
            GuiLayout.Space(offset);
            DrawProperty(typeObject, type, property);
            GuiLayout.EndHorizontal();
        }
    }

    private static void DrawProperty(object target, ReflectedType targetType, ReflectedProperty property)
    {
        var declared = property.PropertyType;
        switch (declared.Kind)
        {
            case ValueKind.Boolean:
                DrawNumber<bool>(target, property);
                break;
            case >= ValueKind.SByte and <= ValueKind.UInt64 when declared.IsEnum:
                var value = property.GetValue(target)!;
                var picked = DrawEnumField(property.Name, value, property, targetType);
                if (!picked.Equals(value))
                {
                    property.SetValue(target, picked);
                }

                break;
            case ValueKind.SByte: DrawNumber<sbyte>(target, property); break;
            case ValueKind.Byte: DrawNumber<byte>(target, property); break;
            case ValueKind.Int16: DrawNumber<short>(target, property); break;
            case ValueKind.UInt16: DrawNumber<ushort>(target, property); break;
            case ValueKind.Int32: DrawNumber<int>(target, property); break;
            case ValueKind.UInt32: DrawNumber<uint>(target, property); break;
            case ValueKind.Int64: DrawNumber<long>(target, property); break;
            case ValueKind.UInt64: DrawNumber<ulong>(target, property); break;
            case ValueKind.Single: DrawNumber<float>(target, property); break;
            case ValueKind.Double: DrawNumber<double>(target, property); break;
            case ValueKind.Decimal: DrawNumber<decimal>(target, property); break;
            case ValueKind.String:
                var text = (string?)property.GetValue(target);
                var edited = DrawField(property.Name, text);
                if (!string.Equals(edited, text, StringComparison.Ordinal))
                {
                    property.SetValue(target, edited);
                }

                break;
            case ValueKind.Object:
                DrawComposite(target, property);
                break;
        }
    }

    /// <summary>References, the colour and vector structures, and lists of simple values; anything else leaves the row empty.</summary>
    private static void DrawComposite(object target, ReflectedProperty property)
    {
        var declared = property.PropertyType;
        if (typeof(AssetCatalogReference).IsAssignableFrom(declared.Type))
        {
            var reference = (AssetCatalogReference?)property.GetValue(target);
            var edited = DrawField(property.Name, reference);
            if (!ReferenceEquals(edited, reference))
            {
                property.SetValue(target, edited);
            }
        }
        else if (declared.IsValueType)
        {
            switch (property.GetValue(target))
            {
                case Color c: DrawStruct(target, property, c, DrawColorField(property.Name, c, LabelSize)); break;
                case Vector2 v: DrawStruct(target, property, v, DrawVectorField(property.Name, v)); break;
                case Vec2Int v: DrawStruct(target, property, v, DrawVectorField(property.Name, v)); break;
                case Vector3 v: DrawStruct(target, property, v, DrawVectorField(property.Name, v)); break;
                case Vec3Int v: DrawStruct(target, property, v, DrawVectorField(property.Name, v)); break;
            }
        }
        else if (declared.Type.IsSubclassOfRawGeneric(typeof(List<>)))
        {
            DrawListProperty(target, property);
        }
    }

    private static void DrawStruct<T>(object target, ReflectedProperty property, T read, T edited)
        where T : unmanaged
    {
        if (!SameBits(read, edited))
        {
            property.SetValue(target, edited);
        }
    }

    /// <summary>A list of a simple element type, edited in place with the range and item label its attributes give.</summary>
    private static void DrawListProperty(object target, ReflectedProperty property)
    {
        var (min, max) = property.ValueRange is { } range ? (range.MinValue, range.MaxValue) : (0f, 0f);
        var label = property.GetAttribute<MembersNameAttribute>()?.Label ?? "";
        var header = property.Name;
        switch (property.GetValue(target))
        {
            case List<byte> l: DrawListField(header, label, l, min, max); break;
            case List<sbyte> l: DrawListField(header, label, l, min, max); break;
            case List<ushort> l: DrawListField(header, label, l, min, max); break;
            case List<short> l: DrawListField(header, label, l, min, max); break;
            case List<uint> l: DrawListField(header, label, l, min, max); break;
            case List<int> l: DrawListField(header, label, l, min, max); break;
            case List<ulong> l: DrawListField(header, label, l, min, max); break;
            case List<long> l: DrawListField(header, label, l, min, max); break;
            case List<double> l: DrawListField(header, label, l, min, max); break;
            case List<float> l: DrawListField(header, label, l, min, max); break;
            case List<string> l: DrawListField(header, label, l, min, max); break;
            case List<Vector2> l: DrawListField(header, label, l, min, max); break;
            case List<Vec2Int> l: DrawListField(header, label, l, min, max); break;
            case List<Vector3> l: DrawListField(header, label, l, min, max); break;
            case List<Vec3Int> l: DrawListField(header, label, l, min, max); break;
            case List<AssetCatalogReference> l: DrawListField(header, label, l, min, max); break;
        }
    }

    /// <summary>
    /// A number (or boolean) property edited through <see cref="DrawField{T}"/> within its <see cref="ValueRangeAttribute"/>
    /// (none: the kind's whole range), and set only when the result differs in any bit from the value read.
    /// </summary>
    private static void DrawNumber<TLocal>(object typeObject, ReflectedProperty property)
        where TLocal : unmanaged
    {
        var (min, max) = property.ValueRange is { } range ? (range.MinValue, range.MaxValue) : (0f, 0f);
        var value = (TLocal)property.GetValue(typeObject)!;
        var edited = DrawField(property.Name, value, min, max, LabelSize);
        if (!SameBits(value, edited))
        {
            property.SetValue(typeObject, edited);
        }
    }

    /// <summary>Bit-for-bit equality: -0 differs from +0, a NaN equals only the same NaN, 1.0m differs from 1.00m.</summary>
    private static bool SameBits<T>(T a, T b)
        where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
