using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the level's flight curves until the HUD's asset lands: a goal's copy flies straight to its
/// target, easing in and out, and its scale goes from start to finish with nothing added on the way.
/// </summary>
public sealed class CurveTweenAnimationConfig
{
    public AnimationCurve SpeedFactorTaskFX { get; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve XPositionFactorTaskFX { get; } = Flat();
    public AnimationCurve YPositionFactorTaskFX { get; } = Flat();
    public AnimationCurve XScaleFactorTaskFX { get; } = Flat();
    public AnimationCurve YScaleFactorTaskFX { get; } = Flat();

    private static AnimationCurve Flat() => AnimationCurve.Constant(0f, 1f, 0f);
}
