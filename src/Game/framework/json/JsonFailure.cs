using System.Text;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Json;

/// <summary>Says where a JSON text failed to read, in a form safe and short enough for the log.</summary>
public static class JsonFailure
{
    private const int ExcerptWidth = 80;

    /// <summary>"at line L, position P (path 'x')" for a reader or serializer failure, else the failure's kind.</summary>
    public static string Where(Exception e) => Position(e) is var (line, position)
        ? $"at line {line}, position {position} (path '{PathOf(e)}')"
        : $"({e.GetType().Name})";

    /// <summary>
    /// At most <see cref="ExcerptWidth"/> characters of <paramref name="text"/> around where it failed (its start when
    /// that is not known), with control characters escaped so nothing in the file can drive a terminal.
    /// </summary>
    public static string Excerpt(string text, Exception e)
    {
        var start = 0;
        if (Position(e) is var (line, position))
        {
            var lineStart = 0;
            for (var i = 1; i < line && lineStart >= 0; i++) lineStart = text.IndexOf('\n', lineStart) is var at and >= 0 ? at + 1 : -1;
            if (lineStart >= 0) start = Math.Clamp(lineStart + position - ExcerptWidth / 2, 0, text.Length);
        }

        var excerpt = new StringBuilder(ExcerptWidth + 8);
        foreach (var c in text.AsSpan(start, Math.Min(ExcerptWidth, text.Length - start)))
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029') excerpt.Append($"\\u{(int)c:x4}");
            else excerpt.Append(c);
        }

        return excerpt.ToString();
    }

    private static (int Line, int Position)? Position(Exception e) => e switch
    {
        JsonReaderException r when r.LineNumber > 0 => (r.LineNumber, r.LinePosition),
        JsonSerializationException s when s.LineNumber > 0 => (s.LineNumber, s.LinePosition),
        _ => null,
    };

    private static string? PathOf(Exception e) => e switch
    {
        JsonReaderException r => r.Path,
        JsonSerializationException s => s.Path,
        _ => null,
    };
}
