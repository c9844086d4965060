/*
 * Grows its object from MinScale to MaxScale on OnShow and shrinks it again on OnHide, with an
 * optional curve for each way.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>Scales its object in from its minimum to its maximum, and back out.</summary>
public sealed class ScaleAnimation : Component
{
    private Tween? _show;

    public Vector3 MinScale { get; set; } = Vector3.Zero;

    public Vector3 MaxScale { get; set; } = Vector3.One;

    public float ForwardTime { get; set; } = 0.3f;

    public float BackwardTime { get; set; } = 0.2f;

    public AnimationCurve? ForwardCurve { get; set; }

    public AnimationCurve? BackwardCurve { get; set; }

    public void OnShow()
    {
        Transform.LocalScale = MinScale;
        _show = Eased(Transform.TweenScale(MaxScale, ForwardTime), ForwardCurve, Ease.OutBack);
    }

    public void OnHide()
    {
        // Without this, a show still running would go on writing the scale against the hide, which
        // starts from whatever scale was reached.
        _show?.Kill();
        Eased(Transform.TweenScale(MinScale, BackwardTime), BackwardCurve, Ease.InQuad);
    }

    /// <summary>
    /// A given curve wins over the fallback ease; the link ties the tween to the object's life.
    /// </summary>
    private Tween Eased(Tweener<Vector3> tween, AnimationCurve? curve, Ease fallback) =>
        (curve is { } c ? tween.SetEase(c) : tween.SetEase(fallback)).SetLink(SceneObject);
}
