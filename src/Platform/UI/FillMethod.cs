namespace Dunmere.Platform.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A full turn around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: the side the sweep starts from.</summary>
public static class FillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;

    public const int RadialBottom = 0;
    public const int RadialRight = 1;
    public const int RadialTop = 2;
    public const int RadialLeft = 3;
}
