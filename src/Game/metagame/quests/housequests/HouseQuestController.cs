using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>
/// Turns quests into visible changes of the house: the saved rooms with their items when a house scene starts,
/// and each quest the journal reports, shown by its handler with the camera on the quest's room, the HUD hidden
/// and the player's input held off. The journal saves the quest's changes last, through <see cref="SaveHouse"/>.
/// </summary>
public sealed class HouseQuestController : HostSingleton<HouseQuestController>, INamedGameInputBlocker, IHouseRooms
{
    /// <summary>How long the house lingers on a change before the journal goes on, in seconds of game time.</summary>
    public const double UpdatePause = 0.5;

    /// <summary>No HUD button shows while the house changes.</summary>
    private static ScreenButtonsConfig ScreenButtonsOnHouseUpdate => new(ButtonName.None, ButtonName.None);

    private AssetCatalog _catalog = null!;
    private HouseConfig _houseConfig = null!;
    private HouseManager _houseManager = null!;
    private DiContainer _diContainer = null!;
    private AccountSettings? _account;
    private MiscSettings? _misc;
    private HouseController? _houseController;
    private QuestBaseNode? _currentQuest;

    /// <summary>Raised at the end of each house update.</summary>
    public static event Action? OnHouseUpdate { add => HouseUpdates.Updated += value; remove => HouseUpdates.Updated -= value; }

    public string InputBlockerName => nameof(HouseQuestController);

    /// <summary>The house scene the rooms were last built in.</summary>
    public HouseController HouseController => _houseController is { IsDestroyed: false } live ? live
        : throw new InvalidOperationException("The quests have no house scene to show them in");

    /// <summary>The quest being shown, kept until the next one.</summary>
    public QuestBaseNode? CurrentQuest => _currentQuest;

    private JournalSettings Journal => (_account ?? throw new InvalidOperationException("The house quests are not constructed yet")).JournalSettings;

    [Inject]
    public void Construct(AssetCatalog catalog, HouseConfig houseConfig, HouseManager houseManager, DiContainer container, AccountSettings account, MiscSettings misc)
    {
        _catalog = catalog;
        _houseConfig = houseConfig;
        _houseManager = houseManager;
        _diContainer = container;
        _account = account;
        _misc = misc;
    }

    /// <summary>The short name of a saved room: its name up to the first underscore ("cat" of "cat_room").</summary>
    public static string GetRoomAssetName(RoomProgressJson roomProgress)
    {
        ArgumentNullException.ThrowIfNull(roomProgress);
        var name = roomProgress.NameRoom;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        return underscore > 0 ? name[..underscore] : throw new ArgumentException($"The saved room \"{name}\" has no short name before an underscore", nameof(roomProgress));
    }

    /// <summary>Builds every saved room in unlock order; a room the configuration does not know comes first.</summary>
    public void LoadRooms(HouseController houseController)
    {
        ArgumentNullException.ThrowIfNull(houseController);
        _houseController = houseController;
        var order = _houseConfig.GetRoomNamesInUnlockOrder().ToList();
        foreach (var room in _houseManager.Progress.OrderBy(p => order.IndexOf(p.NameRoom)).ToList())
        {
            LoadOneRoom(room, houseController);
        }
    }

    /// <summary>
    /// Builds every room of the house again from the saved progress, for progress changed without the house showing
    /// it; then raises <see cref="OnHouseUpdate"/>, so what looks into the rooms finds them again. Without a house, nothing.
    /// </summary>
    public void RebuildRooms()
    {
        if (_houseController is not { IsDestroyed: false } house)
        {
            return;
        }
        foreach (var anchor in house.Anchors)
        {
            foreach (var built in anchor.Parent.SceneObject.Children.Where(c => c.GetComponent<HouseRoom>() is not null).ToList())
            {
                // Out of the anchor at once: the new room takes its place as the anchor's first child.
                built.SetParent(null);
                built.Destroy();
            }
        }
        LoadRooms(house);
        // The signs read the cat's level, which may have moved on too.
        house.SettingsRoomSelector();
        HouseUpdates.Raise();
    }

    /// <summary>Builds the cat's room alone, with its saved items, for the scene that shows only that room.</summary>
    public HouseRoom? LoadCatRoomOfVipScene(Transform roomAnchor)
    {
        ArgumentNullException.ThrowIfNull(roomAnchor);
        // A saved house as long as the configuration is kept even without the cat's room: the room is left bare.
        if (_houseManager.Progress.Find(r => r.NameRoom == HouseManager.CatRoomName) is not { } progress)
        {
            Host.Log.Warning("The saved house has no room \"" + HouseManager.CatRoomName + "\": the cat's room is shown without its items");
            return null;
        }
        return BuildRoom(_houseConfig.FindRoom(HouseManager.CatRoomShortName).Room, progress, roomAnchor);
    }

    /// <summary>A timed room quest starts: the camera flies to its room and timer icons appear over what it changes.</summary>
    public async Task AnimateProgressTaskWithTimer(QuestNode questNode)
    {
        ArgumentNullException.ThrowIfNull(questNode);
        using var block = new InputBlockContext(this);
        Journal.HighlightRoom = questNode.Room;
        await Run(HouseController.MoveCameraToHighlightedRoom(null));
        HouseController.CreateProgressIcon(questNode);
        await Frames.Delay(UpdatePause, TimeKind.Scaled, DestroyCancellationToken);
        await Run(HouseController.MoveCameraToWholeHouse());
    }

    /// <summary>A cat quest starts: a sleep quest lays the cat down in its room; other needs show nothing here.</summary>
    public async Task StartQuestCatSleep(QuestCatNode questCat, bool wasSpeedApplied)
    {
        ArgumentNullException.ThrowIfNull(questCat);
        _currentQuest = questCat;
        if (questCat.QuestCatAction.Action != HappinessType.Sleep)
        {
            return;
        }
        // Both holds end however the routine does: a blocker left behind kept the house untouchable for the run.
        using var hud = new ButtonConfigContext(ScreenButtonsOnHouseUpdate);
        using var block = wasSpeedApplied ? null : new InputBlockContext(this);
        await Run(RunCatSleep(questCat, wasSpeedApplied));
    }

    /// <summary>Shows a completed quest in the house; then the next dialogue's end may bring the age-up warning.</summary>
    public async Task CompletedQuest(QuestBaseNode completedQuest)
    {
        ArgumentNullException.ThrowIfNull(completedQuest);
        using var hud = new ButtonConfigContext(ScreenButtonsOnHouseUpdate);
        _currentQuest = completedQuest;
        switch (completedQuest)
        {
            case QuestNode quest:
                UnlockCharacters(quest);
                if (!StartsWithDummy(quest))
                {
                    await UpdateHouse();
                }
                break;
            case QuestCatNode or QuestHappyBirthdayNode:
                Journal.HighlightRoom = HouseManager.CatRoomShortName;
                await UpdateHouse();
                break;
            default:
                Host.Log.Error("Some quest (" + completedQuest.QuestName + ") was not QuestNode or QuestCatNode or QuestHappyBirthdayNode");
                return;
        }
        UpdateHouseEnd();
    }

    /// <summary>Writes the shown room quest's item changes into the house progress; other quests save nothing here.</summary>
    public void SaveHouse()
    {
        if (_currentQuest is QuestNode quest && HouseQuestHandlers.Create(quest, _diContainer, HouseController) is QuestNodeHandler handler)
        {
            handler.SaveHouseAfterQuest(quest);
        }
    }

    /// <summary>The sleep of a cat quest: the camera on the cat's room and the cat laid down; its caller holds the HUD and the input.</summary>
    public IEnumerator RunCatSleep(QuestCatNode questCat, bool wasSpeedApplied)
    {
        var handler = _diContainer.Instantiate<CatActionHandler>();
        handler.HouseController = HouseController;
        yield return handler.RunCatSleep(questCat, wasSpeedApplied);
    }

    internal void UpdateHouseEnd()
    {
        if (_currentQuest is QuestNode { SpecialItem.Length: > 0 } quest && !StartsWithDummy(quest))
        {
            HouseController.CreateSpecialIcon(quest);
        }
        DialogueManager.Instance!.OnDialogueCallback += DialogueManager_DialogueCallback;
    }

    // A collection quest's first action says the house itself does not change.
    private static bool StartsWithDummy(QuestNode quest) => quest.QuestItemActions is [{ Action: QuestAction.Dummy }, ..];

    // The characters stand in the house from its next start on.
    private void UnlockCharacters(QuestNode quest)
    {
        var characters = new List<Character>(quest.UnlockCharacter.Count);
        foreach (var name in quest.UnlockCharacter)
        {
            if (Enum.TryParse<Character>(name, ignoreCase: false, out var character) && character != Character.None && Enum.IsDefined(character))
            {
                characters.Add(character);
            }
            else
            {
                Host.Log.Warning("The quest " + quest.QuestName + " unlocks the unknown character \"" + name + "\"");
            }
        }
        if (characters.Count > 0)
        {
            CharacterAnimationManager.SetUnlockedCharacter(characters);
        }
    }

    private async Task UpdateHouse()
    {
        using var hud = new ButtonConfigContext(ScreenButtonsOnHouseUpdate);
        using var block = new InputBlockContext(this);
        var house = HouseController;
        house.SettingsRoomSelector();
        await Run(house.MoveCameraToHighlightedRoom(null));
        if (HouseQuestHandlers.Create(_currentQuest, _diContainer, house) is { } handler)
        {
            await Run(handler.HandleQuest(_currentQuest!));
        }
        HouseUpdates.Raise();
        await Frames.Delay(UpdatePause, TimeKind.Scaled, DestroyCancellationToken);
        // Left on the room, the view would put the HUD over the signs of the rooms above it.
        await Run(house.MoveCameraToWholeHouse());
    }

    private void DialogueManager_DialogueCallback(QuestDialogueType type)
    {
        DialogueManager.Instance!.OnDialogueCallback -= DialogueManager_DialogueCallback;
        var misc = _misc ?? throw new InvalidOperationException("The house quests are not constructed yet");
        if (misc.IsNeedShowAgeUpWarningPopup)
        {
            void Clear()
            {
                misc.IsShowAgeUpWarning = false;
                misc.IsNeedShowAgeUpWarningPopup = false;
            }
            MessageBoardManager.Instance!.Show(MessageBoardType.NoMoreQuests, Clear, Clear);
        }
    }

    /// <summary>Runs a routine on this controller and waits for its end, however it ends.</summary>
    private async Task Run(IEnumerator routine)
    {
        var running = StartRoutine(routine);
        await Frames.WaitWhile(() => running.IsRunning, DestroyCancellationToken);
    }

    private void LoadOneRoom(RoomProgressJson roomProgress, HouseController houseController)
    {
        var name = roomProgress.NameRoom;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        if ((underscore > 0 ? _houseConfig.Rooms.FirstOrDefault(r => string.Equals(r.Name, name[..underscore], StringComparison.Ordinal)) : null) is not { } config)
        {
            Skipped($"room '{name}'");
            return;
        }
        if (roomProgress.IsOpen)
        {
            houseController.HideSelectorRoom(config);
        }
        if (houseController.GetAnchor(config, out var anchor))
        {
            BuildRoom(config, roomProgress, anchor);
        }
    }

    // The room's model first under its anchor, named as saved, with its saved items.
    private HouseRoom? BuildRoom(HouseRoomConfig config, RoomProgressJson roomProgress, Transform anchor)
    {
        if (config.InstantiateRoom(_catalog, anchor.SceneObject) is not { } room)
        {
            return null;
        }
        room.SceneObject.SetAsFirstSibling();
        room.SceneObject.Name = config.TemplateName;
        CheckItems(config, roomProgress, room);
        return room;
    }

    private void CheckItems(HouseRoomConfig roomInfo, RoomProgressJson roomProgress, HouseRoom room)
    {
        foreach (var name in roomProgress.Items)
        {
            if (roomInfo.AllItems.FirstOrDefault(i => string.Equals(i.Name, name, StringComparison.Ordinal)) is { } item)
            {
                CreateItem(item, room);
            }
            else
            {
                Skipped($"item '{name}' of room '{roomProgress.NameRoom}'");
            }
        }
    }

    // A room or an item state the house doesn't have (an edited file, a build that dropped it) can't be shown; the
    // saved progress keeps it.
    private void Skipped(string what) =>
        Host.Log.Warning($"House progress: {HouseProgressJson.FileName} names the {what}, which the house doesn't have; it is skipped");

    private void CreateItem(HouseRoomStateItemConfig item, HouseRoom room)
    {
        if (room.GetAnchorForName(item.AnchorName) is not { } itemAnchor)
        {
            return;
        }
        switch (item.ActionWithObject)
        {
            case ActionWithObject.MaterialReplace when item.HasMainMaterial && itemAnchor.SceneObject.Children.FirstOrDefault() is { } main:
                PutMaterial(main, item.LoadMainMaterial(_catalog));
                break;
            case ActionWithObject.AllReplace:
                PlaceMain(_catalog, item, itemAnchor.SceneObject);
                if (item.HasShadowTemplate)
                {
                    PlaceShadow(_catalog, item, itemAnchor.SceneObject);
                }
                break;
        }
    }

    /// <summary>The item state's object, first under its anchor, in its own material.</summary>
    internal static SceneObject PlaceMain(AssetCatalog catalog, HouseRoomStateItemConfig item, SceneObject itemAnchor) =>
        SettleMain(catalog, item, item.InstantiateMainTemplate(catalog, itemAnchor), itemAnchor);

    /// <summary>An item state's object built elsewhere, moved first under its anchor, in its own material.</summary>
    internal static SceneObject SettleMain(AssetCatalog catalog, HouseRoomStateItemConfig item, SceneObject created, SceneObject itemAnchor)
    {
        created.SetParent(itemAnchor, worldPositionStays: false);
        created.Name = item.TemplateName;
        created.SetAsFirstSibling();
        if (item.HasMainMaterial)
        {
            PutMaterial(created, item.LoadMainMaterial(catalog));
        }
        return created;
    }

    /// <summary>The item state's shadow, second under its anchor.</summary>
    internal static void PlaceShadow(AssetCatalog catalog, HouseRoomStateItemConfig item, SceneObject itemAnchor)
    {
        var shadow = item.InstantiateShadowTemplate(catalog, itemAnchor);
        shadow.Name = item.ShadowTemplateName;
        shadow.SiblingIndex = 1;
        PutMaterial(shadow, item.LoadShadowMaterial(catalog), ownOnly: true);
    }

    // On the object's own renderer; one without its own paints every active renderer below it.
    internal static void PutMaterial(SceneObject target, Material? material, bool ownOnly = false)
    {
        if (material is null)
        {
            return;
        }
        if (TrySet(target, material) || ownOnly)
        {
            return;
        }
        foreach (var child in target.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled))
        {
            TrySet(child.SceneObject, material);
        }
    }

    private static bool TrySet(SceneObject target, Material material)
    {
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            // A sprite shows a material's colour as its tint.
            sprite.Material = material;
            sprite.Color = material.Color;
            return true;
        }
        if (target.GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Material = material;
            return true;
        }
        return false;
    }
}
