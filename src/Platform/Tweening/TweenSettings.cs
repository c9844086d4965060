/*
 * Configures a tween through chained calls: each method hands its argument to an Assign or Add
 * method of the tween and returns that same instance, so a chain works on one tween and makes no
 * copies. Links and callbacks are refused when null, before the tween is touched, while ids and
 * targets may be null and are passed on as they are.
 */
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tweening;

/// <summary>Chainable settings that keep the tween's own type.</summary>
public static class TweenSettings
{
    /// <summary>
    /// A Tweener reads its start value in OnStart, not when it is built, so a value that moves
    /// during the delay is picked up where it then stands.
    /// </summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.AssignLoops(loops, loopType);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.AssignEase(curve);
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease)
        where T : Tween
    {
        tween.AssignEase(ease);
        return tween;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.AssignUnscaledTime(unscaled);
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.AssignId(id);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Kills the tween, uncompleted, on the first frame <paramref name="isAlive"/> says false.</summary>
    public static T SetLink<T>(this T tween, Func<bool> isAlive)
        where T : Tween
    {
        // Fails in the chain that passed the null, not later when the check would be called.
        ArgumentNullException.ThrowIfNull(isAlive);
        tween.AssignLink(isAlive);
        return tween;
    }

    /// <summary>Kills the tween, uncompleted, on the first frame after <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject owner)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        // Turns the owner into the same kind of check as the other overload takes; the lambda asks
        // anew at each call and keeps a reference to the owner.
        tween.AssignLink(() => !owner.IsDestroyed);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnUpdate(action);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnComplete(action);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.AddOnKill(action);
        return tween;
    }
}
