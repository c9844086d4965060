using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>
/// The cat of one scene. The first loader that finds no cat creates the player's controller, which then outlives
/// the scene; every loader applies its scene's settings (sound, eye light, shadow, place) to the cat and hides the
/// cat again when its scene goes away. It tells the player of the cat's new age.
/// </summary>
public sealed class AnimalLoader : Component, IInitializable
{
    private static readonly ConditionalWeakTable<GameHost, AnimalLoader> Latest = new();

    private IAnimalSceneInfo _animalSceneInfo = null!;
    private DiContainer _container = null!;
    private IMessageBoards? _boards;
    private ExperienceManager? _experience;
    private bool _waitsForPlayer;
    private MainManager? _main;
    private AccountSettings _account = null!;

    /// <summary>The player's controller with its behaviours, made when there is no cat yet.</summary>
    public Template? AnimalPrototype { get; set; }

    /// <summary>Without a parent, the new cat is placed where the loader stands.</summary>
    public bool LoadAndTransformToThis { get; set; }

    public Transform? Parent { get; set; }

    public BaseAnimalController? LoadedAnimal { get; private set; }

    /// <summary>The last loader created in the running game.</summary>
    public static AnimalLoader? Instance => Latest.TryGetValue(GameHost.RequireCurrent(), out var loader) ? loader : null;

    private MainManager Main => _main ?? throw new InvalidOperationException("The cat's loader works once its scene's container has run");

    private AnimalManager Manager => Main.AnimalManager;

    [Inject]
    public void Construct(IAnimalSceneInfo animalSceneInfo, IAnimalSceneBehaviour sceneBehaviour, DiContainer container, MainManager main, AccountSettings account,
        IMessageBoards? boards = null)
    {
        (_main, _account) = (main, account);
        _animalSceneInfo = animalSceneInfo;
        _container = container;
        _boards = boards;
        Manager.CurrentSceneBehaviour = sceneBehaviour;
    }

    /// <summary>Does nothing until the player has chosen a cat; the choice calls it again.</summary>
    public void Initialize()
    {
        if (!_account.IsCatChosen)
        {
            return;
        }
        InitAnimal();
        OnSceneLoaded();
    }

    protected override void Awake() => Latest.AddOrUpdate(Host, this);

    protected override void OnDestroy()
    {
        if (_experience is not null)
        {
            _experience.EventAgeChanged -= OnAnimalAgeChanged;
            _experience = null;
        }
        // A loader gone before the next cat arrived must not apply its settings in the next scene.
        if (_waitsForPlayer)
        {
            _waitsForPlayer = false;
            Manager.EventPlayerAnimalSet -= OnPlayerAnimalSet;
        }
        if (_main is null)
        {
            return;
        }
        OnSceneUnLoaded();
        Manager.SceneUnloaded();
    }

    private void InitAnimal()
    {
        if (Manager.Player is null)
        {
            LoadAnimalController();
        }
        else
        {
            LoadedAnimal = Manager.Player;
        }
        if (!_waitsForPlayer)
        {
            _waitsForPlayer = true;
            Manager.EventPlayerAnimalSet += OnPlayerAnimalSet;
        }
        // Once, though the tutorial initialises the loader again after the choice.
        if (_experience is null)
        {
            _experience = ExperienceManager.For(Main.AnimalInfo);
            _experience.EventAgeChanged += OnAnimalAgeChanged;
        }
    }

    // The new age's model comes with the age-up effect; the box only tells of it.
    private void OnAnimalAgeChanged()
    {
        if (_boards is { IsShowing: false } boards)
        {
            boards.Show(MessageBoardType.AssetBundleAnimalNextAgeChanged);
        }
    }

    private void LoadAnimalController()
    {
        var prototype = AnimalPrototype ?? throw new InvalidOperationException("The cat's loader has no controller to create");
        var created = _container.InstantiateTemplate(prototype);
        created.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        created.SetActive(true);
        if (Parent is not null)
        {
            created.Transform.SetParent(Parent, worldPositionStays: false);
            created.Transform.LocalPosition = Vector3.Zero;
            created.Transform.LocalRotation = Quaternion.Identity;
        }
        else if (LoadAndTransformToThis)
        {
            created.Transform.Position = Transform.Position;
        }
        created.SiblingIndex = SceneObject.SiblingIndex + 1;
        created.DontDestroyOnLoad();
        LoadedAnimal = created.GetComponent<BaseAnimalController>();
    }

    private void OnSceneLoaded()
    {
        if (Main.GetAnimalController() is not { } controller)
        {
            return;
        }
        if (controller.IsHidden)
        {
            Manager.ShowAnimal();
            Manager.ResetPlayerTransform();
            // The AR room leaves the cat at the origin for its placement.
            if (_animalSceneInfo is not AnimalSceneInfoDefaultObject)
            {
                Manager.SetPlayerTransform(_animalSceneInfo.CatPosition);
            }
        }
        controller.SceneObject.SetLayer(_animalSceneInfo.AnimalLayer, includeChildren: true);
        // After showing, which unmutes: a scene that keeps the cat silent must stay so.
        controller.SetMute(_animalSceneInfo.IsAnimalSoundMuted);
        controller.EyesLight = _animalSceneInfo.IsAnimalEyesLightActive;
        controller.Animal?.SetActiveShadowPlane(_animalSceneInfo.IsAnimalShadowPlaneActive);
    }

    private void OnSceneUnLoaded()
    {
        if (Main.GetAnimalController() is not { IsHidden: false } controller)
        {
            return;
        }
        Manager.ResetPlayerTransform();
        Manager.HideAnimal();
        controller.StopSound();
    }

    // Once: the new or shown-again cat gets this scene's settings.
    private void OnPlayerAnimalSet()
    {
        _waitsForPlayer = false;
        Manager.EventPlayerAnimalSet -= OnPlayerAnimalSet;
        if (IsDestroyed)
        {
            return;
        }
        OnSceneUnLoaded();
        OnSceneLoaded();
    }
}
