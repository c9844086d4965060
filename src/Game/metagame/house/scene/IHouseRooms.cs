using Dunmere.Game.Metagame.House.Config;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>Builds the saved rooms: all of them in the house scene, or the cat's room alone under an anchor of another scene.</summary>
public interface IHouseRooms
{
    void LoadRooms(HouseController houseController);

    HouseRoom? LoadCatRoomOfVipScene(Transform roomAnchor);
}
