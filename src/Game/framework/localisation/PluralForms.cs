using System.Globalization;
using System.Text;

namespace Dunmere.Game.Framework.Localisation;

/// <summary>
/// Replaces each "{n:plural:one|other}" of a text by the form that argument n asks for: "one" for the number 1,
/// "other" for any other number or a value that is no number. Read by hand rather than by a regular expression,
/// which would load the regex engine at every start for this one pattern.
/// </summary>
internal static class PluralForms
{
    private const string Marker = ":plural:";

    public static string Choose(string text, object[] args)
    {
        if (!text.Contains(Marker, StringComparison.Ordinal)) return text;
        StringBuilder? result = null;
        var copied = 0;
        for (var i = text.IndexOf('{'); i >= 0; i = text.IndexOf('{', i + 1))
        {
            if (!TryRead(text, i, out var form)) continue;
            result ??= new StringBuilder(text.Length);
            result.Append(text, copied, i - copied);
            var one = form.Index < args.Length && args[form.Index] is IConvertible number && IsOne(number);
            result.Append(text, one ? form.One.Start : form.Other.Start, one ? form.One.Length : form.Other.Length);
            copied = form.End;
            i = form.End - 1;
        }

        return result is null ? text : result.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>The form that opens at <paramref name="open"/>: "{", digits, ":plural:", a text without "{}|", "|", a text without "{}", "}".</summary>
    private static bool TryRead(string text, int open, out Form form)
    {
        form = default;
        var at = open + 1;
        while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
        if (at == open + 1 || string.CompareOrdinal(text, at, Marker, 0, Marker.Length) != 0) return false;
        // An index too large for any argument list is left as written, for the formatting to refuse like any bad text.
        if (!int.TryParse(text.AsSpan(open + 1, at - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;

        var oneStart = at + Marker.Length;
        var oneEnd = text.IndexOfAny(['{', '}', '|'], oneStart);
        if (oneEnd < 0 || text[oneEnd] != '|') return false;
        var otherEnd = text.IndexOfAny(['{', '}'], oneEnd + 1);
        if (otherEnd < 0 || text[otherEnd] != '}') return false;

        form = new Form(index, (oneStart, oneEnd - oneStart), (oneEnd + 1, otherEnd - oneEnd - 1), otherEnd + 1);
        return true;
    }

    private static bool IsOne(IConvertible number)
    {
        try
        {
            return number.ToDouble(CultureInfo.InvariantCulture) == 1;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    private readonly record struct Form(int Index, (int Start, int Length) One, (int Start, int Length) Other, int End);
}
