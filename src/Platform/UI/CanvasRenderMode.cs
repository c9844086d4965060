namespace Dunmere.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn over the viewport of <see cref="Canvas.WorldCamera"/>, sorted with what that camera sees.</summary>
    ScreenSpaceCamera,
}
