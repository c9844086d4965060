using System.Numerics;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>A copy of a goal's icon flying from a cleared cell to the goal's item, growing and shrinking on the way.</summary>
public sealed class LevelTaskObjectFX : Component, IMovableAnimationElement, IScalableAnimationElement
{
    // A curve of its own for each use: curves can be edited.
    private static AnimationCurve Flat => AnimationCurve.Constant(0f, 1f, 0f);

    private Image? _image;

    public AnimationCurve XPositionCurve { get; private set; } = Flat;
    public AnimationCurve YPositionCurve { get; private set; } = Flat;
    public Vector3 StartPosition { get; set; }
    public Vector3 FinishPosition { get; set; }
    public AnimationCurve SpeedCurve { get; private set; } = Flat;
    public float Duration { get; private set; }
    public AnimationCurve XScaleCurve { get; private set; } = Flat;
    public AnimationCurve YScaleCurve { get; private set; } = Flat;
    public Vector3 StartScale { get; set; }
    public Vector3 FinishScale { get; set; }

    public Image? Image => _image;

    public void SetImage(Image image) => _image = image;

    public void Initialize(Sprite? sprite, AnimationCurve speedCurve, AnimationCurve xPositionCurve, AnimationCurve yPositionCurve,
        AnimationCurve xScaleCurve, AnimationCurve yScaleCurve, float duration)
    {
        SpeedCurve = speedCurve;
        XPositionCurve = xPositionCurve;
        YPositionCurve = yPositionCurve;
        XScaleCurve = xScaleCurve;
        YScaleCurve = yScaleCurve;
        Duration = duration;
        if (_image is not null) _image.Sprite = sprite;
    }
}
