using System.Globalization;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>How the editor reads its number fields: leniently, with a fallback for text that is not a whole number.</summary>
public static class EditorNumbers
{
    /// <summary>The text as a 32-bit whole number, or <paramref name="fallback"/> when it is not one.</summary>
    public static int Read(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    /// <summary>A count typed by hand: the text as a whole number, 1 when it is not one, and at least 1.</summary>
    public static int ReadCount(string? text) => Math.Max(Read(text, 1), 1);

    /// <summary>A number for a 16-bit field, held to 0..65535 rather than cut to its low bits (70000 is 65535, not 4464).</summary>
    public static ushort ToField(int value) => (ushort)Math.Clamp(value, ushort.MinValue, ushort.MaxValue);

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
