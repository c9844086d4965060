using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI.Typesetting;

public enum LetterCase
{
    Normal,
    Lower,
    Upper,
    SmallCaps,
}

/// <summary>How a run of rich text looks; null colour and size mean the text's own.</summary>
public readonly record struct TextStyle(
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    bool Strikethrough = false,
    Color? Color = null,
    float? Size = null,
    float? SizeScale = null,
    string? Link = null,
    LetterCase Case = LetterCase.Normal)
{
    /// <summary>The run's size for a text of <paramref name="baseSize"/>.</summary>
    public float SizeFor(float baseSize) => Size ?? baseSize * (SizeScale ?? 1f);
}

/// <summary>Text shown in one style.</summary>
public readonly record struct TextRun(string Text, TextStyle Style);
