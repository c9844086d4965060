using System.Numerics;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// The curves, durations and scales of the level's flights: bonus trails, extra-move trails, coins and goal
/// copies. Position offsets are in the units of the space a flight crosses: board units for the board's
/// effects, HUD pixels for the goal copies.
/// </summary>
public sealed class CurveTweenAnimationConfig
{
    public AnimationCurve SpeedFactorFinishBonusTrail { get; set; } = EaseOutQuad();
    public AnimationCurve XPositionFactorFinishBonusTrail { get; set; } = Hump(0.6f);
    public AnimationCurve YPositionFactorFinishBonusTrail { get; set; } = Hump(1.4f);
    public AnimationCurve YInvertedPositionFactorFinishBonusTrail { get; set; } = Hump(-1.4f);
    public float FinishBonusDuration { get; set; } = 0.45f;

    public AnimationCurve SpeedFactorJellyBonusTrail { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve XPositionFactorJellyBonusTrail { get; set; } = Hump(1.2f);
    public AnimationCurve YPositionFactorJellyBonusTrail { get; set; } = Hump(0.4f);
    public float JellyBonusDuration { get; set; } = 0.6f;

    public AnimationCurve SpeedFactorTaskFX { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve XPositionFactorTaskFX { get; set; } = Hump(70f);
    public AnimationCurve YPositionFactorTaskFX { get; set; } = Hump(-40f);
    public AnimationCurve XScaleFactorTaskFX { get; set; } = Hump(0.35f);
    public AnimationCurve YScaleFactorTaskFX { get; set; } = Hump(0.35f);

    public AnimationCurve SpeedFactorCoinForDestructionFX { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve XPositionFactorCoinForDestructionFX { get; set; } = Hump(1f);
    public AnimationCurve XInvertedPositionFactorCoinForDestructionFX { get; set; } = Hump(-1f);
    public AnimationCurve YPositionFactorCoinForDestructionFX { get; set; } = Hump(0.5f);
    public AnimationCurve XScaleFactorCoinForDestructionFX { get; set; } = Hump(0.3f);
    public AnimationCurve YScaleFactorCoinForDestructionFX { get; set; } = Hump(0.3f);
    public Vector3 StartScaleCoinForDestructionFX { get; set; } = new(0.6f, 0.6f, 1f);
    public Vector3 FinishScaleCoinForDestructionFX { get; set; } = new(0.9f, 0.9f, 1f);

    /// <summary>Zero at both ends and <paramref name="height"/> half way: an arc that still lands on its target.</summary>
    public static AnimationCurve Hump(float height) => new(new Keyframe(0f, 0f), new Keyframe(0.5f, height), new Keyframe(1f, 0f));

    private static AnimationCurve EaseOutQuad() => new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
}
