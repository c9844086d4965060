/*
 * Builds the house's rooms in the scene from the saved progress. For each saved room it finds the
 * configuration by short name, instantiates the room under its anchor and then places the saved
 * items one by one, either as new objects or as a new material on an object already there.
 * HouseManager must have loaded its progress first, since the rooms are read from it and never
 * changed here. Missing anchors skip the room or item without an error.
 */
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House;

/// <summary>Turns quests into visible changes of the house: first of all, the saved rooms with their items.</summary>
public sealed class HouseQuestController(AssetCatalog catalog, HouseConfig houseConfig, HouseManager houseManager)
{
    /// <summary>The short name of a saved room: its name up to the first underscore ("cat" of "cat_room").</summary>
    public static string GetRoomAssetName(RoomProgressJson roomProgress)
    {
        ArgumentNullException.ThrowIfNull(roomProgress);
        var name = roomProgress.NameRoom;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        // "cat_room" has its underscore at 3 and gives "cat"; "_room" (0) and "room" (-1) both
        // throw, so an empty short name never reaches the configuration lookup.
        return underscore > 0 ? name[..underscore] : throw new ArgumentException($"The saved room \"{name}\" has no short name before an underscore", nameof(roomProgress));
    }

    /// <summary>Builds every saved room in unlock order; a room the configuration does not know comes first.</summary>
    public void LoadRooms(HouseController houseController)
    {
        ArgumentNullException.ThrowIfNull(houseController);
        var order = houseConfig.GetRoomNamesInUnlockOrder().ToList();
        // An unknown name gets index -1 and so sorts before 0; the sort is stable, so several
        // unknown rooms keep their saved order.
        foreach (var room in houseManager.Progress.OrderBy(p => order.IndexOf(p.NameRoom)).ToList())
        {
            LoadOneRoom(room, houseController);
        }
    }

    /// <summary>The cat's room alone, with its saved items, for the scene that shows only that room.</summary>
    public HouseRoom? LoadCatRoomOfVipScene(Transform roomAnchor)
    {
        ArgumentNullException.ThrowIfNull(roomAnchor);
        // A saved house as long as the configuration is kept even without the cat's room: the room is left bare.
        if (houseManager.Progress.Find(p => p.NameRoom == HouseManager.CatRoomName) is not { } progress)
        {
            roomAnchor.Host.Log.Warning("The saved house has no room \"" + HouseManager.CatRoomName + "\": the cat's room is shown without its items");
            return null;
        }
        var config = houseConfig.FindRoom(GetRoomAssetName(progress)).Room;
        if (config.InstantiateRoom(catalog, roomAnchor.SceneObject) is not { } room)
        {
            return null;
        }
        room.SceneObject.SetAsFirstSibling();
        room.SceneObject.Name = config.TemplateName;
        CheckItems(config, progress, room);
        return room;
    }

    private void LoadOneRoom(RoomProgressJson roomProgress, HouseController houseController)
    {
        var config = houseConfig.FindRoom(GetRoomAssetName(roomProgress)).Room;
        // IsOpen decides only about the selector: a closed room is still built with its items. The
        // selector is hidden before the anchor is looked up, so this happens even if no room can
        // be placed.
        if (roomProgress.IsOpen)
        {
            houseController.HideSelectorRoom(config);
        }
        if (!houseController.GetAnchor(config, out var anchor) || config.InstantiateRoom(catalog, anchor.SceneObject) is not { } room)
        {
            return;
        }
        room.SceneObject.SetAsFirstSibling();
        room.SceneObject.Name = config.TemplateName;
        CheckItems(config, roomProgress, room);
    }

    /// <summary>
    /// Items are applied in saved order, which matters: a material replacement paints whatever
    /// object an earlier item left first under the same anchor.
    /// </summary>
    private void CheckItems(HouseRoomConfig roomInfo, RoomProgressJson roomProgress, HouseRoom room)
    {
        var count = roomProgress.Items.Count;
        for (var i = 0; i < count; i++)
        {
            CreateItem(roomInfo.FindItemConfig(roomProgress.Items[i]), room);
        }
    }

    private void CreateItem(HouseRoomStateItemConfig item, HouseRoom room)
    {
        if (room.GetAnchorForName(item.AnchorName) is not { } itemAnchor)
        {
            return;
        }
        switch (item.ActionWithObject)
        {
            // Without a main material or a child to paint, no case matches and the item changes
            // nothing.
            case ActionWithObject.MaterialReplace when item.HasMainMaterial && itemAnchor.SceneObject.Children.FirstOrDefault() is { } main:
                PutMaterial(main, item.LoadMainMaterial(catalog));
                break;
            case ActionWithObject.AllReplace:
                var created = item.InstantiateMainTemplate(catalog, itemAnchor.SceneObject);
                created.Name = item.TemplateName;
                // Index 0 is where a later material replacement looks for its target; the shadow
                // goes to index 1, so it is not painted in the main object's place.
                created.SetAsFirstSibling();
                if (item.HasMainMaterial) PutMaterial(created, item.LoadMainMaterial(catalog));
                if (item.HasShadowTemplate)
                {
                    var shadow = item.InstantiateShadowTemplate(catalog, itemAnchor.SceneObject);
                    shadow.Name = item.ShadowTemplateName;
                    shadow.SiblingIndex = 1;
                    // With ownOnly, a shadow without a sprite or mesh renderer of its own leaves
                    // its children's materials alone.
                    PutMaterial(shadow, item.LoadShadowMaterial(catalog), ownOnly: true);
                }
                break;
        }
    }

    // On the object's own renderer; one without its own paints every active renderer below it.
    private static void PutMaterial(SceneObject target, Material? material, bool ownOnly = false)
    {
        if (material is null)
        {
            return;
        }
        // TrySet runs first, so ownOnly prevents only the descent to the children, not the
        // painting of the object itself.
        if (TrySet(target, material) || ownOnly)
        {
            return;
        }
        foreach (var child in target.GetComponentsInChildren<Renderer>().Where(r => r.IsActiveAndEnabled))
        {
            // The result is ignored: a renderer that is neither sprite nor mesh keeps its
            // material.
            TrySet(child.SceneObject, material);
        }
    }

    /// <summary>
    /// Returns whether a renderer was painted, which tells PutMaterial if it must go on to the
    /// children. With both kinds present, only the sprite renderer is changed.
    /// </summary>
    private static bool TrySet(SceneObject target, Material material)
    {
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Material = material;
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
