/*
 * Style flags that may be combined, and the single letter case, for RichTextBuilder's tags.
 */
namespace Dunmere.Game.Ui.Widgets.Text;

[Flags]
public enum RichTextProps
{
    None = 0,
    Bold = 2,
    Italic = 4,
    Underline = 8,
    Strikethrough = 16,
}

public enum RichTextCase
{
    Normal = 0,
    LowerCase = 1,
    UpperCase = 2,
    SmallCaps = 3,
}
