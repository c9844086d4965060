using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Core.Numerics;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Debug.Gui;

public static partial class GUITools
{
    /// <summary>
    /// One labelled editor chosen by the kind of <paramref name="value"/>. Numbers are edited as text over their
    /// kind's whole range when <paramref name="min"/> equals <paramref name="max"/>, on a slider between them
    /// otherwise. A value of a kind without an editor has its properties drawn and comes back as it was.
    /// </summary>
    public static T DrawField<T>(string? label, T value, float min = 0f, float max = 0f, int size = LabelSize)
    {
        // Equal limits, NaN with NaN and -0 with +0 among them, mean none.
        var slider = !(min == max || (float.IsNaN(min) && float.IsNaN(max)));
        if (typeof(T) == typeof(bool)) return As<bool, T>(DrawToggleField(label, As<T, bool>(value), size));
        if (typeof(T) == typeof(short)) return As<short, T>(IntegerRow<short, int>(label, As<T, short>(value), slider, min, max, size));
        if (typeof(T) == typeof(long)) return As<long, T>(IntegerRow<long, long>(label, As<T, long>(value), slider, min, max, size));
        if (typeof(T) == typeof(int)) return As<int, T>(IntegerRow<int, int>(label, As<T, int>(value), slider, min, max, size));
        if (typeof(T) == typeof(ushort)) return As<ushort, T>(IntegerRow<ushort, int>(label, As<T, ushort>(value), slider, min, max, size));
        // Unsigned values are edited over their own range, through a wider signed field.
        if (typeof(T) == typeof(ulong)) return As<ulong, T>(IntegerRow<ulong, Int128>(label, As<T, ulong>(value), slider, min, max, size));
        if (typeof(T) == typeof(uint)) return As<uint, T>(IntegerRow<uint, long>(label, As<T, uint>(value), slider, min, max, size));
        if (typeof(T) == typeof(byte)) return As<byte, T>(IntegerRow<byte, int>(label, As<T, byte>(value), slider, min, max, size));
        if (typeof(T) == typeof(sbyte)) return As<sbyte, T>(IntegerRow<sbyte, int>(label, As<T, sbyte>(value), slider, min, max, size));
        if (typeof(T) == typeof(decimal)) return As<decimal, T>(DecimalRow(label, As<T, decimal>(value), slider, min, max, size));
        if (typeof(T) == typeof(double)) return As<double, T>(DoubleRow(label, As<T, double>(value), slider, min, max, size));
        if (typeof(T) == typeof(float)) return As<float, T>(SingleRow(label, As<T, float>(value), slider, min, max, size));
        if (typeof(T) == typeof(Color)) return As<Color, T>(DrawColorField(label, As<T, Color>(value), LabelSize));
        if (typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vec2Int) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Vec3Int))
        {
            return DrawVectorField(label, value);
        }

        if (typeof(T).IsValueType)
        {
            // An empty optional structure has nothing to walk.
            if (value is not null)
            {
                DrawSimpleFields(value, []);
            }

            return value;
        }

        return DrawObjectField(label, value, min, max, size);
    }

    /// <summary>The shared form for reference kinds: the row is chosen by the run-time kind of the object.</summary>
    private static T DrawObjectField<T>(string? label, T value, float min, float max, int size)
    {
        if (value is null)
        {
            // An absent text or reference is edited as an empty one and, untouched, stays absent.
            if (typeof(T) == typeof(string))
            {
                return CastTo<T>(DrawLineField(label, null, size));
            }

            if (typeof(T) == typeof(AssetCatalogReference))
            {
                var empty = new AssetCatalogReference();
                var edited = DrawAssetReference(label, empty, size);
                return ReferenceEquals(edited, empty) ? value : CastTo<T>(edited);
            }

            // Nothing to walk: an absent record draws nothing.
            return value;
        }

        object? result = value switch
        {
            bool v => DrawField(label, v, min, max, size),
            string v => DrawLineField(label, v, size),
            short v => DrawField(label, v, min, max, size),
            long v => DrawField(label, v, min, max, size),
            int v => DrawField(label, v, min, max, size),
            ushort v => DrawField(label, v, min, max, size),
            ulong v => DrawField(label, v, min, max, size),
            uint v => DrawField(label, v, min, max, size),
            byte v => DrawField(label, v, min, max, size),
            sbyte v => DrawField(label, v, min, max, size),
            decimal v => DrawField(label, v, min, max, size),
            double v => DrawField(label, v, min, max, size),
            float v => DrawField(label, v, min, max, size),
            AssetCatalogReference v => DrawAssetReference(label, v, size),
            Color v => DrawColorField(label, v, LabelSize),
            Vector2 or Vec2Int or Vector3 or Vec3Int => DrawVectorField<object>(label, value),
            _ => null,
        };
        if (result is null)
        {
            DrawSimpleFields(value, []);
            return value;
        }

        return ReferenceEquals(result, value) ? value : CastTo<T>(result);
    }

    private static TInt IntegerRow<TInt, TField>(string? label, TInt value, bool slider, float min, float max, int size)
        where TInt : IBinaryInteger<TInt>, IMinMaxValue<TInt>
        where TField : IBinaryInteger<TField>
    {
        if (slider)
        {
            // Truncated toward zero; an untouched slider keeps every digit of the value.
            return Slide(label, float.CreateTruncating(value), min, max, size, out var rounded) ? TInt.CreateSaturating(rounded) : value;
        }

        var edited = IntegerField(label, TField.CreateTruncating(value), TField.CreateTruncating(TInt.MinValue), TField.CreateTruncating(TInt.MaxValue), size);
        return TInt.CreateTruncating(edited);
    }

    private static float SingleRow(string? label, float value, bool slider, float min, float max, int size) =>
        slider ? DrawSliderField(label, value, min, max, size) : DrawFloatField(label, value, float.MinValue, float.MaxValue, size);

    /// <summary>Edited as a double: a typed value is kept to every digit a double holds.</summary>
    private static double DoubleRow(string? label, double value, bool slider, float min, float max, int size)
    {
        if (slider)
        {
            return Slide(label, (float)value, min, max, size, out var rounded) ? rounded : value;
        }

        return EditedLine(label, NumberText.Format(value, CultureInfo.InvariantCulture), size) is { } text && NumberText.TryParseDouble(text, out var entered)
            ? entered
            : value;
    }

    /// <summary>Edited as a Decimal: a typed value is kept exactly; one no Decimal can hold counts as one that does not parse.</summary>
    private static decimal DecimalRow(string? label, decimal value, bool slider, float min, float max, int size)
    {
        if (slider)
        {
            return Slide(label, (float)value, min, max, size, out var rounded) && NumberText.TryToDecimal(rounded, out var result) ? result : value;
        }

        return EditedLine(label, value.ToString(CultureInfo.InvariantCulture), size) is { } text && NumberText.TryParseDecimal(text, out var entered)
            ? entered
            : value;
    }

    /// <summary>The editor's result as <typeparamref name="T"/>; a result of another kind is a fault of the caller's kind.</summary>
    private static T CastTo<T>(object? value)
    {
        if (value is T typed)
        {
            return typed;
        }

        if (value is null && default(T) is null)
        {
            return default!;
        }

        throw new InvalidOperationException("Can't cast " + (value?.GetType().Name ?? "null") + " to " + typeof(T).Name);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
