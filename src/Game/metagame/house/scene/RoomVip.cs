using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>The cat's room shown by itself, with its saved items, in a scene of its own.</summary>
public sealed class RoomVip : Component
{
    private HouseRoom? _houseRoom;

    public HouseRoom? GetHouseRoom => _houseRoom;

    [Inject]
    public void Construct(IHouseRooms quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        _houseRoom = quests.LoadCatRoomOfVipScene(Transform);
        // Drawn as its anchor is: a scene may keep the room to a camera of its own.
        _houseRoom?.SceneObject.SetLayer(SceneObject.Layer, includeChildren: true);
        // Only a picture here: a tap meant for the cat must not meet the house's selection areas behind it.
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
        }
    }
}
