/*
 * Holds a colour as four floats and provides parsing, blending and tinting for it. There are two
 * ways in from text: FromHex takes six or eight digits and throws on bad input, while TryParseHtml
 * also takes short forms and names and reports failure by returning false. The arithmetic doesn't
 * clamp, so results can leave the 0..1 range.
 */
using System.Collections.Frozen;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Builds a colour from 0..255 bytes, as palettes are usually written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional here, whereas TryParseHtml takes text without it for a colour
        // name.
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"Can't parse colour \"{hex}\"");
        }

        // Reads the i-th pair of digits: in "FF8000", Part(1) is "80", which is 128 and becomes
        // about 0.502. A pair that isn't hexadecimal throws.
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return FromBytes(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    /// <summary>
    /// Looked up without regard to case. The names follow HTML, so "green" is the half-bright one
    /// and "lime" is full green.
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Named = new Dictionary<string, Color>
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 160 / 255f),
        ["lightblue"] = new(173 / 255f, 216 / 255f, 230 / 255f),
        ["purple"] = new(128 / 255f, 0f, 128 / 255f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(192 / 255f, 192 / 255f, 192 / 255f),
        ["grey"] = new(128 / 255f, 128 / 255f, 128 / 255f),
        ["gray"] = new(128 / 255f, 128 / 255f, 128 / 255f),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 165 / 255f, 0f),
        ["brown"] = new(165 / 255f, 42 / 255f, 42 / 255f),
        ["maroon"] = new(128 / 255f, 0f, 0f),
        ["green"] = new(0f, 128 / 255f, 0f),
        ["olive"] = new(128 / 255f, 128 / 255f, 0f),
        ["navy"] = new(0f, 0f, 128 / 255f),
        ["teal"] = new(0f, 128 / 255f, 128 / 255f),
        ["aqua"] = new(0f, 1f, 1f),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>An HTML colour: "#" with 3, 4, 6 or 8 hexadecimal digits, or a colour name.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Every failure leaves the result at default, which is black with zero alpha rather than
        // an opaque colour.
        color = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        if (text[0] != '#')
        {
            return Named.TryGetValue(text, out color);
        }
        var digits = text.AsSpan(1);
        // Digits per channel, with 0 marking a length that isn't accepted, such as 5 or a lone
        // "#".
        var perChannel = digits.Length is 3 or 4 ? 1 : digits.Length is 6 or 8 ? 2 : 0;
        if (perChannel == 0)
        {
            return false;
        }
        // Alpha starts at 1 because forms with 3 or 6 digits never write the fourth channel.
        // "#F80" gives 15 * 17 = 255, 8 * 17 = 136 and 0, so about (1, 0.533, 0, 1).
        Span<float> channels = [0f, 0f, 0f, 1f];
        for (var i = 0; i < digits.Length / perChannel; i++)
        {
            // This style admits only hexadecimal digits, so signs and spaces inside the text are
            // rejected.
            if (!int.TryParse(digits.Slice(i * perChannel, perChannel), System.Globalization.NumberStyles.AllowHexSpecifier,
                    System.Globalization.CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }
            // A short digit stands for itself twice: F is FF.
            channels[i] = (perChannel == 1 ? v * 17 : v) / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t isn't limited to 0..1: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Tints channel by channel, alpha included; multiplying by White changes nothing.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
