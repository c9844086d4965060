using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>An overlay drawn by animator states of its durability: "set_state_D", "change_state_D" into "complete", "idle_state_D".</summary>
public class AnimatedFeatObject : FeatObject
{
    public const string SetAnimation = "set_state_{0}";
    public const string IdleAnimation = "idle_state_{0}";
    public const string ChangeStateAnimation = "change_state_{0}";

    private readonly List<AnimationSoundInfo> _sounds = [];

    /// <summary>Template data: the sound of each durability a change leads into.</summary>
    public IList<AnimationSoundInfo> Sounds => _sounds;

    public override async Task UpdateFeat(MergesCell info)
    {
        await base.UpdateFeat(info);
        await AnimatorStates.Change(Animator, StateName(ChangeStateAnimation, Durability), () => PlaySound(Durability), CancellationToken);
    }

    /// <summary>The change into 0; no burst of its own, the kinds add theirs.</summary>
    public override Task ShowDestroyEffect() =>
        AnimatorStates.Change(Animator, StateName(ChangeStateAnimation, 0), () => PlaySound(0), CancellationToken);

    public override void ShowIdleEffect() => Animator?.CrossFade(StateName(IdleAnimation, Durability), AnimatorStates.ChangeFadeSeconds);

    /// <summary>Shows the look of a durability at rest once the animator is on screen.</summary>
    public virtual Task SetStateAnimation(int durability) =>
        AnimatorStates.PlayWhenShown(Animator, StateName(SetAnimation, durability), CancellationToken);

    private static string StateName(string pattern, int durability) => string.Format(null, pattern, durability);

    private void PlaySound(int state) => AnimatorStates.PlaySound(AudioService, _sounds, state);
}
