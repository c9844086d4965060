namespace Dunmere.Platform.UI;

public enum TextOverflow
{
    /// <summary>Lines beyond the rectangle are drawn anyway.</summary>
    Overflow,

    /// <summary>Only lines that fit the rectangle's height are drawn.</summary>
    Truncate,
}
