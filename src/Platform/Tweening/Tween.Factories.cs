/*
 * Pairs each supported value type with its interpolation and registers the new tween with the
 * manager that is current at the time of the call. The tween stays with that manager even if
 * another becomes current later. Kill and IsTweening search only the manager current when they are
 * called, so they can miss tweens made under a different one.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Tweening;

/// <summary>Creating tweens on <see cref="TweenManager.Current"/>; they start on its next advance.</summary>
public abstract partial class Tween
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Float);

    /// <summary>Whole steps, rounded half away from zero.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Vector3);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Vector4);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Rotation);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(getter, setter, endValue, duration, Interpolate.Color);

    /// <summary>
    /// Registered while still empty, so fill it before the manager's next advance: with zero
    /// length, that tick would complete and kill it, and a later Append would throw.
    /// </summary>
    public static Sequence Sequence() => TweenManager.Current.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        var call = new CallbackTween(callback);
        // Set before registering, so an invalid delay throws without leaving a tween in the
        // manager. With a delay of 0.5 and ticks of 0.2, the callback runs on the third tick; with
        // 0 it runs on the next advance, not inside this call.
        call.AssignDelay(delay);
        return TweenManager.Current.Add(call);
    }

    /// <summary>Kills the current manager's tweens with this id or target; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => TweenManager.Current.Kill(idOrTarget, complete);

    /// <summary>
    /// A paused tween does not count here, though Kill still finds it.
    /// </summary>
    public static bool IsTweening(object idOrTarget) => TweenManager.Current.IsTweening(idOrTarget);

    internal static Tweener<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate) =>
        Create(TweenManager.Current, getter, setter, endValue, duration, interpolate);

    /// <summary>
    /// The manager holds the tween from here on, so dropping the returned reference does not stop
    /// it.
    /// </summary>
    internal static Tweener<T> Create<T>(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate) =>
        manager.Add(new Tweener<T>(getter, setter, endValue, duration, interpolate));
}
