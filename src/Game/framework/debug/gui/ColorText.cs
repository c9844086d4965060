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
        var digits = text.AsSpan().Trim();
        return Color.TryParseHtml("#" + (digits.StartsWith("#") ? digits[1..] : digits).ToString(), out color);
    }

    private static int Channel(float value) => (int)Math.Clamp(Math.Round(value * 255f, MidpointRounding.ToEven), 0, 255);
}
