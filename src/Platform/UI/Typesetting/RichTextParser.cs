/*
 * Turns tagged text into runs of one style each, in three passes. Tokenize cuts the text into
 * plain stretches and well-formed tags, Match marks the tags that have a partner, and Parse walks
 * the tokens, gathering text and ending a run at each matched tag. Open values are stacked per tag
 * name rather than in one common stack, which is what lets tags overlap. A tag without a partner
 * goes back into the text as it was written.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI.Typesetting;

/// <summary>
/// Splits rich text into styled runs. Known tags: b, i, u, s (or strikethrough), color, size, link,
/// lowercase, uppercase, smallcaps, material (accepted, no effect). Tags may nest and overlap; a tag
/// that is not closed later, a closing tag without an opening one, and anything unknown stay as text.
/// </summary>
public static class RichTextParser
{
    private enum Kind
    {
        Text,
        Open,
        Close,
    }

    /// <summary>
    /// Raw keeps the source with its brackets, so a tag that finds no partner can be shown
    /// unchanged. Value is null for text, closing tags and flags.
    /// </summary>
    private readonly record struct Token(Kind Kind, string Raw, string Name, string? Value);

    /// <summary>
    /// With richText off the whole text is one run in the default style; empty text gives no runs.
    /// Overlap example: "&lt;b&gt;x&lt;i&gt;y&lt;/b&gt;z&lt;/i&gt;" gives x bold, y bold italic and
    /// z italic.
    /// </summary>
    public static List<TextRun> Parse(string text, bool richText = true)
    {
        var runs = new List<TextRun>();
        if (!richText)
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, default));
            }

            return runs;
        }

        var tokens = Tokenize(text);
        var matched = Match(tokens);
        var open = new Dictionary<string, List<string?>>();
        var buffer = new StringBuilder();
        TextStyle style = default;
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Kind == Kind.Text || !matched[i])
            {
                buffer.Append(t.Raw);
                continue;
            }

            // The buffered text was gathered under the old style, so it must become a run before
            // the tag changes that style.
            Flush(runs, buffer, style);
            if (!open.TryGetValue(t.Name, out var values))
            {
                open[t.Name] = values = new List<string?>();
            }

            if (t.Kind == Kind.Open)
            {
                values.Add(t.Value);
            }
            else
            {
                // A matched closing tag has its opening earlier in the list, so there is a value
                // to remove, and as Match pairs latest first, the last one is its partner's.
                values.RemoveAt(values.Count - 1);
            }

            style = StyleOf(open);
        }

        Flush(runs, buffer, style);
        return runs;
    }

    /// <summary>The text without its tags, as it is shown.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    /// <summary>
    /// An empty buffer adds no run, so tags that touch each other leave no empty runs behind.
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder buffer, TextStyle style)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        runs.Add(new TextRun(buffer.ToString(), style));
        buffer.Clear();
    }

    /// <summary>
    /// Works the style out afresh from what is still open, so closing an inner colour, size or link
    /// brings back the outer one.
    /// </summary>
    private static TextStyle StyleOf(Dictionary<string, List<string?>> open)
    {
        bool On(string name) => open.TryGetValue(name, out var v) && v.Count > 0;
        string? Top(string name) => open.TryGetValue(name, out var v) && v.Count > 0 ? v[^1] : null;

        var size = Top("size");
        float? absolute = null, scale = null;
        if (size is not null)
        {
            // "150%" becomes a scale of 1.5 and "24" an absolute size of 24. Nested percentages do
            // not multiply: only the innermost counts, against the text's base size.
            if (size.EndsWith('%'))
            {
                scale = float.Parse(size[..^1], CultureInfo.InvariantCulture) / 100f;
            }
            else
            {
                absolute = float.Parse(size, CultureInfo.InvariantCulture);
            }
        }

        // A fixed precedence, whatever the nesting: small caps beat upper case, which beats lower
        // case.
        var letterCase = On("smallcaps") ? LetterCase.SmallCaps : On("uppercase") ? LetterCase.Upper : On("lowercase") ? LetterCase.Lower : LetterCase.Normal;
        return new TextStyle(
            On("b"),
            On("i"),
            On("u"),
            On("s") || On("strikethrough"),
            Top("color") is { } c ? Color.FromHex(c) : null,
            absolute,
            scale,
            Top("link"),
            letterCase);
    }

    /// <summary>Pairs each closing tag with the latest unpaired opening tag of its name.</summary>
    private static bool[] Match(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        var pending = new Dictionary<string, Stack<int>>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Kind == Kind.Open)
            {
                // One stack of token indexes per name. In "<b>a<b>c</b>" the closing tag takes the
                // second opening, and the first stays text.
                if (!pending.TryGetValue(t.Name, out var stack))
                {
                    pending[t.Name] = stack = new Stack<int>();
                }

                stack.Push(i);
            }
            else if (t.Kind == Kind.Close && pending.TryGetValue(t.Name, out var stack) && stack.Count > 0)
            {
                matched[stack.Pop()] = true;
                matched[i] = true;
            }
        }

        return matched;
    }

    /// <summary>
    /// Joined in order, the Raw parts give back the input exactly. The start index marks where text
    /// not yet emitted begins.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var end = text.IndexOf('>', i + 1);
            var next = text.IndexOf('<', i + 1);
            // Another '<' before the next '>' means this one opens no tag, as in "1 < 2 <b>x</b>".
            // Only i moves on, so the character stays in the pending text.
            if (end < 0 || (next >= 0 && next < end) || TryTag(text.Substring(i, end - i + 1)) is not { } tag)
            {
                i++;
                continue;
            }

            if (i > start)
            {
                tokens.Add(new Token(Kind.Text, text[start..i], string.Empty, null));
            }

            tokens.Add(tag);
            i = end + 1;
            start = i;
        }

        if (start < text.Length)
        {
            tokens.Add(new Token(Kind.Text, text[start..], string.Empty, null));
        }

        return tokens;
    }

    /// <summary>
    /// Flags open without a value and Valued only with one, so "&lt;b=1&gt;" and "&lt;color&gt;"
    /// are both text. Names are lowercased before the lookup, so entries here must be lowercase.
    /// </summary>
    private static readonly FrozenSet<string> Flags = FrozenSet.Create<string>(["b", "i", "u", "s", "strikethrough", "lowercase", "uppercase", "smallcaps"]);
    private static readonly FrozenSet<string> Valued = FrozenSet.Create<string>(["color", "size", "link", "material"]);

    /// <summary>
    /// Returns null when the bracketed text is no known tag or its value is invalid; Tokenize then
    /// leaves it as text.
    /// </summary>
    private static Token? TryTag(string raw)
    {
        var body = raw[1..^1].Trim();
        if (body.StartsWith('/'))
        {
            var name = body[1..].Trim().ToLowerInvariant();
            return Flags.Contains(name) || Valued.Contains(name) ? new Token(Kind.Close, raw, name, null) : null;
        }

        var eq = body.IndexOf('=');
        if (eq < 0)
        {
            var name = body.ToLowerInvariant();
            return Flags.Contains(name) ? new Token(Kind.Open, raw, name, null) : null;
        }

        var key = body[..eq].Trim().ToLowerInvariant();
        var value = body[(eq + 1)..].Trim();
        // One surrounding pair of quotes is dropped; the length check keeps a lone quote from
        // counting as both ends.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }

        return Valued.Contains(key) && IsValid(key, value) ? new Token(Kind.Open, raw, key, value) : null;
    }

    /// <summary>
    /// Runs while tokenizing, so an opening tag with a bad value is already text when Match looks
    /// for pairs.
    /// </summary>
    private static bool IsValid(string key, string value) => key switch
    {
        "color" => TryColor(value),
        "size" => float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f,
        _ => true,
    };

    /// <summary>
    /// The parsed colour is thrown away: the call only shows whether the format is accepted, and
    /// StyleOf parses it again. A leading '#' is required as well.
    /// </summary>
    private static bool TryColor(string value)
    {
        try
        {
            Color.FromHex(value);
            return value.StartsWith('#');
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
