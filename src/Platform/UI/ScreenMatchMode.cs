namespace Dunmere.Platform.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and the height (1), on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible: the canvas grows along one axis.</summary>
    Expand,

    /// <summary>The canvas never grows beyond the reference area: it is cropped along one axis.</summary>
    Shrink,
}
