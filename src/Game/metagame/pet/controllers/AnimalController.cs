using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Sounds;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;
using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>
/// The cat of the house, the cat room and the AR room: decides which behaviour may start and starts it, blends the
/// cat's happiness into its animator, plays its sounds, turns it toward the AR camera and mutes it while hidden.
/// </summary>
public sealed class AnimalController : BaseAnimalController
{
    public const float RotationDelaySeconds = 0.1f;
    public const float ExtraTurnDegrees = 35f;

    private static readonly int HappyParamNameHash = Animator.StringToHash(CatAnimator.HappinessParamName);
    private static readonly int IndexParamHash = Animator.StringToHash(AnimalBehaviourBase.IndexParamName);

    private readonly List<AnimalBehaviourBase> _animalBehaviours = [];
    private DunmereAudioController? _audioController;
    private bool _eyesLit;

    public SoundObject? SoundObject { get; set; }

    public Light? SceneLight { get; set; }

    public bool IsSceneLightActive
    {
        get => SceneLight is { } light && light.SceneObject.ActiveSelf;
        set => SceneLight?.SceneObject.SetActive(value);
    }

    /// <summary>Switches the lights on the eyes, of this model and of the next one built; a model without them ignores it.</summary>
    public bool EyesLight
    {
        set
        {
            _eyesLit = value;
            LightEyes();
        }
    }

    public AnimalSoundCollection? Sounds { get; set; }

    public IReadOnlyList<AnimalBehaviourBase> Behaviours => _animalBehaviours;

    public override bool IsHidden
    {
        get => base.IsHidden;
        set
        {
            base.IsHidden = value;
            SetMute(value);
        }
    }

    public override AnimalBehaviourBase? CurrentBehaviour
    {
        get => base.CurrentBehaviour;
        set => SetCurrentBehaviour(value, isHouse: false);
    }

    /// <summary>Get: the current behaviour. Set: starts the behaviour even while another one runs.</summary>
    public AnimalBehaviourBase? ForceBehaviour
    {
        get => base.CurrentBehaviour;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RaiseTryStartNewBehaviour(value.BehaviourType);
            // Forcing the current behaviour again restarts only a sleep.
            if (value == base.CurrentBehaviour && value.BehaviourType != AnimalBehaviourType.HappinesSleep)
            {
                return;
            }
            base.CurrentBehaviour?.Interrupt();
            OnStartedBehaviour(value);
        }
    }

    /// <summary>Until the shell binds the metagame's audio controller, the pet manager's is taken.</summary>
    [Inject]
    public void Construct(DunmereAudioController? audioController = null) => _audioController = audioController;

    public override T? GetBehaviour<T>(AnimalBehaviourType type)
        where T : class => (T?)_animalBehaviours.Find(b => b.BehaviourType == type);

    public override bool StartNewBehaviour(AnimalBehaviourType behaviourName, bool isHouse) =>
        SetCurrentBehaviour(Find(behaviourName, "Try start new behaviour with unknown type '"), isHouse);

    public override void ForceStartNewBehaviour(AnimalBehaviourType behaviourName) =>
        ForceBehaviour = Find(behaviourName, "Try force start new behaviour with unknown type '");

    /// <summary>Back to idle when the current behaviour is of <paramref name="type"/>; a stale finish changes nothing.</summary>
    public bool TryResetCurrentBehaviour(AnimalBehaviourType type)
    {
        // An idle ending is not restarted from inside its end: while the animator still leaves idle, the new run
        // would end at once and restart again, until the stack runs out.
        if (type == AnimalBehaviourType.Idle || base.CurrentBehaviour?.BehaviourType != type)
        {
            return false;
        }
        CurrentBehaviour = null;
        return true;
    }

    public override void StopSound() => SoundObject?.StopCurrent();

    public void PlaySound(AssetCatalogReference clip) => SoundObject?.PlayAudioClip(clip);

    public void SetMute(bool isMuted) => _audioController?.SetCatMuted(isMuted);

    /// <summary>Full, content and low spirits blend into the animator as 1, 0.5 and 0.</summary>
    public void UpdateAnimatorHappiness()
    {
        if (!SceneObject.ActiveSelf || AnimalAnimator is not { } animator)
        {
            return;
        }
        var happiness = GetHappinesLevel();
        animator.SetFloat(HappyParamNameHash, happiness >= 0.75f ? 1f : happiness >= 0.35f ? 0.5f : 0f);
    }

    public void RefreshRotation() => StartRoutine(RotateAfterDelay());

    protected override void OnModelCreated(AnimalIdentifier model) => LightEyes();

    private void LightEyes()
    {
        foreach (var light in Animal?.EyeLights ?? [])
        {
            light.Enabled = _eyesLit;
        }
    }

    /// <summary>Turns the cat about the vertical to face the AR camera.</summary>
    public void RotationAnimal() => TurnTowardCamera(0f);

    public override void ReloadAnimalContent()
    {
        CreateAnimalIdentifier(Main.AnimalInfo.AnimalAge);
        RaiseContentReloaded();
        Sounds = Balance.LoadAnimalSoundCollection(Main.AnimalInfo.AnimalAge, Main.AgeResources);
        Main.AgeResources.UnloadUnusedAssets();
    }

    /// <summary>Rebuilds the cat for <paramref name="age"/> and collects its behaviours again.</summary>
    public void CreateAnimal(AnimalAge age)
    {
        Transform.LocalScale = Main.ARController?.ModelScale ?? Vector3.One;
        CreateAnimalIdentifier(age);
        RelayAgeChanges();
        ForgetBehaviours();
        Sounds = Balance.LoadAnimalSoundCollection(age, Main.AgeResources);
        CollectBehaviours();
        base.CurrentBehaviour = IdleBehaviour;
    }

    protected override void Initialize()
    {
        UseAudio(_audioController ?? Main.AnimalManager.AudioController);
        base.Initialize();
        Sounds = Balance.LoadAnimalSoundCollection(Main.AnimalInfo.AnimalAge, Main.AgeResources);
        CollectBehaviours();
        base.CurrentBehaviour = IdleBehaviour;
    }

    protected override void Start()
    {
        base.Start();
        UpdateAnimatorHappiness();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateAnimatorHappiness();
        if (base.CurrentBehaviour is { } current)
        {
            OnStartedBehaviour(current);
        }
    }

    protected override void OnDisable() => base.CurrentBehaviour = IdleBehaviour;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetBehaviours();
        Sounds = null;
        Main.AgeResources.UnloadUnusedAssets();
    }

    private void UseAudio(DunmereAudioController audioController)
    {
        _audioController = audioController;
        if (SoundObject is { } sounds)
        {
            sounds.Construct(audioController);
            sounds.MixerGroupOverride ??= audioController.CatSoundsGroup;
        }
    }

    private AnimalBehaviourBase Find(AnimalBehaviourType type, string unknown) =>
        _animalBehaviours.Find(b => b.BehaviourType == type) ?? throw new InvalidOperationException(unknown + type + "'");

    private bool SetCurrentBehaviour(AnimalBehaviourBase? behaviour, bool isHouse)
    {
        if (behaviour is null)
        {
            OnStartedBehaviour(IdleBehaviour);
            return true;
        }
        if (behaviour == base.CurrentBehaviour || !IsIdle(base.CurrentBehaviour))
        {
            return false;
        }

        RaiseTryStartNewBehaviour(behaviour.BehaviourType);
        // A listener may have started something else; the animator may already be on its way back to idle.
        if (!IsIdle(base.CurrentBehaviour) || (IdleBehaviour?.WillThisBehaviourBeNextInAnimator() ?? false) || (!isHouse && behaviour.IsDenied()))
        {
            return false;
        }
        OnStartedBehaviour(behaviour);
        return true;
    }

    // A cat with no idle behaviour counts as idle while it has none.
    private static bool IsIdle(AnimalBehaviourBase? behaviour) => behaviour is null || behaviour.BehaviourType == AnimalBehaviourType.Idle;

    private void OnStartedBehaviour(AnimalBehaviourBase? behaviour)
    {
        base.CurrentBehaviour?.OnBehaviourSwitched();
        base.CurrentBehaviour = behaviour;
        // An inactive cat only records it: enabling starts it.
        if (behaviour is null || behaviour.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        AnimalAnimator?.SetInteger(IndexParamHash, behaviour.BehaviourIndex);
        behaviour.StartBehaviour();
    }

    private void CollectBehaviours()
    {
        foreach (var behaviour in SceneObject.GetComponents<AnimalBehaviourBase>())
        {
            AddToBehaviourList(behaviour);
        }
    }

    private void AddToBehaviourList(AnimalBehaviourBase behaviour)
    {
        behaviour.Init(this);
        _animalBehaviours.Add(behaviour);
        behaviour.EventBehaviourStarted += RelayStarted;
        behaviour.EventBehaviourFinished += RelayEnded;
        behaviour.EventAnimationStarted += RelayAnimationStarted;
        behaviour.EventAnimationFinished += RelayAnimationEnded;
        if (behaviour.BehaviourType == AnimalBehaviourType.Idle)
        {
            IdleBehaviour = behaviour;
        }
    }

    private void ForgetBehaviours()
    {
        foreach (var behaviour in _animalBehaviours)
        {
            behaviour.EventBehaviourStarted -= RelayStarted;
            behaviour.EventBehaviourFinished -= RelayEnded;
            behaviour.EventAnimationStarted -= RelayAnimationStarted;
            behaviour.EventAnimationFinished -= RelayAnimationEnded;
        }
        _animalBehaviours.Clear();
    }

    private IEnumerator RotateAfterDelay()
    {
        yield return new WaitForSeconds(RotationDelaySeconds);
        TurnTowardCamera(Main.ARController?.IsNeedRotate == true ? ExtraTurnDegrees : 0f);
    }

    private void TurnTowardCamera(float extraDegrees)
    {
        if (Main.ARController?.ARCamera is not { } camera || Root is null)
        {
            Host.Log.Warning("Null reference rotation exaption: no AR camera to turn the cat toward");
            return;
        }
        var toCamera = camera.Transform.Position - Root.Position;
        Root.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toCamera.X, toCamera.Z), 0f, 0f);
        Root.LocalEulerAngles = new Vector3(0f, Root.LocalEulerAngles.Y + extraDegrees, 0f);
    }
}
