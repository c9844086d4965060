using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>
/// Keeps the sleeping mat's own animator in step with the cat: each new state of the cat moves the mat on with
/// "Transit", and the mat settles back ("OutLoop") when the sleep ends.
/// </summary>
public sealed class AnimalCycleProp : Component
{
    public const string AnimTriggerName = "Transit";
    public const string LoopStateName = "Loop";
    public const string OutLoopStateName = "OutLoop";

    private AnimalBehaviourBase? _behaviour;
    private BaseAnimalController? _player;
    private int _oldHash;

    public Animator? MatAnimator { get; set; }

    public bool NeedToLoop { get; private set; }

    /// <summary>Follows <paramref name="behaviour"/> and the end of <paramref name="player"/>'s behaviours.</summary>
    public void Init(AnimalBehaviourBase behaviour, BaseAnimalController? player)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        Forget();
        _behaviour = behaviour;
        behaviour.EventAnimationStarted += OnAnimationStarted;
        _player = player;
        if (_player is not null)
        {
            _player.EventBehaviourEnded += OnBehaviourEnded;
        }
        if (behaviour is AnimalBehaviourSleep sleep)
        {
            sleep.EventResetSleep += OutOfCircle;
        }
    }

    /// <summary>A resumed sleep: the mat is already in its loop.</summary>
    public void ChangeAnimationState()
    {
        NeedToLoop = true;
        MatAnimator?.Play(LoopStateName, 0, 0f);
    }

    public void OutOfCircle()
    {
        if (MatAnimator is { IsDestroyed: false } animator)
        {
            animator.Play(OutLoopStateName, 0, 0f);
        }
    }

    protected override void OnDestroy() => Forget();

    private void OnAnimationStarted(int hash)
    {
        if (NeedToLoop)
        {
            NeedToLoop = false;
            _oldHash = hash;
            return;
        }
        if (hash == _oldHash)
        {
            return;
        }
        MatAnimator?.SetTrigger(AnimTriggerName);
        _oldHash = hash;
    }

    private void OnBehaviourEnded(AnimalBehaviourType type) => OutOfCircle();

    private void Forget()
    {
        if (_behaviour is not null)
        {
            _behaviour.EventAnimationStarted -= OnAnimationStarted;
            if (_behaviour is AnimalBehaviourSleep sleep)
            {
                sleep.EventResetSleep -= OutOfCircle;
            }
        }
        if (_player is not null)
        {
            _player.EventBehaviourEnded -= OnBehaviourEnded;
        }
        _behaviour = null;
        _player = null;
    }
}
