using System.Globalization;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>Colours as HTML-style hexadecimal text.</summary>
internal static class ColorText
{
    /// <summary>RRGGBBAA in uppercase, each channel times 255 rounded half to even and kept in 0..255.</summary>
    public static string Format(Color color) =>
        string.Create(8, color, static (span, c) =>
        {
            Channel(c.R).TryFormat(span[..2], out _, "X2", CultureInfo.InvariantCulture);
            Channel(c.G).TryFormat(span[2..4], out _, "X2", CultureInfo.InvariantCulture);
            Channel(c.B).TryFormat(span[4..6], out _, "X2", CultureInfo.InvariantCulture);
            Channel(c.A).TryFormat(span[6..], out _, "X2", CultureInfo.InvariantCulture);
        });

    /// <summary>
    /// RGB, RGBA, RRGGBB or RRGGBBAA hexadecimal digits, with or without a leading "#", white space around;
    /// channels in steps of 1/255, alpha 1 when not given.
    /// </summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        var digits = text.AsSpan().Trim();
        if (digits.StartsWith("#"))
        {
            digits = digits[1..];
        }

        var perChannel = digits.Length is 3 or 4 ? 1 : digits.Length is 6 or 8 ? 2 : 0;
        if (perChannel == 0)
        {
            return false;
        }

        Span<float> channels = [0f, 0f, 0f, 1f];
        for (var i = 0; i < digits.Length / perChannel; i++)
        {
            if (!int.TryParse(digits.Slice(i * perChannel, perChannel), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }

            // A short digit stands for itself twice: F is FF.
            channels[i] = (perChannel == 1 ? v * 17 : v) / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int Channel(float value) => (int)Math.Clamp(Math.Round(value * 255f, MidpointRounding.ToEven), 0, 255);
}
