using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>How board views drive their animators: states started from their beginning, and durability changes that end in "complete".</summary>
public static class AnimatorStates
{
    /// <summary>The state every change clip of a durability-driven view leads into.</summary>
    public const string Complete = "complete";

    public const float ChangeFadeSeconds = 0.1f;

    // Steps after which a change the animator has not taken counts as replaced.
    private const int StepsToTakeRequest = 2;

    /// <summary>Whether the first layer has the state.</summary>
    public static bool HasState(Animator animator, string state) => HasState(animator, Animator.StringToHash(state));

    public static bool HasState(Animator animator, int stateHash) => animator.HasState(0, stateHash);

    /// <summary>Starts the state at once from its beginning, also when it is already the current one.</summary>
    public static void PlayNow(Animator animator, string state, int layer = -1) => animator.Play(state, layer, 0f);

    /// <summary>As <see cref="PlayNow(Animator, string, int)"/>, for a state hashed ahead by a view that plays it on every use.</summary>
    public static void PlayNow(Animator animator, int stateHash, int layer = -1) => animator.Play(stateHash, layer, 0f);

    /// <summary>A cross-fade of no length: the state starts from its beginning at the next step.</summary>
    public static void CrossFadeNow(Animator animator, string state) => animator.CrossFade(state, 0f, -1, 0f);

    /// <summary>The length of the last clip of the controller named so; 0 when none is.</summary>
    public static float LastClipLength(Animator? animator, string clip) =>
        animator?.Controller?.Clips.LastOrDefault(c => c.Name == clip)?.Length ?? 0f;

    /// <summary>
    /// Plays a change on layer 0 (at once from "complete", otherwise cross-faded over 0.1 s), lets a frame pass (until the animator has taken it),
    /// plays its sound, and completes once the layer rests in "complete". Ends quietly on cancellation or when
    /// the animator is gone or off screen; a change the controller lacks, or one a later change replaced, does not wait.
    /// </summary>
    public static async Task Change(Animator? animator, string state, Action playSound, CancellationToken ct)
    {
        if (animator is null || animator.IsDestroyed) return;
        if (!HasState(animator, state))
        {
            Log.Warning($"{animator.Name} has no state {state} on its first layer; the change is skipped");
            return;
        }

        if (animator.GetCurrentAnimatorStateInfo(0).IsName(Complete)) PlayNow(animator, state, 0);
        else animator.CrossFade(state, ChangeFadeSeconds, 0, 0f);
        // The animator takes the request at its next step: in play that is this frame's, so one frame passes. A request
        // that a later change replaced before it was taken never plays, and a view taken off the board (back in its
        // pool) plays nothing more: neither is waited for, as "complete" would never come.
        var steps = 0;
        do
        {
            await Frames.Yield();
            if (ct.IsCancellationRequested || !animator.IsActiveAndEnabled) return;
        }
        while (!IsPlaying(animator, state) && ++steps < StepsToTakeRequest);

        if (!IsPlaying(animator, state)) return;
        playSound();
        while (!animator.GetCurrentAnimatorStateInfo(0).IsName(Complete))
        {
            await Frames.Yield();
            if (ct.IsCancellationRequested || !animator.IsActiveAndEnabled) return;
        }
    }

    /// <summary>Whether the first layer plays the state or fades into it.</summary>
    public static bool IsPlaying(Animator animator, string state) =>
        animator.GetCurrentAnimatorStateInfo(0).IsName(state) || animator.GetNextAnimatorStateInfo(0).IsName(state);

    /// <summary>Plays the state once the animator is on screen; stops without playing when the scene ends or the animator goes.</summary>
    public static async Task PlayWhenShown(Animator? animator, string state, CancellationToken ct)
    {
        while (animator is { IsDestroyed: false } && !animator.SceneObject.ActiveInHierarchy)
        {
            await Frames.Yield();
            if (ct.IsCancellationRequested) return;
        }

        if (animator is { IsDestroyed: false }) PlayNow(animator, state);
    }

    /// <summary>The sound of the first entry for <paramref name="state"/>, not awaited; none without an entry.</summary>
    public static void PlaySound(AudioService? audio, List<AnimationSoundInfo> sounds, int state)
    {
        var entry = sounds.Find(s => s.State == state);
        if (entry is not null) audio?.PlaySound(entry.Sound, fromBeginning: true).Forget();
    }
}
