/*
 * Wraps a transform property in a getter and a setter and passes them to On, which registers the
 * tween with the manager of the component's host. That manager ticks it each frame until it
 * completes, is killed or its component is destroyed. A tween placed in a sequence leaves the
 * manager, so KillTweens no longer finds it and its sequence has to be killed instead.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tweening;

/// <summary>
/// Tweens of a transform on its host's manager. Their target is the transform, so
/// <see cref="Tween.Kill(object, bool)"/> with it stops them; they die with the scene object.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole vector on each step, so when another position tween runs on the same
    /// transform, the one ticked later in the frame wins.
    /// </summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        On(transform, () => transform.Position, v => transform.Position = v, end, duration, Interpolate.Vector3);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        On(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, Interpolate.Vector3);

    /// <summary>
    /// Reads the position afresh on each write and replaces X alone, so a Y tween can run beside
    /// it. Going from 2 to 6, an eased progress of 0.5 writes X as 4 and keeps the Y and Z of that
    /// moment.
    /// </summary>
    public static Tweener<float> TweenPositionX(this Transform transform, float end, float duration) =>
        On(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, end, duration, Interpolate.Float);

    public static Tweener<float> TweenPositionY(this Transform transform, float end, float duration) =>
        On(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, end, duration, Interpolate.Float);

    public static Tweener<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        On(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, end, duration, Interpolate.Float);

    public static Tweener<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        On(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, end, duration, Interpolate.Float);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        On(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration, Interpolate.Vector3);

    /// <summary>
    /// One number becomes the end for all three axes, so a scale of (1, 2, 1) tweened to 2 ends at
    /// (2, 2, 2) and loses its proportions.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    /// <summary>
    /// Goes by the shorter arc, so a full turn back to the same rotation shows no movement.
    /// </summary>
    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        On(transform, () => transform.Rotation, v => transform.Rotation = v, end, duration, Interpolate.Rotation);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        On(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, end, duration, Interpolate.Rotation);

    /// <summary>Turns through the Euler angles (degrees) themselves, so a full turn of 360 is possible.</summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        On(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, end, duration, Interpolate.Vector3);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform transform, Vector2 end, float duration) =>
        On(transform, () => transform.AnchoredPosition, v => transform.AnchoredPosition = v, end, duration, Interpolate.Vector2);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform transform, Vector2 end, float duration) =>
        On(transform, () => transform.SizeDelta, v => transform.SizeDelta = v, end, duration, Interpolate.Vector2);

    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        TweenManager.For(component.Host).Kill(component, complete);

    /// <summary>
    /// Uses the host's manager, not the current one, because KillTweens searches there. The link is
    /// checked before each tick, so the setter is not run on a destroyed component: a tween on its
    /// own is killed, while a sequence skips it and plays on.
    /// </summary>
    internal static Tweener<T> On<T>(Component component, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        Tween.Create(TweenManager.For(component.Host), getter, setter, end, duration, interpolate)
            .SetTarget(component)
            .SetLink(() => !component.IsDestroyed);
}
