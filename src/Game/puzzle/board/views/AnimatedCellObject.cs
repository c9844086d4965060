using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// A cell view drawn by animator states chosen by its durability D: "set_state_D" at set-up, "change_state_D"
/// on each hit (resting in "complete" afterwards), "change_state_0" when destroyed, "idle_state_D" on request.
/// </summary>
public class AnimatedCellObject : CellObject
{
    public const string SetAnimation = "set_state";
    public const string IdleAnimation = "idle_state";
    public const string ChangeStateAnimation = "change_state";

    private readonly List<AnimationSoundInfo> _sounds = [];

    public enum AnimState
    {
        Set = 0,
        Idle = 1,
        Change = 2,
    }

    /// <summary>Template data: the sound of each durability a change leads into.</summary>
    public IList<AnimationSoundInfo> Sounds => _sounds;

    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        await AnimatorStates.Change(Animator, GetAnimName(AnimState.Change, Durability), () => PlaySound(Durability), CancellationToken);
    }

    public override Task ShowDestroyEffect() =>
        AnimatorStates.Change(Animator, GetAnimName(AnimState.Change, 0), () => PlaySound(0), CancellationToken);

    public override void ShowIdleEffect() => Animator?.CrossFade(GetAnimName(AnimState.Idle, Durability), AnimatorStates.ChangeFadeSeconds);

    /// <summary>Shows the look of a durability at rest once the animator is on screen.</summary>
    protected virtual Task SetStateAnimation(int durability) =>
        AnimatorStates.PlayWhenShown(Animator, GetAnimName(AnimState.Set, durability), CancellationToken);

    /// <summary>The state of <paramref name="state"/> at a durability: "change_state_2" for a change into 2.</summary>
    protected virtual string GetAnimName(AnimState state, int durability) => GetAnimStateName(state) + "_" + durability;

    private static string GetAnimStateName(AnimState state) => state switch
    {
        AnimState.Set => SetAnimation,
        AnimState.Idle => IdleAnimation,
        AnimState.Change => ChangeStateAnimation,
    };

    private void PlaySound(int state) => AnimatorStates.PlaySound(AudioService, _sounds, state);
}
