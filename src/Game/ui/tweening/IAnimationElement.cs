using Dunmere.Platform.Animation;

namespace Dunmere.Game.Ui.Tweening;

/// <summary>The pace of a curve flight: <see cref="SpeedCurve"/> reshapes its 0-to-1 progress over <see cref="Duration"/> seconds.</summary>
public interface IAnimationElement
{
    AnimationCurve SpeedCurve { get; }

    float Duration { get; }
}
