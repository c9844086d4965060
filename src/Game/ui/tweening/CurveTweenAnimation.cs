using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Ui.Tweening;

/// <summary>
/// Flies and scales objects along designer curves. A plain 0-to-1 tween (the tweening library's default
/// ease) gives the progress v; the speed curve turns it into the factor f = speed(v); the object then stands
/// at start + (target - start) * f, plus the x and y offset curves at f, at the target's depth.
/// Each call is cancelled only by the destruction of the object it animates: a destroyed object stops where
/// it is and the call completes normally. Nothing is set after the tween: a speed curve ending at 1 with
/// offset curves ending at 0 lands exactly on the target. Main thread only; a move and a scale of one object
/// may run together.
/// </summary>
public static class CurveTweenAnimation
{
    /// <summary>Flies the object as the element describes, after <paramref name="startDelay"/> seconds of game time.</summary>
    public static Task ShowMovableAsync(SceneObject item, IMovableAnimationElement element, float startDelay) =>
        MoveItem(item, element.StartPosition, element.FinishPosition, startDelay, element.Duration, element.SpeedCurve,
            element.XPositionCurve, element.YPositionCurve);

    /// <summary>Fire-and-forget <see cref="ShowMovableAsync"/>: failures go to the log, not to the caller.</summary>
    public static void ShowMovable(SceneObject item, IMovableAnimationElement element, float startDelay) =>
        ShowMovableAsync(item, element, startDelay).Forget();

    /// <summary>Scales the object as the element describes, after <paramref name="startDelay"/> seconds of game time.</summary>
    public static Task ShowScalableAsync(SceneObject item, IScalableAnimationElement element, float startDelay) =>
        ScaleItem(item, element.StartScale, element.FinishScale, startDelay, element.Duration, element.SpeedCurve,
            element.XScaleCurve, element.YScaleCurve);

    /// <summary>Fire-and-forget <see cref="ShowScalableAsync"/>.</summary>
    public static void ShowScalable(SceneObject item, IScalableAnimationElement element, float startDelay) =>
        ShowScalableAsync(item, element, startDelay).Forget();

    /// <summary>Moves the object's world position from <paramref name="start"/> to a fixed <paramref name="target"/>.</summary>
    public static Task MoveItem(SceneObject item, Vector3 start, Vector3 target, float startDelay, float duration,
        AnimationCurve speedCurve, AnimationCurve xCurve, AnimationCurve yCurve)
    {
        Check(item, speedCurve, xCurve, yCurve);
        var transform = item.Transform;
        return Run(item, startDelay, duration, f => ApplyPosition(transform, start, target, xCurve, yCurve, speedCurve.Evaluate(f)));
    }

    /// <summary>As the other form, toward the world position of <paramref name="target"/> read anew at every update.</summary>
    public static Task MoveItem(SceneObject item, Vector3 start, Transform target, float startDelay, float duration,
        AnimationCurve speedCurve, AnimationCurve xCurve, AnimationCurve yCurve)
    {
        Check(item, speedCurve, xCurve, yCurve);
        ArgumentNullException.ThrowIfNull(target);
        var transform = item.Transform;
        return Run(item, startDelay, duration, f => ApplyPosition(transform, start, target.Position, xCurve, yCurve, speedCurve.Evaluate(f)));
    }

    /// <summary>Changes the object's local scale from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public static Task ScaleItem(SceneObject item, Vector3 start, Vector3 target, float startDelay, float duration,
        AnimationCurve speedCurve, AnimationCurve xCurve, AnimationCurve yCurve)
    {
        Check(item, speedCurve, xCurve, yCurve);
        var transform = item.Transform;
        return Run(item, startDelay, duration, f => ApplyScale(transform, start, target, xCurve, yCurve, speedCurve.Evaluate(f)));
    }

    /// <summary>One frame of a flight at factor <paramref name="factor"/>: the straight path's point bent by the curves, at the target's depth.</summary>
    public static void ApplyPosition(Transform transform, Vector3 start, Vector3 target, AnimationCurve xCurve, AnimationCurve yCurve, float factor) =>
        SetPosition(transform, Bend(start, target, xCurve, yCurve, factor));

    public static void SetPosition(Transform transform, Vector3 position) => transform.Position = position;

    private static void ApplyScale(Transform transform, Vector3 start, Vector3 target, AnimationCurve xCurve, AnimationCurve yCurve, float factor) =>
        transform.LocalScale = Bend(start, target, xCurve, yCurve, factor);

    private static Vector3 Bend(Vector3 start, Vector3 target, AnimationCurve xCurve, AnimationCurve yCurve, float factor) => new(
        start.X + (target.X - start.X) * factor + xCurve.Evaluate(factor),
        start.Y + (target.Y - start.Y) * factor + yCurve.Evaluate(factor),
        target.Z);

    private static void Check(SceneObject item, AnimationCurve speedCurve, AnimationCurve xCurve, AnimationCurve yCurve)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(speedCurve);
        ArgumentNullException.ThrowIfNull(xCurve);
        ArgumentNullException.ThrowIfNull(yCurve);
    }

    private static async Task Run(SceneObject item, float startDelay, float duration, Action<float> apply)
    {
        using var source = CancellationTokenSource.CreateLinkedTokenSource(item.DestroyCancellationToken);
        var token = source.Token;
        bool Gone() => token.IsCancellationRequested || item.IsDestroyed;
        if (!await TryDelay(startDelay, token, Gone)) return;

        var progress = 0f;
        var tween = Tween.To(() => progress, v =>
        {
            progress = v;
            if (!Gone()) apply(v);
        }, 1f, duration).SetLink(() => !Gone());
        try
        {
            await tween.ToTask(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The object went away: it stays where the flight left it.
        }
    }

    private static async Task<bool> TryDelay(float seconds, CancellationToken token, Func<bool> gone)
    {
        if (gone()) return false;
        if (seconds <= 0f) return true;
        try
        {
            await Frames.Delay(seconds, TimeKind.Scaled, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return false;
        }

        return !gone();
    }
}
