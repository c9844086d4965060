using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using System.Collections;
using System.Numerics;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>
/// The house scene: its rooms built from the saved progress under their anchors, the camera placed on the room the
/// player should see, the door signs showing the level or the quest that opens a room, and the camera's flights.
/// The room anchors are the direct children of its first child.
/// </summary>
public sealed partial class HouseController : Component, IHouseCameraFlights
{
    public const string RoomNamePostfix = "_room_anchor";
    public const string WholeHouse = JournalSettings.DefaultHighlightRoom;

    /// <summary>How long a camera flight takes unless told otherwise, in seconds.</summary>
    public const float CameraMoveTime = 0.5f;

    /// <summary>How long a flight to a highlighted room lingers before it ends, in seconds.</summary>
    public const float HighlightPause = 0.5f;

    private readonly Dictionary<SelectorItem, Anchor> _selectors = new(ReferenceEqualityComparer.Instance);
    private JournalSettings _journal = null!;
    private Func<int> _animalLevel = () => 0;
    private Tween? _moveCameraSequence;
    private IHouseQuests? _quests;

    public List<Anchor> Anchors { get; } = [];

    /// <summary>The picture of the quest that opens a room, by the room's short name; none when no quest opens it.</summary>
    public Func<string, Platform.Rendering.Sprite?> OpenQuestIcon { get; set; } = _ => null;

    /// <summary>The configuration the anchors were laid out from: the rooms are looked up by reference in it.</summary>
    public HouseConfig HouseConfig { get; set; } = null!;

    /// <summary>The room the camera zooms into when it has not been in one yet.</summary>
    public Transform? DefaultRoomTransform { get; set; }

    public AnimationCurve AnimationCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public HouseCameraController? Camera { get; private set; }

    public ScreenTooltip? Tooltip { get; set; }

    /// <summary>The tooltip of a sign of a room this platform does not offer.</summary>
    public string UpdateString { get; set; } = "Coming in an update!";

    /// <summary>The tooltip of a sign of a room the cat is too young for; its argument is the level.</summary>
    public string GetLevelString { get; set; } = "Opens at level {0}";

    public string DoQuestString { get; set; } = "Open it with a quest from the journal";

    public bool IsLoadingRoomsFinished { get; private set; }

    /// <summary>Where the timer icons of timed quests go.</summary>
    public Transform? ProgressRoot { get; set; }

    public Func<SceneObject, HouseProgressIcon> ProgressIconFactory { get; set; } = HouseProgressIconView.Build;

    /// <summary>Where the timer icons read the items' templates from.</summary>
    public Platform.Assets.AssetCatalog? Catalog { get; set; }

    /// <summary>The profile a special item's staged reward is saved with.</summary>
    public Profile? Profile { get; set; }

    public IReadOnlyDictionary<SelectorItem, Anchor> Selectors => _selectors;

    public string HighlightRoom
    {
        get => _journal.HighlightRoom;
        set => _journal.HighlightRoom = value;
    }

    /// <param name="animalLevel">the cat's level, read whenever the signs are set up or tapped</param>
    public void Construct(HouseCameraController? houseCamera, JournalSettings journal, Func<int> animalLevel, IHouseQuests? quests)
    {
        Camera = houseCamera;
        _journal = journal;
        _animalLevel = animalLevel;
        _quests = quests;
        if (quests is not null)
        {
            OpenQuestIcon = quests.GetIconOpenQuest;
            ActiveSpecialItems = () => quests.ActiveSpecialItem;
            _questsLoaded = quests.Loaded;
        }
    }

    /// <summary>Builds the rooms, then frames the room to see and sets the signs up.</summary>
    public void Initialize(IHouseRooms rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        rooms.LoadRooms(this);
        IsLoadingRoomsFinished = true;
        GameInput.EventScreenClick += GameInput_EventClick;
        SetUpCamera();
        SettingsRoomSelector();
        if (_quests is not null && Catalog is not null)
        {
            SetProgressIcon(_quests);
        }
        SetSpecialIconsOnceLoaded().Forget();
    }

    /// <summary>The first anchor of <paramref name="config"/>; without one, the first anchor of all and false.</summary>
    public bool GetAnchor(HouseRoomConfig config, out Transform anchor) => Find(a => ReferenceEquals(a.Config, config), out anchor);

    /// <summary>As <see cref="GetAnchor"/>, by the room's short name.</summary>
    public bool GetAnchorRoom(string roomName, out Transform anchor) =>
        Find(a => string.Equals(a.Config.Name, roomName, StringComparison.Ordinal), out anchor);

    public void HideSelectorRoom(HouseRoomConfig config)
    {
        if (Anchors.Find(a => ReferenceEquals(a.Config, config))?.Selector is { } selector)
        {
            selector.SceneObject.SetActive(false);
        }
    }

    /// <summary>The sign of the room plays its door opening, and the room opens behind it.</summary>
    public void PlayHideSelectorRoom(HouseRoomConfig config)
    {
        if (Anchors.Find(a => ReferenceEquals(a.Config, config))?.Selector?.SceneObject.GetComponentInChildren<SelectorItem>(includeInactive: true) is { } selector)
        {
            selector.OpenRoom();
        }
    }

    /// <summary>A timer icon over each item the quest changes.</summary>
    public void CreateProgressIcon(QuestNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        foreach (var action in quest.QuestItemActions.Where(a => a.Action != QuestAction.Dummy))
        {
            var icon = ProgressIconFactory((ProgressRoot ?? Transform).SceneObject);
            icon.Init(quest, action, this, Catalog ?? throw new InvalidOperationException("The house has no asset catalogue for its timer icons"), _journal);
        }
    }

    public void RemoveProgressIcon(QuestNode quest)
    {
        foreach (var icon in GetProgressIcon(quest))
        {
            icon.SceneObject.Destroy();
        }
    }

    /// <summary>The live timer icons of the quest, in child order.</summary>
    public List<HouseProgressIcon> GetProgressIcon(QuestNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return [.. (ProgressRoot ?? Transform).SceneObject.GetComponentsInChildren<HouseProgressIcon>(includeInactive: true)
            .Where(i => !i.IsDestroyed && i.Quest?.QuestName == quest.QuestName)];
    }

    /// <summary>After a scene start: timer icons for the available timed quests still running.</summary>
    public void SetProgressIcon(IHouseQuests quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        var running = _journal.TaskInProgress.Keys.ToHashSet(StringComparer.Ordinal);
        foreach (var node in quests.AvailableQuests)
        {
            var steps = node is CompositeNode composite ? composite.TraverseSubNodes().OfType<QuestNode>() : node is QuestNode one ? [one] : [];
            foreach (var quest in steps.Where(q => running.Contains(q.QuestName)))
            {
                CreateProgressIcon(quest);
            }
        }
    }

    /// <summary>Each sign shows its room's unlock level, or the image of the quest that opens it once the cat is old enough.</summary>
    public void SettingsRoomSelector()
    {
        _selectors.Clear();
        foreach (var anchor in Anchors)
        {
            var level = HouseConfig.GetUnlockLevel(anchor.Config);
            if (anchor.Selector?.SceneObject.GetComponentInChildren<SelectorItem>(includeInactive: true) is not { } selector)
            {
                continue;
            }
            if (_animalLevel() >= level && OpenQuestIcon(anchor.Config.Name) is { } icon)
            {
                selector.SetIcon(icon);
            }
            else
            {
                selector.SetNumber(level);
            }
            _selectors[selector] = anchor;
        }
    }

    /// <summary>Places the camera, without a flight, on the room the journal names; then the whole house is next.</summary>
    public void SetUpCamera()
    {
        if (Camera is null || string.IsNullOrEmpty(HighlightRoom))
        {
            return;
        }
        if ((FindRoomAnchor(HighlightRoom) ?? FindChild(HouseManager.CatRoomShortName + RoomNamePostfix)) is { } anchor)
        {
            Camera.Position = string.Equals(HighlightRoom, WholeHouse, StringComparison.Ordinal)
                ? WholeHouseView(anchor, Camera)
                : GetCameraPositionForRoomTransform(anchor);
        }
        HighlightRoom = WholeHouse;
    }

    /// <summary>Flies to the room the journal names, if the house has it, and lingers there a moment.</summary>
    public IEnumerator MoveCameraToHighlightedRoom(Action<Vector3>? newPositionSetter, float? durationOverride = null)
    {
        if (Camera is null)
        {
            yield return null;
            yield break;
        }
        if (FindRoomAnchor(HighlightRoom) is not { } anchor)
        {
            yield break;
        }
        var target = GetCameraPositionForRoomTransform(anchor);
        HighlightRoom = WholeHouse;
        newPositionSetter?.Invoke(target);
        yield return MoveCamera(target, durationOverride);
        yield return new WaitForSeconds(HighlightPause);
    }

    /// <summary>Flies back out to the whole house as a start shows it, once what a room was flown to for has been shown.</summary>
    public IEnumerator MoveCameraToWholeHouse(float? durationOverride = null)
    {
        if (Camera is not { } camera || FindRoomAnchor(WholeHouse) is not { } anchor)
        {
            yield break;
        }
        yield return MoveCamera(WholeHouseView(anchor, camera), durationOverride);
    }

    /// <summary>Flies the camera to <paramref name="position"/>; a newer flight stops this one where it is, and ends its wait.</summary>
    public IEnumerator MoveCamera(Vector3 position, float? durationOverride = null)
    {
        if (Camera is not { } camera)
        {
            yield break;
        }
        if (_moveCameraSequence is { IsComplete: false })
        {
            _moveCameraSequence.Kill();
        }
        var tween = camera.Transform.TweenPosition(position, durationOverride ?? CameraMoveTime).SetEase(AnimationCurve);
        _moveCameraSequence = tween;
        while (tween.IsActive && !tween.IsComplete)
        {
            yield return null;
        }
    }

    /// <summary>A tapped sign tells what opens its room, unless a window or a message box is in the way.</summary>
    public void GameInput_EventClick(Vector2 screenPosition)
    {
        if (WindowController.Instance?.CurrentWindow is not null || MessageBoardManager.Instance is { IsShowing: true } || Camera is null)
        {
            return;
        }
        if (!Physics.Raycast(Camera.Camera.ScreenPointToRay(screenPosition), out var hit))
        {
            return;
        }
        if (hit.Collider.GetComponentInParent<WorldButton>() is { } button)
        {
            button.Click();
            return;
        }
        if (hit.Collider.GetComponent<SelectorItem>() is not { } selector)
        {
            return;
        }
        var position = selector.GetPositionText();
        var at = new Vector3(position, 0);
        if (!_selectors.TryGetValue(selector, out var anchor))
        {
            Tooltip?.Show(UpdateString, at);
            return;
        }
        var level = HouseConfig.GetUnlockLevel(anchor.Config);
        if (_animalLevel() < level)
        {
            Tooltip?.Show(GetLevelString, at, level);
        }
        else
        {
            Tooltip?.Show(DoQuestString, at);
        }
    }

    public Vector3 GetCameraPositionForRoomTransform(Transform roomTransform) =>
        (Camera ?? throw new InvalidOperationException("The house has no camera to frame a room with")).GetCameraPositionForRoomTransform(roomTransform);

    public Vector3 GetDefaultRoomCameraZoomInPosition() =>
        DefaultRoomTransform is { } room ? GetCameraPositionForRoomTransform(room) : Camera?.Position ?? Vector3.Zero;

    protected override void OnDestroy()
    {
        GameInput.EventScreenClick -= GameInput_EventClick;
    }

    private bool Find(Predicate<Anchor> match, out Transform anchor)
    {
        var found = Anchors.Find(match);
        anchor = (found ?? Anchors[0]).Parent;
        return found is not null;
    }

    private static Vector3 WholeHouseView(Transform anchor, HouseCameraController camera) =>
        new(anchor.Position.X, anchor.Position.Y + 1f, camera.MaxCameraDistance);

    private Transform? FindRoomAnchor(string room) => FindChild(room + RoomNamePostfix);

    private Transform? FindChild(string name) =>
        SceneObject.Children.FirstOrDefault()?.Children.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.Ordinal))?.Transform;
}
