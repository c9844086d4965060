/*
 * Fills in the two animation hooks that ChestBar.UpdateData calls around a rising fill. The start
 * clip runs alongside the fill, while the finish clip is waited for, so UpdateData completes only
 * after it. Without an animator both hooks do nothing.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>A chest bar that bounces as a fill starts and waits for its finishing flourish.</summary>
public abstract class AnimatedChestBar : ChestBar
{
    public const string StartAnimationName = "OnStart";
    public const string FinishAnimationName = "OnFinish";

    public Animator? ChestProgressAnimator { get; set; }

    protected override void PlayAnimationOnStartUpdateDate() => ChestProgressAnimator?.Play(StartAnimationName);

    protected override async Task PlayAnimationOnFinishUpdateDate()
    {
        if (ChestProgressAnimator is not { } animator)
        {
            return;
        }
        animator.Play(FinishAnimationName);
        // Without a controller the clip's length is unknown and taken as 0.
        var length = animator.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, FinishAnimationName) : 0f;
        await RewardFrames.Wait(length, CancellationToken);
    }
}
