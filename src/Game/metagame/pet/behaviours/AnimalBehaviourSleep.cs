using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// Sleeping on a mat. A sleep begun in the cat room is saved and lasts the sleep time, across scene changes and
/// restarts; a sleep begun by a house quest is saved too but only ends when something else is forced on the cat.
/// </summary>
public sealed class AnimalBehaviourSleep : AnimalBehaviourHappines, ICareActionBehaviour, IAnimalSleepBehaviour
{
    public const float SleepCheckSeconds = 1f;

    private int[] _loopStateHashes = [];
    private Routine? _wakeUpCheck;
    private AnimalInfoSettings? _settings;

    /// <summary>The sleep is being ended.</summary>
    public event Action? EventResetSleep;

    /// <summary>The cat has fallen asleep: its first loop state has begun.</summary>
    public event Action? EventIsLoopStarted;

    event Action? IAnimalSleepBehaviour.EventSleepIsLoopStarted
    {
        add => EventIsLoopStarted += value;
        remove => EventIsLoopStarted -= value;
    }

    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.HappinesSleep;

    /// <summary>Short names of the states of the sleeping loop.</summary>
    public string[] LoopAnimStateNames { get; set; } = [];

    public bool IsLoopStarted { get; private set; }

    /// <summary>This run resumes a sleep saved earlier.</summary>
    public bool IsSleepWhenLaunch { get; private set; }

    public MatType MatType { get; private set; }

    private AnimalBehaviourSettings Record => (_settings ?? throw new InvalidOperationException("The sleep works once the cat's container has made it")).CurrentBehaviourSettings;

    [Inject]
    public void ConstructSleep(AnimalInfoSettings settings) => _settings = settings;

    public override void Init(Controllers.AnimalController controller)
    {
        base.Init(controller);
        _loopStateHashes = [.. LoopAnimStateNames.Select(Animator.StringToHash)];
        controller.EventTryStartNewBehaviour -= OnTryStartNewBehaviour;
        controller.EventTryStartNewBehaviour += OnTryStartNewBehaviour;
    }

    public bool RunBehaviour(MatType mat, bool isHouse)
    {
        MatType = mat;
        if (!RequireController().StartNewBehaviour(BehaviourType, isHouse))
        {
            return false;
        }
        if (isHouse)
        {
            Info.IsSleepHouse = true;
            Record.SleepTypeHouse = mat;
        }
        else
        {
            Info.IsSleep = true;
            Record.SleepType = mat;
        }
        return true;
    }

    public bool RunWithItem(int item, bool isHouse) => RunBehaviour((MatType)item, isHouse);

    public override bool IsDenied() => !IsSleepWhenLaunch && IsHappy();

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) =>
        RequireController().Sounds?.GetSleepByIndexState(Animator?.GetInteger(SubIndexParam) ?? 0, stateHash);

    /// <summary>Puts the cat back to sleep on its saved mat while the saved cat-room sleep lasts.</summary>
    public void SleepWhenLaunch()
    {
        if (!Info.IsSleep)
        {
            return;
        }
        if (Info.IsSlept())
        {
            Info.IsSleep = false;
            return;
        }
        if (!KnownMat(Record.SleepType, house: false))
        {
            return;
        }
        IsSleepWhenLaunch = true;
        if (IsActive)
        {
            return;
        }
        if (!RunBehaviour(Record.SleepType, false))
        {
            return;
        }
        Animator?.SetTrigger(BreakParam);
        SetActive(true);
        StartWakeUpCheck();
    }

    /// <summary>Puts the cat back to sleep on the mat a house quest chose; that sleep knows no time.</summary>
    public void SleepWhenLaunchHouse()
    {
        if (!Info.IsSleepHouse || !KnownMat(Record.SleepTypeHouse, house: true))
        {
            return;
        }
        IsSleepWhenLaunch = true;
        if (RunBehaviour(Record.SleepTypeHouse, true))
        {
            Animator?.SetTrigger(BreakParam);
            SetActive(true);
        }
    }

    /// <summary>Wakes the cat: the animator leaves the sleep and the run finishes as usual.</summary>
    public void ResetSleepBehaviour()
    {
        Animator?.SetInteger(IndexParam, 0);
        Animator?.SetTrigger(StopParam);
        EventResetSleep.SafeInvoke();
    }

    protected override void OnEnable()
    {
        Main.EventApplicationPaused += OnApplicationPaused;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Main.EventApplicationPaused -= OnApplicationPaused;
    }

    protected override void StartBehaviourInner()
    {
        SetActive(true);
        var variant = MatType.AnimationIndex();
        Animator?.SetFloat(RandomParam, variant);
        Animator?.SetInteger(SubIndexParam, variant);
        StartProcess();
    }

    protected override void TryCreateProp()
    {
        if (Props.Length == 0)
        {
            return;
        }
        var type = Props[(int)MatType];
        if (type == AnimalPropType.None)
        {
            return;
        }
        ShowProp(type);
        var cycle = AdditionalObject!.GetComponent<AnimalCycleProp>() ?? throw new InvalidOperationException("The mat " + type + " has no " + nameof(AnimalCycleProp));
        if (IsSleepWhenLaunch)
        {
            cycle.ChangeAnimationState();
        }
        cycle.Init(this, Main.AnimalManager.Player);
    }

    protected override void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        base.OnStartedCurrentAnimation(oldHash, newHash);
        if (Array.IndexOf(_loopStateHashes, newHash) < 0)
        {
            return;
        }
        if (!IsLoopStarted)
        {
            IsLoopStarted = true;
            EventIsLoopStarted.SafeInvoke();
        }
        StartWakeUpCheck();
    }

    protected override void OnFinishBehaviourInner()
    {
        base.OnFinishBehaviourInner();
        StopRoutine(_wakeUpCheck);
        _wakeUpCheck = null;
        if (Info.IsSlept())
        {
            Info.IsSleep = false;
        }
        IsLoopStarted = false;
        IsSleepWhenLaunch = false;
    }

    // A saved mat outside the mat table cannot be slept on again: the sleep is dropped rather than failing at every
    // scene the cat enters.
    private bool KnownMat(MatType mat, bool house)
    {
        if (mat.IsKnown())
        {
            return true;
        }
        if (house)
        {
            Info.IsSleepHouse = false;
        }
        else
        {
            Info.IsSleep = false;
        }
        Host.Log.Warning("The saved sleep on the unknown mat " + (int)mat + " is dropped");
        return false;
    }

    private void StartWakeUpCheck()
    {
        if (_wakeUpCheck is { IsRunning: true })
        {
            return;
        }
        _wakeUpCheck = StartRoutine(WakeUpCheck());
    }

    private IEnumerator WakeUpCheck()
    {
        var wait = new WaitForSeconds(SleepCheckSeconds);
        while (IsActive)
        {
            yield return wait;
            SleepTest();
        }
        _wakeUpCheck = null;
    }

    private void SleepTest()
    {
        if (Main.AnimalManager.CurrentSceneBehaviour?.CanCheckIsSlept == true && Info.IsSlept())
        {
            ResetSleepBehaviour();
        }
    }

    private void OnTryStartNewBehaviour(AnimalBehaviourType type)
    {
        if (IsActive && IsLoopStarted)
        {
            ResetSleepBehaviour();
        }
    }

    private void OnApplicationPaused(bool paused) => SleepTest();
}
