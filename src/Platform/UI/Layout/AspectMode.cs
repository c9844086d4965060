namespace Dunmere.Platform.UI.Layout;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent.</summary>
    EnvelopeParent,
}
