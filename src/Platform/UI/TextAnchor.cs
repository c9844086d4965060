namespace Dunmere.Platform.UI;

/// <summary>Where content sits in a box: row (upper, middle, lower) times column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom: the fraction of free space above the content.</summary>
    public static float FromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}
