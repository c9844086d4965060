using System.Numerics;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Locking;

/// <summary>
/// The tutorial's dimmer: two dimmer sprites the lockers cross-fade (the one standing and the one coming) and
/// the animation masks that fade with them. Its own operations change the animation masks only.
/// </summary>
public sealed class LockerData : Component
{
    public const float ApplyMaskTime = 0.5f;

    private TimeScaleController _timeScaleController = null!;

    /// <summary>Dimmer alpha when fully shown.</summary>
    public float MaxAlpha { get; private set; } = 0.7f;

    public SpriteRenderer CurrentMask { get; private set; } = null!;

    public SpriteRenderer NextMask { get; private set; } = null!;

    /// <summary>The standing sprite's alpha for the coming sprite's alpha, over 0 to <see cref="MaxAlpha"/>.</summary>
    public AnimationCurve MaskCurve { get; private set; } = new();

    /// <summary>Sorting ranges (x back, y front) of the animation masks while a mask stands and while it changes.</summary>
    public Vector2 CurrentMascRange { get; private set; }

    public Vector2 NextMascRange { get; private set; }

    /// <summary>The animation masks shown with the dimmer now; none after a clear.</summary>
    public List<AnimationMask>? AnimationMasks { get; set; } = [];

    public bool IsLocked { get; private set; }

    public bool IsAnim { get; private set; }

    [Inject]
    public void Construct(TimeScaleController timeScaleController) => _timeScaleController = timeScaleController;

    /// <summary>Scene data; both sprites start hidden.</summary>
    public void SetParts(SpriteRenderer currentMask, SpriteRenderer nextMask, AnimationCurve maskCurve, Vector2 currentMascRange,
        Vector2 nextMascRange, float maxAlpha = 0.7f)
    {
        CurrentMask = currentMask;
        NextMask = nextMask;
        MaskCurve = maskCurve;
        CurrentMascRange = currentMascRange;
        NextMascRange = nextMascRange;
        MaxAlpha = maxAlpha;
        currentMask.SceneObject.SetActive(false);
        nextMask.SceneObject.SetActive(false);
    }

    /// <summary>One cross-fade of the two sprites, the animation masks fading in or out with it; false when cancelled.</summary>
    public async Task<bool> ChangeMask(CancellationToken cancellationToken, float applyTime, bool isShow)
    {
        var current = CurrentMask.Color;
        var next = NextMask.Color;
        for (var time = 0f; time < applyTime;)
        {
            var t = time / applyTime;
            var nextAlpha = t * MaxAlpha;
            var currentAlpha = MaskCurve.Evaluate(t * MaxAlpha);
            UpdateMasks(isShow ? t : 1f - t);
            CurrentMask.Color = current with { A = currentAlpha };
            NextMask.Color = next with { A = nextAlpha };
            time += BoardDelta;
            if (!await BoardFrames.TryNext(cancellationToken)) return false;
        }

        return true;
    }

    public async Task ApplyAnimationMaskOnly(List<AnimationMask>? animationMasks, CancellationToken cancellationToken, float applyTime)
    {
        IsLocked = true;
        IsAnim = true;
        if (AnimationMasks is { Count: > 0 } standing)
        {
            foreach (var mask in standing) mask.HideMask();
            var faded = await FadeMasks(cancellationToken, applyTime, isShow: false);
            foreach (var mask in standing) mask.CompleteHideMask();
            if (!faded) return;
        }

        AnimationMasks = animationMasks;
        if (animationMasks is not { Count: > 0 })
        {
            IsAnim = false;
            return;
        }

        foreach (var mask in animationMasks) mask.ShowMask();
        var shown = await FadeMasks(cancellationToken, applyTime, isShow: true);
        foreach (var mask in animationMasks) mask.CompleteShowMask();
        if (shown) IsAnim = false;
    }

    public async Task ClearAnimationMaskOnly(CancellationToken cancellationToken, float applyTime)
    {
        IsAnim = true;
        var masks = AnimationMasks ?? [];
        foreach (var mask in masks) mask.HideMask();
        for (var time = 0f; time < applyTime;)
        {
            UpdateMasks(1f - time / applyTime);
            time += BoardDelta;
            if (!await BoardFrames.TryNext(cancellationToken)) return;
        }

        foreach (var mask in masks) mask.CompleteHideMask();
        AnimationMasks = null;
        IsLocked = false;
        IsAnim = false;
    }

    public void UpdateMasks(float alpha)
    {
        foreach (var mask in AnimationMasks ?? []) mask.UpdateMask(alpha);
    }

    /// <summary>Frame time of the board: the engine's frame time times the board's time scale.</summary>
    internal float BoardDelta => Host.Time.DeltaTime * _timeScaleController.TimeScale.Value;

    // Unlike the dimmer's own fades, this one ignores the board's time scale.
    private async Task<bool> FadeMasks(CancellationToken cancellationToken, float applyTime, bool isShow)
    {
        for (var time = 0f; time < applyTime;)
        {
            var t = time / applyTime;
            UpdateMasks(isShow ? t : 1f - t);
            time += Host.Time.UnscaledDeltaTime;
            if (!await BoardFrames.TryNext(cancellationToken)) return false;
        }

        return true;
    }
}
