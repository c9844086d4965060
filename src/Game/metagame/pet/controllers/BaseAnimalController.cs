using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>
/// Owns one visible cat: builds its model for the saved age under <see cref="Root"/>, relays what its behaviours
/// do, and registers itself as the player's cat when it starts.
/// </summary>
public abstract class BaseAnimalController : Component
{
    private bool _isHidden;
    private bool _awoken;
    private bool _enableMissed;
    private AnimalBehaviourBase? _currentBehaviour;
    private MainManager? _main;
    private BalanceManager? _balance;

    public event Action? EventAnimalEnabled;

    public event Action<AnimalBehaviourType>? EventTryStartNewBehaviour;

    public event Action<AnimalBehaviourType>? EventBehaviourStarted;

    public event Action<AnimalBehaviourType>? EventBehaviourEnded;

    public event Action<int>? EventAnimationStarted;

    public event Action<int>? EventAnimationEnded;

    public event Action<AnimalAge>? EventAnimalAgeChanged;

    public event Action? EventContentReloaded;

    /// <summary>The parent of the model; also what turns toward the AR camera.</summary>
    public Transform Root { get; set; } = null!;

    public AnimalIdentifier? Animal { get; set; }

    public AnimalBehaviourBase? IdleBehaviour { get; set; }

    public virtual AnimalBehaviourBase? CurrentBehaviour
    {
        get => _currentBehaviour;
        set => _currentBehaviour = value;
    }

    public virtual bool IsHidden
    {
        get => _isHidden;
        set => _isHidden = value;
    }

    public Animator? AnimalAnimator => Animal?.Animator;

    protected MainManager Main => _main ?? throw new InvalidOperationException($"The cat's controller {GetType().Name} works once a container has made it");

    protected BalanceManager Balance => _balance ?? throw new InvalidOperationException($"The cat's controller {GetType().Name} works once a container has made it");

    [Inject]
    public void ConstructAnimal(MainManager main, BalanceManager balance) => (_main, _balance) = (main, balance);

    public virtual T? GetBehaviour<T>(AnimalBehaviourType type)
        where T : AnimalBehaviourBase => null;

    public virtual float GetHappinesLevel() => Main.AnimalInfo.GetAllHapinessValue();

    public virtual void PlaySound(AudioClip clip)
    {
    }

    public virtual void StopSound()
    {
    }

    public virtual bool StartNewBehaviour(AnimalBehaviourType behaviourName, bool isHouse) => false;

    public virtual void ForceStartNewBehaviour(AnimalBehaviourType behaviourName) =>
        throw new NotSupportedException("Try ForceStartNewBehaviour with '" + behaviourName + "' but base controller dont support that");

    public virtual void ReloadAnimalContent()
    {
    }

    protected override void Awake()
    {
        Initialize();
        SetAnimator();
        _awoken = true;
        if (_enableMissed)
        {
            _enableMissed = false;
            OnEnabled();
        }
    }

    protected override void Start() => Main.AnimalManager.Player = this;

    // Building the model wakes what was made with it, and this object may be enabled then, in the middle of its own
    // wake: the enable waits until the wake is done.
    protected sealed override void OnEnable()
    {
        if (_awoken)
        {
            OnEnabled();
        }
        else
        {
            _enableMissed = true;
        }
    }

    /// <summary>Runs each time the cat is enabled, once it is built.</summary>
    protected virtual void OnEnabled() => EventAnimalEnabled.SafeInvoke();

    protected override void OnDestroy()
    {
        Main.AnimalInfo.EventAgeChanged -= OnAgeChanged;
        ClearPlayer();
    }

    protected virtual void Initialize()
    {
        Transform.LocalScale = Main.ARController?.ModelScale ?? Vector3.One;
        CreateAnimalIdentifier(Main.AnimalInfo.AnimalAge);
        RelayAgeChanges();
    }

    /// <summary>Relays the saved state's age changes, once however often it is called.</summary>
    protected void RelayAgeChanges()
    {
        Main.AnimalInfo.EventAgeChanged -= OnAgeChanged;
        Main.AnimalInfo.EventAgeChanged += OnAgeChanged;
    }

    protected virtual void SetAnimator()
    {
    }

    /// <summary>Replaces the model with a new one of <paramref name="age"/>, dressed in the saved skin and eyes.</summary>
    protected void CreateAnimalIdentifier(AnimalAge age)
    {
        if (Animal is { } old)
        {
            // Destroying waits for the frame's end: hidden now, it is not drawn beside its successor.
            old.SceneObject.SetActive(false);
            old.SceneObject.Destroy();
        }
        var config = Balance.LoadAnimalIDConfig(age, Main.AgeResources) ?? throw new InvalidOperationException("No cat model for the age " + age);
        var model = config.Instantiate(Root.SceneObject);
        // Made outside any container: the model's hub is the controller's.
        model.Construct(Main);
        // A new age's model is drawn by the cameras that drew the old one.
        model.SceneObject.SetLayer(Root.SceneObject.Layer, includeChildren: true);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        Main.AgeResources.UnloadUnusedAssets();
        Animal = model;
        DressingController.SkinUpCurrent(Main, model);
        OnModelCreated(model);
    }

    /// <summary>Called once a new model stands in place and is dressed.</summary>
    protected virtual void OnModelCreated(AnimalIdentifier model)
    {
    }

    // Forgets this controller as the player's cat, unless another has taken its place.
    private void ClearPlayer()
    {
        if (Main.AnimalManager.Player == this)
        {
            Main.AnimalManager.Player = null;
        }
    }

    protected void RaiseTryStartNewBehaviour(AnimalBehaviourType type) => EventTryStartNewBehaviour.SafeInvoke(type);

    protected void RaiseContentReloaded() => EventContentReloaded.SafeInvoke();

    protected void RelayStarted(AnimalBehaviourType type) => EventBehaviourStarted.SafeInvoke(type);

    protected void RelayEnded(AnimalBehaviourType type) => EventBehaviourEnded.SafeInvoke(type);

    protected void RelayAnimationStarted(int hash) => EventAnimationStarted.SafeInvoke(hash);

    protected void RelayAnimationEnded(int hash) => EventAnimationEnded.SafeInvoke(hash);

    private void OnAgeChanged(AnimalAge age) => EventAnimalAgeChanged.SafeInvoke(age);
}
