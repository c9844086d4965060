namespace Dunmere.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out at the reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}
