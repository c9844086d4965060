/*
 * Places styled runs on lines and records where each piece of text goes. Build changes each run's
 * letter case, cuts it into words, spaces and line breaks, measures each word or space and puts it
 * at the pen position x, closing the line when a word would pass the width or a break comes.
 * Append and TrimTrailingSpace edit the end of the piece list that Build is filling, so they must
 * run before EndLine moves on to the next line.
 */
using System.Text;

namespace Dunmere.Platform.UI.Typesetting;

/// <summary>One stretch of a line in one style; positions in canvas units from the line's left and the text's top.</summary>
public readonly record struct TextPiece(int Line, float X, float Width, float Size, string Text, TextStyle Style, int FirstCharacter);

/// <summary>
/// Height is MaxSize times the line spacing, and Width is the right edge of the furthest piece. A
/// line without pieces takes the base size as its MaxSize.
/// </summary>
public readonly record struct TextLine(float Top, float Width, float Height, float MaxSize);

/// <summary>Styled runs broken into lines, greedily at spaces when a width is given.</summary>
public sealed class TextLayout
{
    public const float DefaultLineSpacing = 1.2f;

    private TextLayout(List<TextLine> lines, List<TextPiece> pieces, int characters)
    {
        Lines = lines;
        Pieces = pieces;
        CharacterCount = characters;
        Width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<TextPiece> Pieces { get; }

    /// <summary>Characters shown, line breaks not counted.</summary>
    public int CharacterCount { get; }

    public float Width { get; }

    /// <summary>
    /// Lines stack without gaps, so the bottom of the last one is the height of them all.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0f : Lines[^1].Top + Lines[^1].Height;

    /// <param name="measure">Width of a text at a size, bold or not, in the same units as the sizes.</param>
    /// <param name="maxWidth">Wrapping width; null does not wrap.</param>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float baseSize, float? maxWidth, Func<string, float, bool, float> measure, float lineSpacing = DefaultLineSpacing)
    {
        var lines = new List<TextLine>();
        var pieces = new List<TextPiece>();
        var line = 0;
        var x = 0f;
        var maxSize = 0f;
        var top = 0f;
        var characters = 0;
        var lineStart = 0;

        // Closes the line made of the pieces from lineStart on and resets the pen for the next.
        // With a largest size of 20 and a spacing of 1.2 the line is 24 high, and the next top
        // lies 24 lower.
        void EndLine()
        {
            var size = maxSize > 0f ? maxSize : baseSize;
            var width = 0f;
            for (var i = lineStart; i < pieces.Count; i++)
            {
                width = Math.Max(width, pieces[i].X + pieces[i].Width);
            }

            lines.Add(new TextLine(top, width, size * lineSpacing, size));
            top += size * lineSpacing;
            line++;
            x = 0f;
            maxSize = 0f;
            lineStart = pieces.Count;
        }

        foreach (var run in runs)
        {
            var size = run.Style.SizeFor(baseSize);
            // The case changes before measuring, so widths belong to the letters shown.
            var text = ApplyCase(run.Text, run.Style.Case);
            foreach (var word in Words(text))
            {
                if (word == "\n")
                {
                    EndLine();
                    continue;
                }

                var isSpace = char.IsWhiteSpace(word[0]);
                // With a width set, this also drops spaces after an explicit line break; the first
                // line keeps its leading ones. Skipped spaces are not counted as characters.
                if (isSpace && x == 0f && line > 0 && pieces.Count == lineStart && maxWidth is not null)
                {
                    // A wrapped line does not start with the space it wrapped at.
                    continue;
                }

                var w = measure(word, size, run.Style.Bold);
                // At a limit of 100 and x of 80, a word 20 wide stays and one of 21 wraps. Spaces
                // do not wrap, and a word at the line's start stays even if it is wider than the
                // limit, as a new line would not help.
                if (!isSpace && maxWidth is { } limit && x > 0f && x + w > limit)
                {
                    // Trimming comes first so that the line's width leaves out the space it
                    // wrapped at.
                    TrimTrailingSpace(pieces, lineStart, ref characters);
                    EndLine();
                }

                Append(pieces, new TextPiece(line, x, w, size, word, run.Style, characters), lineStart);
                characters += word.Length;
                x += w;
                maxSize = Math.Max(maxSize, size);
            }
        }

        // Input without runs still gives one line of the base size, and text ending in a break
        // gets an empty last line.
        if (pieces.Count > lineStart || lines.Count == 0 || x > 0f || runs.Count > 0)
        {
            EndLine();
        }

        return new TextLayout(lines, pieces, characters);
    }

    /// <summary>
    /// The merged piece keeps the first one's X and FirstCharacter and adds up the widths. The
    /// lineStart check keeps a piece from joining one on the line before.
    /// </summary>
    private static void Append(List<TextPiece> pieces, TextPiece piece, int lineStart)
    {
        // Neighbours in one style become one piece: fewer draw commands.
        if (pieces.Count > lineStart && pieces[^1] is var last && last.Style == piece.Style && last.Size == piece.Size)
        {
            pieces[^1] = last with { Text = last.Text + piece.Text, Width = last.Width + piece.Width };
            return;
        }

        pieces.Add(piece);
    }

    /// <summary>
    /// Lowers the caller's character count too, so later FirstCharacter values skip the dropped
    /// spaces. The width is scaled by the characters left, not measured again: "hello " at 60
    /// becomes "hello" at 50.
    /// </summary>
    private static void TrimTrailingSpace(List<TextPiece> pieces, int lineStart, ref int characters)
    {
        if (pieces.Count <= lineStart)
        {
            return;
        }

        var last = pieces[^1];
        var trimmed = last.Text.TrimEnd();
        if (trimmed.Length == last.Text.Length)
        {
            return;
        }

        var ratio = last.Text.Length == 0 ? 0f : trimmed.Length / (float)last.Text.Length;
        characters -= last.Text.Length - trimmed.Length;
        if (trimmed.Length == 0)
        {
            pieces.RemoveAt(pieces.Count - 1);
        }
        else
        {
            pieces[^1] = last with { Text = trimmed, Width = last.Width * ratio };
        }
    }

    /// <summary>
    /// Yields words, stretches of white space and single line breaks, never mixed, so Build can
    /// judge an item by its first character. "a  b\r\nc" gives "a", "  ", "b", "\n", "c"; carriage
    /// returns are dropped.
    /// </summary>
    private static IEnumerable<string> Words(string text)
    {
        var b = new StringBuilder();
        var spaces = false;
        foreach (var c in text)
        {
            if (c == '\r')
            {
                continue;
            }

            if (c == '\n')
            {
                if (b.Length > 0)
                {
                    yield return b.ToString();
                    b.Clear();
                }

                yield return "\n";
                continue;
            }

            var space = char.IsWhiteSpace(c);
            if (b.Length > 0 && space != spaces)
            {
                yield return b.ToString();
                b.Clear();
            }

            spaces = space;
            b.Append(c);
        }

        if (b.Length > 0)
        {
            yield return b.ToString();
        }
    }

    /// <summary>
    /// Small caps are laid out as capitals at the run's own size. The invariant culture keeps the
    /// result the same whatever the system's language.
    /// </summary>
    private static string ApplyCase(string text, LetterCase letterCase) => letterCase switch
    {
        LetterCase.Lower => text.ToLowerInvariant(),
        LetterCase.Upper or LetterCase.SmallCaps => text.ToUpperInvariant(),
        _ => text,
    };
}
