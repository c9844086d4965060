using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Sets the scale of the canvas on its object from the screen size.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a canvas of <paramref name="pixels"/>.</summary>
    public float ComputeScaleFactor(Vector2 pixels)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || pixels.X <= 0f || pixels.Y <= 0f)
        {
            return Math.Max(ScaleFactor, 1e-4f);
        }

        var w = pixels.X / ReferenceResolution.X;
        var h = pixels.Y / ReferenceResolution.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(w, h),
            ScreenMatchMode.Shrink => Math.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
