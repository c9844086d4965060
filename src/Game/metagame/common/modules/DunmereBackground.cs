using System.Collections.Immutable;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>
/// The metagame's full-screen backdrop, shown while the puzzle is played. On tablet-like and classic phone shapes
/// its fitter is squeezed flat so the picture fills the screen; on tall phones it keeps its designed ratio.
/// </summary>
public sealed class DunmereBackground : Component
{
    private const float SqueezedRatio = 0.0001f;
    private const float Tolerance = 0.1f;
    private static readonly ImmutableArray<float> SqueezedShapes = [0.75f, 0.625f];

    private float _initialAspectRatio;

    public Image? BackgroundImage { get; set; }

    public AspectRatioFitter? AspectRatioFitter { get; set; }

    /// <summary>The fitter's ratio for a screen of this size, given the ratio it was designed with.</summary>
    public static float FittedRatio(int width, int height, float designed)
    {
        var r = (float)width / height;
        return SqueezedShapes.Any(shape => MathF.Abs(r - shape) <= Tolerance) ? SqueezedRatio : designed;
    }

    public void SetActive(bool active) => BackgroundImage?.SceneObject.SetActive(active);

    // At start rather than on creation: the scene builder sets the fitter after adding the component.
    protected override void Start()
    {
        if (AspectRatioFitter is not { } fitter) return;
        _initialAspectRatio = fitter.AspectRatio;
        fitter.AspectRatio = FittedRatio(Host.Screen.Width, Host.Screen.Height, _initialAspectRatio);
    }
}
