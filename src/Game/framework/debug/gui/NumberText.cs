using System.Globalization;
using System.Numerics;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>How the editors write and read numbers.</summary>
internal static class NumberText
{
    // 2^96: the first magnitude no Decimal holds.
    private const float DecimalLimit = 79228162514264337593543950336f;

    /// <summary>
    /// The fewest digits that read back as the same value (16777216, 0.1, 1E-05): an edit that only confirms the
    /// text changes nothing. Zero of either sign is "0".
    /// </summary>
    public static string Format(float value, IFormatProvider culture) =>
        value == 0f ? "0" : value.ToString("R", culture);

    /// <inheritdoc cref="Format(float, IFormatProvider)"/>
    public static string Format(double value, IFormatProvider culture) =>
        value == 0d ? "0" : value.ToString("R", culture);

    /// <summary>
    /// An invariant float: a decimal comma counts as a point, white space may surround it, and a value that
    /// overflows the float range fails. "Infinity", "-Infinity" and "NaN" are read as such.
    /// </summary>
    public static bool TryParseFloat(string text, out float value)
    {
        var ok = TryParseDouble(text, out var wide);
        value = (float)wide;
        // A finite number too large for a float fails rather than becoming an infinity.
        return ok && (float.IsFinite(value) || !double.IsFinite(wide));
    }

    /// <inheritdoc cref="TryParseFloat"/>
    public static bool TryParseDouble(string text, out double value)
    {
        text = text.Replace(',', '.');
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value))
        {
            return true;
        }

        // Only the exact names give the non-finite values; an overflow does not.
        (var ok, value) = text.Trim() switch
        {
            "Infinity" => (true, double.PositiveInfinity),
            "-Infinity" => (true, double.NegativeInfinity),
            "NaN" => (true, double.NaN),
            _ => (false, 0d),
        };
        return ok;
    }

    /// <summary>An invariant Decimal, a decimal comma counting as a point; false for what no Decimal holds.</summary>
    public static bool TryParseDecimal(string text, out decimal value) =>
        decimal.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Decimal digits with an optional sign of the current locale and white space around; nothing else.</summary>
    public static bool TryParseInteger<T>(string text, out T value)
        where T : IBinaryInteger<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value!);

    /// <summary>Below <paramref name="min"/> gives min, otherwise above <paramref name="max"/> gives max; NaN stays.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min : value > max ? max : value;

    /// <summary>A slider's position to two decimals, halves to even (0.125 gives 0.12, 0.375 gives 0.38).</summary>
    public static float RoundToHundredths(float value)
    {
        var hundredths = value * 100f;
        return (float)Math.Round((double)hundredths, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>
    /// A float as a Decimal of at most 7 significant digits; false for infinities, NaN and magnitudes of 2^96
    /// and more, which no Decimal holds.
    /// </summary>
    public static bool TryToDecimal(float value, out decimal result)
    {
        if (!float.IsFinite(value) || Math.Abs(value) >= DecimalLimit)
        {
            result = 0m;
            return false;
        }

        result = (decimal)value;
        return true;
    }
}
