using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tools.DevScenes.QuestReplay;

/// <summary>Draws each saved room from its templates with the item states it shows, at the places the report gives.</summary>
internal sealed class QuestReplayRooms : Component
{
    private AssetCatalog _catalog = null!;
    private HouseConfig _houseConfig = null!;

    /// <summary>Where each room goes, in world units, and how much it is shrunk.</summary>
    public IReadOnlyList<(RoomProgressJson Room, Vector2 Position)> Layout { get; set; } = [];

    public float Scale { get; set; } = 1f;

    /// <summary>Draws at once: the module's container injects its scene once the scene has started.</summary>
    [Inject]
    public void Construct(AssetCatalog catalog, HouseConfig houseConfig)
    {
        _catalog = catalog;
        _houseConfig = houseConfig;
        Draw();
    }

    private void Draw()
    {
        foreach (var (progress, position) in Layout)
        {
            var config = _houseConfig.FindRoom(HouseQuestController.GetRoomAssetName(progress)).Room;
            if (config.InstantiateRoom(_catalog, SceneObject) is not { } room)
            {
                continue;
            }
            room.Transform.LocalPosition = new Vector3(position, 0);
            room.Transform.LocalScale = new Vector3(Scale, Scale, 1);
            foreach (var name in progress.Items)
            {
                Show(room, config.FindItemConfig(name));
            }
        }
    }

    private void Show(HouseRoom room, HouseRoomStateItemConfig item)
    {
        if (room.GetAnchorForName(item.AnchorName) is not { } anchor)
        {
            return;
        }

        var main = item.ActionWithObject == ActionWithObject.AllReplace ? item.InstantiateMainTemplate(_catalog, anchor.SceneObject) : anchor.SceneObject.GetChild(0);
        if (item.HasMainMaterial && item.LoadMainMaterial(_catalog) is { } material)
        {
            HouseItemLook.ApplyMaterial(main, material);
        }
        if (item.HasShadowTemplate && item.LoadShadowMaterial(_catalog) is { } shadow)
        {
            HouseItemLook.ApplyMaterial(item.InstantiateShadowTemplate(_catalog, anchor.SceneObject), shadow);
        }
    }
}
