using System.Numerics;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>
/// Makes the house's assets under the ids its configuration names, as the container starts and before anything
/// loads one: each room's and item state's template from its recipe, and each state's material. Drawing waits for
/// the first copy of a template.
/// </summary>
public sealed class HouseTemplates(GameHost host, AssetCatalog catalog, HouseConfig houseConfig) : IInitializable
{
    /// <summary>The anchors every room has besides its items': the level-up flow's and the effects'.</summary>
    public static readonly IReadOnlyList<(string Name, Vector2 Position)> RoomAnchors =
    [
        ("bant", new(0f, 1.55f)),
        // Over the cat's bed, where the wall is clear from the bed to the ceiling for the meter at its size.
        ("rostomerpart", new(-2.3f, -0.55f)),
        // Beside the height meter, where the cat comes out to be measured.
        ("portal", new(-1.6f, -1.2f)),
        ("vfx_anchor", new(0f, 0f)),
    ];

    private static readonly Color ShadowColor = new(0.08f, 0.05f, 0.16f, 0.35f);

    private readonly HouseArt _art = new(ArtLibrary.For(host));
    private readonly HashSet<string> _registered = new(StringComparer.Ordinal);

    public void Initialize()
    {
        foreach (var room in houseConfig.Rooms)
        {
            if (HouseRecipes.FindRoom(room.Name) is not { } recipe)
            {
                host.Log.Error($"The house has no recipe for the room \"{room.Name}\"; its assets are not made");
                continue;
            }
            AddTemplate(room.RoomTemplateAsset, root => BuildRoom(root, recipe, room));
            foreach (var state in room.AllItems)
            {
                Register(recipe, state);
            }
        }
    }

    private void Register(RoomRecipe room, HouseRoomStateItemConfig state)
    {
        if (room.FindItem(ItemStates.ItemOf(state.Name)) is not { } item)
        {
            host.Log.Error($"The room \"{room.Room}\" has no recipe for the item of \"{state.Name}\"; its assets are not made");
            return;
        }

        var look = ItemStates.Of(state.Name);
        AddTemplate(state.TemplateAsset, root => root.AddComponent<SpriteRenderer>().Sprite = _art.Item(item, look));
        AddMaterial(state.MaterialAsset, item.ColorOf(look));
        AddTemplate(state.ShadowTemplateAsset, root => BuildShadow(root, item));
        AddMaterial(state.ShadowMaterialAsset, ShadowColor);
    }

    /// <summary>The room with its anchors; an item whose states only recolour it stands under its anchor from the start.</summary>
    private void BuildRoom(SceneObject root, RoomRecipe recipe, HouseRoomConfig config)
    {
        var backdrop = root.AddComponent<SpriteRenderer>();
        backdrop.Sprite = _art.Room(recipe);
        backdrop.DrawMode = SpriteDrawMode.Sliced;
        backdrop.Size = recipe.Size;
        backdrop.SortingOrder = -2;
        var anchors = recipe.Items.Select(i => (Name: i.Item, i.Position)).Concat(RoomAnchors)
            .Select(a => new HouseRoom.RoomItemAnchor(a.Name, Place(new SceneObject(a.Name, root), a.Position)));
        var room = root.AddComponent<HouseRoom>();
        room.Anchors = [.. anchors];
        foreach (var (state, item) in RecolouredItems(recipe, config))
        {
            if (room.GetAnchorForName(state.AnchorName) is { } anchor)
            {
                new SceneObject(state.TemplateName, anchor.SceneObject).AddComponent<SpriteRenderer>().Sprite = _art.Item(item, ItemState.Restored);
            }
        }
        room.RoomName = recipe.TemplateName;
        if (recipe.Room == HouseManager.CatRoomShortName && room.GetAnchorForName(HouseLvlUp.RostomerAnchorName) is { } meter) HouseLvlUpTemplates.BuildMeter(meter, ArtLibrary.For(host));
        var area = new SceneObject(HouseCameraController.SelectionArea, new SceneObject(recipe.Room + HouseController.RoomNamePostfix, root)).AddComponent<BoxCollider>();
        area.Size = new Vector3(recipe.Size, 0.1f);
    }

    /// <summary>
    /// The pictures a start into a new house draws, asked in the order the house asks: each room's backdrop, its
    /// recoloured items and the items it starts with, with their shadows.
    /// </summary>
    public static void PrepareArt(ArtLibrary library, HouseConfig config)
    {
        var art = new HouseArt(library);
        foreach (var room in config.Rooms)
        {
            if (HouseRecipes.FindRoom(room.Name) is not { } recipe) continue;
            _ = art.Room(recipe);
            foreach (var (_, item) in RecolouredItems(recipe, room)) _ = art.Item(item, ItemState.Restored);
            foreach (var state in room.StartItems.Where(s => s.ActionWithObject == ActionWithObject.AllReplace))
            {
                if (recipe.FindItem(ItemStates.ItemOf(state.Name)) is not { } item) continue;
                _ = art.Item(item, ItemStates.Of(state.Name));
                if (state.HasShadowTemplate) _ = art.Shadow(item);
            }
        }
    }

    // Items whose states only recolour them: one per anchor, standing from the start.
    private static IEnumerable<(HouseRoomStateItemConfig State, ItemRecipe Item)> RecolouredItems(RoomRecipe recipe, HouseRoomConfig config) =>
        config.AllItems.Where(s => s.ActionWithObject == ActionWithObject.MaterialReplace).DistinctBy(s => s.AnchorName)
            .Select(s => (State: s, Item: recipe.FindItem(ItemStates.ItemOf(s.Name))))
            .Where(p => p.Item is not null)
            .Select(p => (p.State, p.Item!));

    private void BuildShadow(SceneObject root, ItemRecipe item)
    {
        var shadow = root.AddComponent<SpriteRenderer>();
        shadow.Sprite = _art.Shadow(item);
        shadow.SortingOrder = -1;
        root.Transform.LocalPosition = new Vector3(0, -item.Size.Y / 2f, 0);
    }

    private static Transform Place(SceneObject anchor, Vector2 position)
    {
        anchor.Transform.LocalPosition = new Vector3(position, 0);
        return anchor.Transform;
    }

    private void AddTemplate(AssetCatalogReference reference, Action<SceneObject> build)
    {
        var key = reference.RuntimeKey;
        if (!reference.IsEmpty && _registered.Add(key) && !host.Templates.TryGet(key, out _))
        {
            host.Templates.Register(new Template(key, build));
        }
    }

    private void AddMaterial(AssetCatalogReference reference, Color color)
    {
        var key = reference.RuntimeKey;
        if (!reference.IsEmpty && _registered.Add(key) && !(catalog.IsInitialized && catalog.Locate(key).Count > 0))
        {
            catalog.Register(key, () => Material.Colored(color));
        }
    }
}
