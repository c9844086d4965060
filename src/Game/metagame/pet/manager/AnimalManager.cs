using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using R3;
using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>
/// The one way to the player's cat: holds its controller and re-raises its events, starts behaviours and care
/// actions on it, hides, shows and places it, and returns it to idle when a scene with the cat goes away.
/// </summary>
public sealed class AnimalManager
{
    /// <summary>Where a hidden cat waits, far out of every camera.</summary>
    public static readonly Vector3 HiddenPosition = new(9999f, 9999f, 9999f);

    public const float SleepCheckDelaySeconds = 1.5f;

    private BaseAnimalController? _controller;
    private IAnimalScratchBehaviour? _scratch;
    private IAnimalSleepBehaviour? _sleep;
    private Vector3 _animalPosition;

    private readonly MainManager _main;
    private readonly Profile _profile;

    /// <param name="main">the hub whose cat this manager drives</param>
    /// <param name="profile">where a care action's item and cooldown are saved</param>
    public AnimalManager(DunmereAudioController audioController, MainManager main, Profile profile) =>
        (AudioController, _main, _profile) = (audioController, main, profile);

    public event Action? EventPlayerAnimalSet;

    public event Action<AnimalBehaviourType>? EventPlayerBehaviourStarted;

    public event Action<AnimalBehaviourType>? EventPlayerBehaviourEnded;

    public event Action<int>? EventPlayerAnimationStarted;

    public event Action<int>? EventPlayerAnimationEnded;

    public event Action<float>? EventPlayerScratchValueChanged;

    public event Action? EventSleepIsLoopStarted;

    public ReactiveCommand<AnimalBehaviourType> OnPlayerBehaviourEnd { get; } = new();

    public ReactiveCommand<int> OnPlayerAnimationEnd { get; } = new();

    public ReactiveCommand<Unit> OnSleepLoopStart { get; } = new();

    public IAnimalSceneBehaviour? CurrentSceneBehaviour { get; set; }

    public DunmereAudioController AudioController { get; }

    public BaseAnimalController? Player
    {
        get => _controller;
        set => SetPlayer(value);
    }

    public bool IsPlayerExist => _controller is not null;

    /// <summary>The player as the full controller; an invalid cast for another kind.</summary>
    public AnimalController? AnimalController => (AnimalController?)_controller;

    public AnimalIdentifier? PlayerIdentifier => _controller?.Animal;

    public Transform? PlayerParent
    {
        get => _controller?.Transform.Parent;
        set => _controller?.Transform.SetParent(value);
    }

    public Vector3 LocalPlayerPosition => RequirePlayer().Transform.LocalPosition;

    public Vector3 LocalPlayerScale
    {
        get => RequirePlayer().Transform.LocalScale;
        set => RequirePlayer().Transform.LocalScale = value;
    }

    public AnimalBehaviourType PlayerCurrentBehType => _controller?.CurrentBehaviour?.BehaviourType ?? AnimalBehaviourType.Unknown;

    public bool IsSleep => PlayerCurrentBehType == AnimalBehaviourType.HappinesSleep;

    public T? GetPlayerBehaviour<T>(AnimalBehaviourType type)
        where T : AnimalBehaviourBase => _controller?.GetBehaviour<T>(type);

    public bool StartPlayerBehaviour(AnimalBehaviourType type) => RequirePlayer().StartNewBehaviour(type, false);

    public void ForceStartPlayerBehaviour(AnimalBehaviourType type) => RequirePlayer().ForceStartNewBehaviour(type);

    /// <summary>Whether the cat is idle and not on its way back into idle.</summary>
    public bool CanStartNewBehaviour()
    {
        var controller = RequireAnimalController();
        return controller.CurrentBehaviour?.BehaviourType == AnimalBehaviourType.Idle
            && !(controller.IdleBehaviour?.WillThisBehaviourBeNextInAnimator() ?? false);
    }

    /// <summary>
    /// Starts a care action. An item of -1 is a start from the cat room: the need's bag draws the item, and a start
    /// that succeeds records the item and starts the need's cooldown. Any other item is a house quest's choice,
    /// started as a house start and recorded nowhere.
    /// </summary>
    public bool RunAnimal(AnimalBehaviourType behType, int indexPlay)
    {
        var isHouse = indexPlay != -1;
        var item = isHouse ? indexPlay : GetRandomItemPlay(behType);
        if (!behType.IsHappines() || _main.PlayerAnimal?.GetBehaviour<AnimalBehaviourBase>(behType) is not ICareActionBehaviour care)
        {
            return false;
        }

        var started = care.RunWithItem(item, isHouse);
        if (started && !isHouse)
        {
            var need = behType.ToHappinessType();
            _profile.AnimalInfoSettings.SetUsedItem(need, item);
            _main.AnimalInfo.SetLastUsedHappiness(need);
            // Saved before the action's coins, which land after it: a stop in between never pays twice.
            _profile.Save();
        }
        return started;
    }

    public int GetRandomItemPlay(AnimalBehaviourType behType) => _profile.AnimalInfoSettings.GetRandomItem(behType.ToHappinessType());

    /// <summary>Mutes the cat and moves it out of sight, remembering where it stood.</summary>
    public void HideAnimal()
    {
        if (_controller is not { IsHidden: false } controller)
        {
            return;
        }
        (controller as AnimalController)?.SetMute(true);
        _animalPosition = controller.Transform.Position;
        controller.Transform.Position = HiddenPosition;
        controller.IsHidden = true;
    }

    public void ShowAnimal()
    {
        if (_controller is not { IsHidden: true } controller)
        {
            return;
        }
        controller.Transform.Position = _animalPosition;
        controller.IsHidden = false;
        EventPlayerAnimalSet.SafeInvoke();
    }

    public bool SetPlayerActive(bool active)
    {
        if (_controller is null)
        {
            return false;
        }
        _controller.SceneObject.SetActive(active);
        return true;
    }

    public void RotatePlayer(float deltaAngle)
    {
        var transform = RequirePlayer().Transform;
        transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, deltaAngle * MathF.PI / 180f);
    }

    public void SetPlayerTransform(Vector3 position)
    {
        if (_controller is null)
        {
            return;
        }
        ResetPlayerTransform();
        _controller.Transform.LocalPosition = position;
    }

    public void ResetPlayerTransform()
    {
        if (_controller is not { } controller)
        {
            return;
        }
        controller.Transform.LocalPosition = Vector3.Zero;
        controller.Transform.LocalRotation = Quaternion.Identity;
        controller.Transform.LocalScale = Vector3.One;
        if (controller.Animal is { } model)
        {
            model.Transform.LocalScale = Vector3.One;
        }
        controller.Root.LocalRotation = Quaternion.Identity;
    }

    public void SetPlayerScale(Vector3 scale)
    {
        if (_controller is not null)
        {
            _controller.Transform.LocalScale = scale;
        }
    }

    public void ResetPlayerPosition()
    {
        var transform = RequirePlayer().Transform;
        transform.Position = Vector3.Zero;
        _animalPosition = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    public void ResetPlayerRotation()
    {
        if (_controller is not { } controller)
        {
            return;
        }
        controller.Transform.LocalRotation = Quaternion.Identity;
        controller.Root.LocalRotation = Quaternion.Identity;
    }

    public void ReloadPlayerAnimal() => RequirePlayer().ReloadAnimalContent();

    /// <summary>
    /// The scene with the cat went away: the cat is put back to idle at once, and shortly after falls asleep again if
    /// it was saved asleep. The controller outlives the scene, so its sleep behaviour is still there then.
    /// </summary>
    public void SceneUnloaded()
    {
        if (_controller is not AnimalController controller)
        {
            return;
        }
        var sleep = controller.GetBehaviour<AnimalBehaviourBase>(AnimalBehaviourType.HappinesSleep) as IAnimalSleepBehaviour;
        if (controller.CurrentBehaviour is { BehaviourType: not AnimalBehaviourType.Idle } current)
        {
            current.ResetToIdle();
        }
        // The sleep of the scene the cat is in by then: a cat first shown in the house after a restart must still
        // find its saved cat-room sleep once it enters the cat room.
        Tween.DelayedCall(SleepCheckDelaySeconds, () =>
        {
            if (CurrentSceneBehaviour?.IsHouseScene == true)
            {
                sleep?.SleepWhenLaunchHouse();
            }
            else
            {
                sleep?.SleepWhenLaunch();
            }
        });
    }

    private void SetPlayer(BaseAnimalController? value)
    {
        if (value == _controller)
        {
            return;
        }
        if (_controller is { } old)
        {
            if (_scratch is not null)
            {
                _scratch.EventScratchValueChanged -= OnScratchValueChanged;
            }
            if (_sleep is not null)
            {
                _sleep.EventSleepIsLoopStarted -= OnSleepLoopStarted;
            }
            old.EventAnimationEnded -= OnAnimationEnded;
            old.EventAnimationStarted -= OnAnimationStarted;
            old.EventBehaviourEnded -= OnBehaviourEnded;
            old.EventBehaviourStarted -= OnBehaviourStarted;
            _scratch = null;
            _sleep = null;
        }

        _controller = value;
        if (value is null)
        {
            return;
        }
        value.EventBehaviourStarted += OnBehaviourStarted;
        value.EventBehaviourEnded += OnBehaviourEnded;
        value.EventAnimationStarted += OnAnimationStarted;
        value.EventAnimationEnded += OnAnimationEnded;
        _scratch = value.GetBehaviour<AnimalBehaviourBase>(AnimalBehaviourType.ScratchTummy) as IAnimalScratchBehaviour;
        if (_scratch is not null)
        {
            _scratch.EventScratchValueChanged += OnScratchValueChanged;
        }
        _sleep = value.GetBehaviour<AnimalBehaviourBase>(AnimalBehaviourType.HappinesSleep) as IAnimalSleepBehaviour;
        if (_sleep is not null)
        {
            _sleep.EventSleepIsLoopStarted += OnSleepLoopStarted;
            // A cat saved asleep goes back to sleep: in the house, or in a room that keeps the sleep's time.
            _sleep.SleepWhenLaunchHouse();
            if (CurrentSceneBehaviour?.CanCheckIsSlept == true)
            {
                _sleep.SleepWhenLaunch();
            }
        }
        EventPlayerAnimalSet.SafeInvoke();
    }

    private BaseAnimalController RequirePlayer() => _controller ?? throw new InvalidOperationException("There is no player's cat");

    private AnimalController RequireAnimalController() => (AnimalController)RequirePlayer();

    private void OnBehaviourStarted(AnimalBehaviourType type) => EventPlayerBehaviourStarted.SafeInvoke(type);

    private void OnBehaviourEnded(AnimalBehaviourType type)
    {
        EventPlayerBehaviourEnded.SafeInvoke(type);
        OnPlayerBehaviourEnd.Execute(type);
    }

    private void OnAnimationStarted(int hash) => EventPlayerAnimationStarted.SafeInvoke(hash);

    private void OnAnimationEnded(int hash)
    {
        EventPlayerAnimationEnded.SafeInvoke(hash);
        OnPlayerAnimationEnd.Execute(hash);
    }

    private void OnScratchValueChanged(float value) => EventPlayerScratchValueChanged.SafeInvoke(value);

    private void OnSleepLoopStarted()
    {
        EventSleepIsLoopStarted.SafeInvoke();
        OnSleepLoopStart.Execute(Unit.Default);
    }
}
