using System.Numerics;
using Dunmere.Game.Puzzle.Board.Timing;

namespace Dunmere.Game.Puzzle.Board.Locking;

/// <summary>
/// Dims a screen for a tutorial step: an apply fades the dimmer in (or swaps the standing mask through a fade
/// out and in), a clear fades it out. <see cref="IsLocked"/> holds from the start of an apply to the end of a
/// clear; <see cref="IsAnim"/> while either runs, and the pointer relays ignore touches then.
/// Operations run one after another in call order: a lesson's clear is started without being awaited, and the next
/// lesson's mask must not be swept away by its end. A locker for cells lifts and locks them through the hooks.
/// </summary>
public abstract class BaseLocker(LockerData lockerData, TimeScaleController timeScaleController)
{
    public const float ApplyMaskTime = 0.5f;
    public const int MaskOrder = 10;

    private Task _last = Task.CompletedTask;

    public TimeScaleController TimeScaleController { get; } = timeScaleController;

    /// <summary>The mask list last applied; none while no mask stands.</summary>
    public List<CellMaskEntry?>? Current { get; private set; }

    public LockerData LockerData { get; } = lockerData;

    public bool IsLocked { get; private set; }

    public bool IsAnim { get; private set; }

    /// <param name="masks">The cells shown and opened; an empty list darkens and locks them all.</param>
    public virtual Task ApplyMask(List<CellMaskEntry?> masks, List<AnimationMask>? animationMasks, CancellationToken cancellationToken,
        float time, bool isInstant)
    {
        ArgumentNullException.ThrowIfNull(masks);
        return InTurn(() => Apply(masks, animationMasks, cancellationToken, time, isInstant));
    }

    public virtual Task ClearMask(CancellationToken cancellationToken, float applyTime) => InTurn(() => Clear(cancellationToken, applyTime));

    public Task ApplyAnimationMaskOnly(List<AnimationMask>? animationMasks, CancellationToken cancellationToken, float applyTime) =>
        InTurn(() => LockerData.ApplyAnimationMaskOnly(animationMasks, cancellationToken, applyTime));

    public Task ClearAnimationMaskOnly(CancellationToken cancellationToken, float applyTime) =>
        InTurn(() => LockerData.ClearAnimationMaskOnly(cancellationToken, applyTime));

    /// <summary>Before an apply: know the cells the mask will speak of.</summary>
    protected virtual void PrepareCells()
    {
    }

    /// <summary>Lifts and opens the cells of <paramref name="masks"/>, darkens and locks the rest; gives the animation masks <paramref name="range"/>.</summary>
    protected virtual void SetMasks(List<CellMaskEntry?> masks, Vector2 range)
    {
    }

    /// <summary>After a clear: every cell back as it was before the first apply.</summary>
    protected virtual void RestoreCells()
    {
    }

    /// <summary>Starts <paramref name="operation"/> once the one before it has ended, at once when none runs.</summary>
    private Task InTurn(Func<Task> operation)
    {
        var turn = After(_last, operation);
        _last = turn;
        return turn;
    }

    private static async Task After(Task previous, Func<Task> operation)
    {
        // The previous operation's failure is its caller's to see.
        await Task.WhenAny(previous);
        await operation();
    }

    private async Task Apply(List<CellMaskEntry?> masks, List<AnimationMask>? animationMasks, CancellationToken cancellationToken, float time,
        bool isInstant)
    {
        IsLocked = true;
        IsAnim = true;
        PrepareCells();
        var data = LockerData;
        data.NextMask.SceneObject.SetActive(true);
        var fade = isInstant ? 0f : time;
        var hadMask = Current is { Count: > 0 };
        if (hadMask || data.AnimationMasks is { Count: > 0 })
        {
            data.CurrentMask.SceneObject.SetActive(true);
            var standing = data.AnimationMasks ?? [];
            foreach (var mask in standing) mask.HideMask();
            await data.ChangeMask(cancellationToken, fade, isShow: false);
            foreach (var mask in standing) mask.CompleteHideMask();
            if (cancellationToken.IsCancellationRequested) return;
        }

        data.CurrentMask.SceneObject.SetActive(Current is not null);
        data.AnimationMasks = animationMasks;
        Current = masks;
        if (!(hadMask && masks.Count == 0 && animationMasks is not { Count: > 0 }))
        {
            SetMasks(masks, data.NextMascRange);
            foreach (var mask in animationMasks ?? []) mask.ShowMask();
            await data.ChangeMask(cancellationToken, fade, isShow: true);
            foreach (var mask in animationMasks ?? []) mask.CompleteShowMask();
            if (cancellationToken.IsCancellationRequested) return;
        }

        data.CurrentMask.Color = data.CurrentMask.Color with { A = data.MaxAlpha };
        data.CurrentMask.SceneObject.SetActive(true);
        data.NextMask.SceneObject.SetActive(false);
        SetMasks(masks, data.CurrentMascRange);
        IsAnim = false;
    }

    private async Task Clear(CancellationToken cancellationToken, float applyTime)
    {
        IsAnim = true;
        var data = LockerData;
        var color = data.CurrentMask.Color;
        var masks = data.AnimationMasks ?? [];
        foreach (var mask in masks) mask.HideMask();
        for (var time = 0f; time < applyTime;)
        {
            data.UpdateMasks(1f - time / applyTime);
            var alpha = data.MaxAlpha - data.MaxAlpha * time / applyTime;
            time += data.BoardDelta;
            data.CurrentMask.Color = color with { A = alpha };
            if (!await BoardFrames.TryNext(cancellationToken)) return;
        }

        data.CurrentMask.Color = color with { A = 0f };
        data.CurrentMask.SceneObject.SetActive(false);
        foreach (var mask in masks) mask.CompleteHideMask();
        data.AnimationMasks = null;
        Current = null;
        RestoreCells();
        IsLocked = false;
        IsAnim = false;
    }
}
