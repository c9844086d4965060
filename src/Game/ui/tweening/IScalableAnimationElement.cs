using System.Numerics;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Ui.Tweening;

/// <summary>An object whose local scale goes from <see cref="StartScale"/> to <see cref="FinishScale"/>, bent by its offset curves.</summary>
public interface IScalableAnimationElement : IAnimationElement
{
    /// <summary>The offset added to the x scale at each reshaped progress.</summary>
    AnimationCurve XScaleCurve { get; }

    AnimationCurve YScaleCurve { get; }

    Vector3 StartScale { get; }

    Vector3 FinishScale { get; }
}
