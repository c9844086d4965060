using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>
/// A room quest: opens the room or replaces, adds, upgrades and removes its items with an effect; and, when the
/// house is saved, writes the same changes into the house progress. Under an item anchor child 0 is the item,
/// child 1 its shadow, and effects come after them.
/// </summary>
public sealed class QuestNodeHandler : IHouseQuestHandler
{
    /// <summary>How long an opening room's door plays before the next change, in seconds.</summary>
    public const float OpenRoomDelay = 2f;

    private AssetCatalog _catalog = null!;
    private HouseEffectFactory _effectFactory = null!;
    private HouseManager _house = null!;

    public HouseController HouseController { get; set; } = null!;

    [Inject]
    public void Construct(AssetCatalog catalog, HouseEffectFactory houseEffectFactory, HouseManager house)
    {
        _house = house;
        _effectFactory = houseEffectFactory;
        _catalog = catalog;
    }

    public IEnumerator HandleQuest(QuestBaseNode questNode)
    {
        var quest = questNode as QuestNode ?? throw new ArgumentException($"A room quest handler was given the quest \"{questNode?.QuestName}\", which is no room quest", nameof(questNode));
        var room = RoomOf(quest);
        foreach (var (itemName, action) in quest.QuestItemActions)
        {
            if (action == QuestAction.Open)
            {
                HouseController.PlayHideSelectorRoom(room);
                yield return new WaitForSeconds(OpenRoomDelay);
                continue;
            }
            if (action is not (QuestAction.Upgrade or QuestAction.Add or QuestAction.Remove) || FindItemAnchor(room, room.FindItemConfig(itemName)) is not { } found)
            {
                continue;
            }
            var (item, itemAnchor) = found;
            yield return action switch
            {
                QuestAction.Upgrade => Upgrade(item, itemAnchor),
                QuestAction.Add => Add(item, itemAnchor),
                _ => Remove(item, itemAnchor),
            };
        }
    }

    /// <summary>Records each item action in the house manager, which saves the progress file at each.</summary>
    public void SaveHouseAfterQuest(QuestNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var room = RoomOf(quest);
        var house = _house;
        foreach (var (itemName, action) in quest.QuestItemActions)
        {
            if (action == QuestAction.Open)
            {
                house.QuestCompleted(room.TemplateName, "", QuestAction.Open, "");
                continue;
            }
            if (action == QuestAction.Dummy || !HouseController.GetAnchor(room, out var anchor) || anchor.SceneObject.Children.FirstOrDefault() is not { } roomObject)
            {
                continue;
            }
            var item = room.FindItemConfig(itemName);
            if (action == QuestAction.Upgrade)
            {
                var underscore = item.Name.IndexOf('_', StringComparison.Ordinal);
                var stem = underscore > 0 ? item.Name[..underscore] : throw new InvalidDataException($"The item state \"{item.Name}\" has no item name before an underscore");
                house.QuestCompleted(roomObject.Name, stem + "_start", QuestAction.Remove, "");
                house.QuestCompleted(roomObject.Name, stem + "_inter", QuestAction.Remove, "");
                house.QuestCompleted(roomObject.Name, item.Name, QuestAction.Add, "");
            }
            else
            {
                house.QuestCompleted(roomObject.Name, item.Name, action, "");
            }
        }
    }

    public IEnumerator CreateEffect(SceneObject item, SceneObject anchor) => _effectFactory.CreateEffect(item, anchor.Transform);

    public IEnumerator CreateEffect(SceneObject oldItem, SceneObject newItem, SceneObject anchor) => _effectFactory.CreateEffect(oldItem, newItem, anchor.Transform);

    // The scene's own configuration: its anchors know the rooms by it.
    private HouseRoomConfig RoomOf(QuestNode quest) => HouseController.HouseConfig.FindRoom(quest.Room).Room;

    /// <summary>Destroys every child but the last: the effect added last plays on.</summary>
    public static void ClearWithOutLast(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var children = transform.SceneObject.Children.ToList();
        foreach (var child in children.Take(children.Count - 1))
        {
            child.Destroy();
        }
    }

    public static void Clear(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        foreach (var child in transform.SceneObject.Children.ToList())
        {
            child.Destroy();
        }
    }

    private (HouseRoomStateItemConfig Item, SceneObject Anchor)? FindItemAnchor(HouseRoomConfig room, HouseRoomStateItemConfig item)
    {
        if (!HouseController.GetAnchor(room, out var anchor) || anchor.SceneObject.Children.FirstOrDefault()?.GetComponent<HouseRoom>() is not { } roomObject)
        {
            return null;
        }
        return roomObject.GetAnchorForName(item.AnchorName) is { } itemAnchor ? (item, itemAnchor.SceneObject) : null;
    }

    private IEnumerator Upgrade(HouseRoomStateItemConfig item, SceneObject itemAnchor)
    {
        if (itemAnchor.Children.FirstOrDefault() is not { } old)
        {
            yield break;
        }
        switch (item.ActionWithObject)
        {
            case ActionWithObject.MaterialReplace:
                yield return CreateEffect(old, itemAnchor);
                if (item.HasMainMaterial)
                {
                    HouseQuestController.PutMaterial(old, item.LoadMainMaterial(_catalog), ownOnly: true);
                }
                break;
            case ActionWithObject.AllReplace:
                var next = BuildAsleep(item);
                // Measured under the template's own name, before the object takes the state's.
                yield return CreateEffect(old, next, itemAnchor);
                Rebuild(item, next, itemAnchor);
                break;
        }
    }

    private IEnumerator Add(HouseRoomStateItemConfig item, SceneObject itemAnchor)
    {
        var created = BuildAsleep(item);
        yield return CreateEffect(created, itemAnchor);
        ClearWithOutLast(itemAnchor.Transform);
        Settle(item, created, itemAnchor);
        if (item.HasShadowTemplate)
        {
            HouseQuestController.PlaceShadow(_catalog, item, itemAnchor);
        }
    }

    private IEnumerator Remove(HouseRoomStateItemConfig item, SceneObject itemAnchor)
    {
        if (itemAnchor.Children.FirstOrDefault(c => string.Equals(c.Name, item.TemplateName, StringComparison.Ordinal)) is { } gone)
        {
            yield return CreateEffect(gone, itemAnchor);
        }
        if (itemAnchor.Children.Count == 1)
        {
            Clear(itemAnchor.Transform);
        }
        else
        {
            ClearWithOutLast(itemAnchor.Transform);
        }
    }

    // The old item and its shadow go and the effect added last plays on. An effect already over leaves the old
    // last child behind instead: an old shadow the new state shares stays, any other leftover of the item goes.
    private void Rebuild(HouseRoomStateItemConfig item, SceneObject next, SceneObject itemAnchor)
    {
        ClearWithOutLast(itemAnchor.Transform);
        Settle(item, next, itemAnchor);
        var live = itemAnchor.Children.Where(c => !c.IsDestroyed).ToList();
        if (live.Count > 1 && item.HasShadowTemplate && string.Equals(live[1].Name, item.ShadowTemplateName, StringComparison.Ordinal))
        {
            return;
        }
        foreach (var leftover in live.Skip(1).Where(c => c.Name == item.TemplateName || c.Name == item.ShadowTemplateName))
        {
            DestroyAtOnce(leftover);
        }
        if (item.HasShadowTemplate)
        {
            HouseQuestController.PlaceShadow(_catalog, item, itemAnchor);
        }
    }

    private static void DestroyAtOnce(SceneObject child)
    {
        child.SetParent(null);
        child.Destroy();
    }

    // The new item is built once, under a sleeping holder at the scene's root: the effect is sized by it while it is
    // neither drawn nor among the anchor's children, which the clean-up after the effect clears.
    private SceneObject BuildAsleep(HouseRoomStateItemConfig item)
    {
        var holder = new SceneObject("ItemBuild");
        holder.SetActive(false);
        var created = item.InstantiateMainTemplate(_catalog, holder);
        // The template's load ends once its object is built.
        item.UnloadMainTemplateAsset();
        created.SetActive(false);
        created.SetParent(null);
        holder.Destroy();
        return created;
    }

    private void Settle(HouseRoomStateItemConfig item, SceneObject created, SceneObject itemAnchor)
    {
        // Awake before its material goes on: only live renderers below it take it.
        created.SetParent(itemAnchor, worldPositionStays: false);
        created.SetActive(true);
        HouseQuestController.SettleMain(_catalog, item, created, itemAnchor);
    }
}
