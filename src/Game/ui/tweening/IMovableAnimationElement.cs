using System.Numerics;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Ui.Tweening;

/// <summary>An object that flies from <see cref="StartPosition"/> to <see cref="FinishPosition"/> (world positions), bent by its offset curves.</summary>
public interface IMovableAnimationElement : IAnimationElement
{
    /// <summary>The sideways offset in x, in world units, at each reshaped progress.</summary>
    AnimationCurve XPositionCurve { get; }

    AnimationCurve YPositionCurve { get; }

    Vector3 StartPosition { get; }

    Vector3 FinishPosition { get; }
}
