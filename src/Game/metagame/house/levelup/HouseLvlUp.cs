using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Effects;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using R3;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>
/// The house's record in the cat room of growing up: a height meter whose marker rises a step per level, a ribbon for each age
/// reached, and the age-up portal sequence a birthday quest plays there.
/// </summary>
public sealed class HouseLvlUp : Component
{
    private static readonly ConditionalWeakTable<GameHost, StrongBox<HouseLvlUp?>> Latest = new();

    public const string BantAnchorName = "bant";
    public const string RostomerAnchorName = "rostomerpart";
    public const string PortalAnchorName = "portal";

    /// <summary>Local height of the marker per level.</summary>
    public const float DeltaRostomer = 0.0278f;

    /// <summary>The marker's local height at <paramref name="level"/>.</summary>
    public static float MarkerY(int level) => (level + 10) * DeltaRostomer;

    /// <summary>How long a birthday waits for the sequence: the longest one twice over.</summary>
    public static readonly TimeSpan CompleteTimeout = TimeSpan.FromSeconds(2 * PortalEffectTemplate.LongestSequence);

    private PortalEffect? _portalEffect;
    private DiContainer _container = null!;
    private Vector3 _roomPosition;
    private bool _configPushed;
    private MainManager _main = null!;
    private BalanceManager _balance = null!;
    private MiscSettings _misc = null!;

    /// <summary>The house scene's one, while it lives; each visit of the house makes its own.</summary>
    public static HouseLvlUp? Instance => Slot.Value is { IsDestroyed: false } live ? live : null;

    public ReactiveCommand<Unit> OnComplete { get; } = new();

    public ScreenButtonsConfig ButtonsConfigWhileLevelUp { get; set; } = new(ButtonName.None, ButtonName.None) { Priority = 10 };

    public Template? BantKitten { get; set; }

    public Template? BantTeen { get; set; }

    public Template? BantAdult { get; set; }

    /// <summary>The house whose cat room this watches; the loaded one unless set.</summary>
    public HouseController? House { get; set; }

    public Transform? AnchorBant { get; private set; }

    public Transform? RoomAnchor { get; private set; }

    public Transform? RostomerPart { get; private set; }

    public HouseRoom? CatRoom { get; private set; }

    public PortalEffect? PortalEffect => _portalEffect;

    private static StrongBox<HouseLvlUp?> Slot => Latest.GetValue(GameHost.RequireCurrent(), static _ => new StrongBox<HouseLvlUp?>());

    // The cat and its records are made during the start, after injection: read when used.
    private AnimalManager Animal => _main.AnimalManager;

    private int AnimalLevel => _misc.IsMaxLevel ? _balance.MaxAnimalLevel : _main.AnimalInfo.AnimalLevel;

    /// <param name="container">the house scene's, which makes the portal effect</param>
    [Inject]
    public void Construct(MainManager main, BalanceManager balance, MiscSettings misc, DiContainer container)
    {
        _main = main;
        _balance = balance;
        _misc = misc;
        _container = container;
    }

    /// <summary>Puts the marker at <paramref name="level"/>.</summary>
    public void SetLvl(int level)
    {
        if (RostomerPart is { } marker)
        {
            marker.LocalPosition = marker.LocalPosition with { Y = MarkerY(level) };
        }
    }

    /// <summary>Hangs the ribbon of each age the cat has reached.</summary>
    public void SetBant()
    {
        if (AnchorBant is not { } anchor)
        {
            return;
        }
        var level = _main.AnimalInfo.AnimalLevel;
        var balance = _balance;
        if (level > 0) BantKitten?.Instantiate(anchor.SceneObject);
        if (level >= balance.PuppyToTeenagerLevel) BantTeen?.Instantiate(anchor.SceneObject);
        if (level >= balance.TeenagerToAdultLevel) BantAdult?.Instantiate(anchor.SceneObject);
    }

    /// <summary>Plays the age-up sequence; <see cref="OnComplete"/> runs when it ends.</summary>
    public void ActivateLvlUp()
    {
        if (Animal.Player is null)
        {
            // No cat stands in this house: the marker still rises, and the quest goes on.
            SetLvlTween();
            OnComplete.Execute(Unit.Default);
            return;
        }
        UIMoveSystem.PushButtonConfig(ButtonsConfigWhileLevelUp);
        _configPushed = true;
        PortalEffectTemplate.Register(Host);
        var template = _main.Resources.Load<Template>(PortalEffectTemplate.ResourcePath)
            ?? throw new InvalidOperationException("The portal effect's template is missing at " + PortalEffectTemplate.ResourcePath);
        _portalEffect = _container.InstantiateTemplateForComponent<PortalEffect>(template, RoomAnchor?.SceneObject);
        _roomPosition = Animal.Player?.Transform.Position ?? Vector3.Zero;
        var portal = CatRoom?.GetAnchorForName(PortalAnchorName)?.Position ?? _roomPosition;
        _portalEffect.OnEffectRostomer += OnEffectRostomer;
        _portalEffect.OnComleted += EffectOnComleted;
        _portalEffect.Init(_roomPosition, portal);
    }

    /// <summary>
    /// Plays the sequence and waits for its end. One whose end never comes gives up after <see cref="CompleteTimeout"/>
    /// and puts the cat back in its place, idle, with the HUD as it was.
    /// </summary>
    public async Task ActivateLvlUpAndWait(CancellationToken cancel = default)
    {
        var completed = new TaskCompletionSource();
        using var subscription = OnComplete.Take(1).Subscribe(_ => completed.TrySetResult());
        ActivateLvlUp();
        var timeout = Frames.Delay(CompleteTimeout, TimeKind.Real, cancel);
        if (await Task.WhenAny(completed.Task, timeout) == completed.Task)
        {
            return;
        }
        await timeout;
        Host.Log.Warning($"The age-up sequence did not end within {CompleteTimeout.TotalSeconds:0.#} s; the cat is put back in its place");
        GiveUp();
    }

    private void GiveUp()
    {
        EndEffect();
        if (Animal.Player is not null)
        {
            Animal.ShowAnimal();
            Animal.SetPlayerTransform(_roomPosition);
            Animal.ForceStartPlayerBehaviour(AnimalBehaviourType.Idle);
        }
    }

    /// <summary>After each house update: the meter item may have come with a quest, or the rooms were built again.</summary>
    public void OnHouseProgressUpdate()
    {
        if (CatRoom is null or { IsDestroyed: true })
        {
            FindCatRoom();
            return;
        }
        FindMarker();
    }

    /// <summary>The marker steps up from the last level to the new one, then the ribbons are hung.</summary>
    public void SetLvlTween()
    {
        if (RostomerPart is not { } marker)
        {
            return;
        }
        var level = AnimalLevel;
        marker.LocalPosition = marker.LocalPosition with { Y = MarkerY(level - 1) };
        marker.TweenLocalPosition(marker.LocalPosition with { Y = MarkerY(level) }, 1f)
            .SetDelay(0.5f)
            .SetTarget(marker)
            .OnComplete(SetBant);
    }

    protected override void Awake() => Slot.Value = this;

    protected override void Start() => InitializeAfterHouseController(DestroyCancellationToken).Forget();

    protected override void OnDestroy()
    {
        HouseUpdates.Updated -= OnHouseProgressUpdate;
        if (_configPushed) UIMoveSystem.RemoveButtonConfig(ButtonsConfigWhileLevelUp);
        OnComplete.Dispose();
        if (Slot.Value == this) Slot.Value = null;
    }

    private async Task InitializeAfterHouseController(CancellationToken cancel)
    {
        var house = House ??= LoadedObjects.FindFirst<HouseController>(Host);
        if (house is null)
        {
            return;
        }
        try
        {
            await Frames.WaitUntil(() => house.IsDestroyed || house.IsLoadingRoomsFinished, cancel);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (house.IsDestroyed || !house.GetAnchorRoom(HouseManager.CatRoomShortName, out var anchor))
        {
            return;
        }
        RoomAnchor = anchor;
        FindCatRoom();
        // A meter still to come with a quest, or a room built again, is found once the house has shown it.
        HouseUpdates.Updated += OnHouseProgressUpdate;
    }

    private void FindCatRoom()
    {
        (AnchorBant, RostomerPart) = (null, null);
        CatRoom = RoomAnchor?.SceneObject.Children.FirstOrDefault()?.GetComponent<HouseRoom>();
        if (CatRoom is null)
        {
            return;
        }
        AnchorBant = CatRoom.GetAnchorForName(BantAnchorName);
        SetBant();
        FindMarker();
    }

    private void FindMarker()
    {
        if (RostomerPart is not null || CatRoom?.GetAnchorForName(RostomerAnchorName) is not { } anchor || anchor.SceneObject.Children.Count == 0)
        {
            return;
        }
        RostomerPart = anchor.SceneObject.Children[0].Transform;
        SetLvl(AnimalLevel);
    }

    private void OnEffectRostomer()
    {
        if (_portalEffect is { } effect) effect.OnEffectRostomer -= OnEffectRostomer;
        SetLvlTween();
    }

    private void EffectOnComleted()
    {
        OnComplete.Execute(Unit.Default);
        EndEffect();
    }

    private void EndEffect()
    {
        if (_portalEffect is { } effect)
        {
            effect.OnEffectRostomer -= OnEffectRostomer;
            effect.OnComleted -= EffectOnComleted;
            effect.SceneObject.Destroy();
            _portalEffect = null;
        }
        if (_configPushed)
        {
            _configPushed = false;
            UIMoveSystem.RemoveButtonConfig(ButtonsConfigWhileLevelUp);
        }
    }
}
