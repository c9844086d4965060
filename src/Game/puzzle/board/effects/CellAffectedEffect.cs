using System.Numerics;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// A copy of a destroyed cell's sprite that flies along curves to an obstacle it affects. Not pooled: the
/// obstacle instantiates one per hit, sets its positions and scales, and flies it with the curve tween.
/// </summary>
public sealed class CellAffectedEffect : Component, IMovableAnimationElement, IScalableAnimationElement
{
    private SpriteRenderer? _image;

    public AnimationCurve XPositionCurve { get; set; } = Flat();
    public AnimationCurve YPositionCurve { get; set; } = Flat();
    public Vector3 StartPosition { get; set; }
    public Vector3 FinishPosition { get; set; }
    public AnimationCurve SpeedCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float Duration { get; set; }
    public AnimationCurve XScaleCurve { get; set; } = Flat();
    public AnimationCurve YScaleCurve { get; set; } = Flat();
    public Vector3 StartScale { get; set; } = Vector3.One;
    public Vector3 FinishScale { get; set; } = Vector3.One;

    public SpriteRenderer Image => _image ?? throw new InvalidOperationException($"{Name} has no image");

    /// <summary>Template data: the renderer that shows the sprite.</summary>
    public void SetImage(SpriteRenderer image) => _image = image;

    private static AnimationCurve Flat() => AnimationCurve.Constant(0f, 1f, 0f);

    public void Initialize(Sprite? sprite, AnimationCurve speedCurve, AnimationCurve xPositionCurve, AnimationCurve yPositionCurve,
        AnimationCurve xScaleCurve, AnimationCurve yScaleCurve, float duration)
    {
        SpeedCurve = speedCurve;
        XPositionCurve = xPositionCurve;
        YPositionCurve = yPositionCurve;
        XScaleCurve = xScaleCurve;
        YScaleCurve = yScaleCurve;
        Duration = duration;
        Image.Sprite = sprite;
    }
}
