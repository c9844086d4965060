using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The toaster: it pops in, pops its toast with each hit while the goal that counts toasters is open (always,
/// without such a goal) and bursts when destroyed. Each of its clips ends at its key frame, not at a state.
/// </summary>
public sealed class ToasterCellObject : CellObject
{
    public const string StartAnimation = "toaster_start";
    public const string UpdateAnimation = "toaster_update";
    public const string DestroyAnimation = "toaster_destroy";

    private readonly AnimationEventWait _animToken = new();
    private PlayAnimationEvent? _playAnimationEvent;
    private ILevelTasks? _tasks;
    private ILevelTask? _levelTask;

    public AnimationEventWait AnimToken => _animToken;

    [Inject]
    public void Construct(ILevelTasks? tasks = null) => _tasks = tasks;

    /// <summary>Template data: the relay of the clips' key frames, beside the animator.</summary>
    public void SetPlayAnimationEvent(PlayAnimationEvent relay) => _playAnimationEvent = relay;

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        _animToken.Subscribe(_playAnimationEvent);
        _levelTask = _tasks?.GetLevelTaskByCellType(CellType);
        ShowStartAnimation().Forget();
    }

    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        if (_levelTask?.TaskProgress.IsComplete() == true) return;
        await ShowEffect(UpdateAnimation, SoundTypeExtension.GetRandomUpdateToasterSound());
    }

    public override Task ShowDestroyEffect() => ShowEffect(DestroyAnimation, SoundTypes.DestroyToaster);

    public override void Dispose()
    {
        _animToken.Unsubscribe();
        _levelTask = null;
        base.Dispose();
    }

    /// <summary>Plays a clip and completes at its key frame; an effect started while another waits ends with it.</summary>
    public async Task ShowEffect(string anim, SoundTypes sound)
    {
        _animToken.Begin();
        if (Animator is { IsDestroyed: false } animator)
        {
            if (animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete)) AnimatorStates.PlayNow(animator, anim, 0);
            else animator.CrossFade(anim, AnimatorStates.ChangeFadeSeconds, 0, 0f);
        }

        // The key frame may come within this first frame: then the clip plays without its sound.
        if (!await BoardFrames.TryNext(CancellationToken) || Animator is null || !_animToken.IsWaiting) return;
        AudioService?.PlaySound(sound, fromBeginning: true).Forget();
        await _animToken.Wait(Animator, anim, CancellationToken);
    }

    public Task ShowStartAnimation() => AnimatorStates.PlayWhenShown(Animator, StartAnimation, CancellationToken);
}
