using System.Collections;
using Dunmere.Core.Numerics;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// One thing the cat does. It does not time itself: it runs while the animator plays one of its states, plays a
/// sound for each state it enters, and finishes once the animator has moved on to a state that is not its own.
/// </summary>
public abstract class AnimalBehaviourBase : Component
{
    public const string IndexParamName = "Index";
    public const string SubIndexParamName = "SubIndex";
    public const string RandomParamName = "Random";
    public const string StopParamName = "Stop";
    public const string BreakParamName = "Break";
    public const string IdleStateName = "Idle";

    protected static readonly int IndexParam = Animator.StringToHash(IndexParamName);
    protected static readonly int SubIndexParam = Animator.StringToHash(SubIndexParamName);
    protected static readonly int RandomParam = Animator.StringToHash(RandomParamName);
    protected static readonly int StopParam = Animator.StringToHash(StopParamName);
    protected static readonly int BreakParam = Animator.StringToHash(BreakParamName);

    private int[] _animStateNameHashes = [];
    private int[] _interruptStateNameHashes = [];
    private Routine? _process;
    private bool _isActive;
    private bool _behaviourSwitched;
    private MainManager? _main;
    private BalanceManager? _balance;

    [Inject]
    public void Construct(MainManager main, BalanceManager balance) => (_main, _balance) = (main, balance);

    /// <summary>The hub of the cat this behaviour moves, from the container that made the cat.</summary>
    protected MainManager Main => _main ?? throw new InvalidOperationException($"The behaviour {GetType().Name} works once the cat's container has made it");

    /// <summary>The tables the props are loaded through.</summary>
    protected BalanceManager Balance => _balance ?? throw new InvalidOperationException($"The behaviour {GetType().Name} works once the cat's container has made it");

    public event Action<AnimalBehaviourType>? EventBehaviourStarted;

    public event Action<AnimalBehaviourType>? EventBehaviourFinished;

    public event Action<int>? EventAnimationStarted;

    public event Action<int>? EventAnimationFinished;

    public abstract AnimalBehaviourType BehaviourType { get; }

    public int BehaviourIndex => (int)BehaviourType;

    /// <summary>Normalized time of the current own state while running (loops count past 1); 1 once finished.</summary>
    public float AnimationTime { get; set; }

    /// <summary>The highest variant drawn for "Random".</summary>
    public int MaxRandom { get; set; }

    public int AnimLayer { get; set; }

    /// <summary>Short names of the animator states that belong to this behaviour.</summary>
    public string[] AnimalStateNames { get; set; } = [];

    /// <summary>States on entering which "Index" is cleared; empty: every new state clears it.</summary>
    public string[] InterruptStateNames { get; set; } = [];

    public bool IsActive => _isActive;

    protected AnimalController? AnimalController { get; private set; }

    protected Animator? Animator => AnimalController?.AnimalAnimator;

    public virtual void Init(AnimalController controller)
    {
        AnimalController = controller;
        _animStateNameHashes = [.. AnimalStateNames.Select(Animator.StringToHash)];
        _interruptStateNameHashes = [.. InterruptStateNames.Select(Animator.StringToHash)];
    }

    public virtual bool IsDenied() => false;

    /// <summary>The sound of an animator state; none silences the cat there.</summary>
    public virtual AssetCatalogReference? GetCurrentAudioClip(int stateHash) => null;

    public virtual bool WillThisBehaviourBeNextInAnimator() =>
        Animator is { } animator && IsOwn(animator.GetNextAnimatorStateInfo(AnimLayer).ShortNameHash);

    public virtual bool IsThisBehaviourAnimating() =>
        Animator is { } animator && IsOwn(animator.GetCurrentAnimatorStateInfo(AnimLayer).ShortNameHash);

    /// <summary>Ends the behaviour at once and puts the animator back to idle (a sleeper is woken through "Break").</summary>
    public virtual void ResetToIdle()
    {
        Interrupt();
        if (BehaviourType == AnimalBehaviourType.HappinesSleep)
        {
            Animator?.SetTrigger(BreakParam);
        }
        else
        {
            Animator?.Play(IdleStateName, AnimLayer, 0f);
        }
    }

    public void StartBehaviour()
    {
        _behaviourSwitched = false;
        StartBehaviourInner();
        EventBehaviourStarted.SafeInvoke(BehaviourType);
    }

    public void Interrupt()
    {
        if (_process is not null)
        {
            StopRoutine(_process);
            _process = null;
        }
        FinishBehaviour();
    }

    public void FinishBehaviour()
    {
        _isActive = false;
        AnimalController?.StopSound();
        _process = null;
        OnFinishBehaviourInner();
        EventBehaviourFinished.SafeInvoke(BehaviourType);
    }

    /// <summary>Another behaviour was started while this one was current.</summary>
    public void OnBehaviourSwitched() => _behaviourSwitched = true;

    public bool IfBreakParamSet() => Animator?.IsTriggerSet(BreakParamName) ?? false;

    /// <summary>For behaviours that start without the base's random variant.</summary>
    protected void SetActive(bool active) => _isActive = active;

    protected virtual void StartBehaviourInner()
    {
        _isActive = true;
        Animator?.SetFloat(RandomParam, RandomUtils.GetRange(0, MaxRandom));
        StartProcess();
    }

    /// <summary>Starts <see cref="BehaviourProcess"/>; for behaviours that draw their own variant.</summary>
    protected void StartProcess()
    {
        _process = null;
        var routine = StartRoutine(BehaviourProcess());
        // It may already have finished inside its first step.
        if (routine.IsRunning)
        {
            _process = routine;
        }
    }

    protected virtual void OnFinishBehaviourInner()
    {
        if (AnimalController is { } controller && controller.TryResetCurrentBehaviour(BehaviourType))
        {
            Animator?.SetFloat(RandomParam, 0f);
            Animator?.SetTrigger(StopParam);
        }
    }

    protected virtual void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        if (GetCurrentAudioClip(newHash) is { } clip)
        {
            AnimalController?.PlaySound(clip);
        }
        else
        {
            AnimalController?.StopSound();
        }

        // Once another behaviour has started, "Index" is that one's: an idle still blending in must not clear it.
        if (!_behaviourSwitched && oldHash != newHash && (_interruptStateNameHashes.Length == 0 || Array.IndexOf(_interruptStateNameHashes, newHash) >= 0))
        {
            Animator?.SetInteger(IndexParam, 0);
        }
        EventAnimationFinished.SafeInvoke(oldHash);
        EventAnimationStarted.SafeInvoke(newHash);
    }

    /// <summary>Waits for the animator to reach an own state, follows it from state to state and loop to loop, then finishes.</summary>
    protected virtual IEnumerator BehaviourProcess()
    {
        var endOfFrame = WaitForEndOfFrame.Instance;
        while (true)
        {
            if (Animator is { } animator)
            {
                if (IsThisBehaviourAnimating())
                {
                    OnStartedCurrentAnimation(0, animator.GetCurrentAnimatorStateInfo(AnimLayer).ShortNameHash);
                    break;
                }

                var next = animator.GetNextAnimatorStateInfo(AnimLayer).ShortNameHash;
                if (next != 0 && IsOwn(next))
                {
                    // The sound starts with the transition, not once the state is current.
                    OnStartedCurrentAnimation(0, next);
                    while (Animator?.GetNextAnimatorStateInfo(AnimLayer).ShortNameHash == next)
                    {
                        yield return endOfFrame;
                    }
                    break;
                }

                if (next != 0 && _behaviourSwitched)
                {
                    FinishBehaviour();
                    yield break;
                }
            }
            yield return endOfFrame;
        }

        var loops = 0;
        AnimationTime = 0f;
        var previous = Animator?.GetCurrentAnimatorStateInfo(AnimLayer) ?? default;
        while (IsThisBehaviourAnimating())
        {
            var animator = Animator!;
            var current = animator.GetCurrentAnimatorStateInfo(AnimLayer);
            if (current.FullPathHash != previous.FullPathHash)
            {
                OnStartedCurrentAnimation(previous.ShortNameHash, current.ShortNameHash);
                previous = current;
            }
            else if (current.Loop)
            {
                var passes = float.IsInfinity(current.NormalizedTime) ? int.MinValue : (int)MathF.Floor(current.NormalizedTime);
                if (passes > loops)
                {
                    // Every completed loop restarts the state's sound.
                    loops = passes;
                    OnStartedCurrentAnimation(current.ShortNameHash, current.ShortNameHash);
                }
            }
            AnimationTime = current.NormalizedTime;

            var next = animator.GetNextAnimatorStateInfo(AnimLayer).ShortNameHash;
            if (next != 0 && !IsOwn(next))
            {
                break;
            }
            yield return endOfFrame;
        }

        AnimationTime = 1f;
        FinishBehaviour();
    }

    private bool IsOwn(int shortNameHash) => shortNameHash != 0 && Array.IndexOf(_animStateNameHashes, shortNameHash) >= 0;
}
