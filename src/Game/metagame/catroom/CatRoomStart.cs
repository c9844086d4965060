using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// Starts the cat room once its container is built: the quests build their rooms with this scene's assets, and only
/// then is the house's cat room put on show, so it never meets the quests still set up for the last scene.
/// </summary>
public sealed class CatRoomStart(HouseQuestController quests, HouseManager saved, AssetCatalog catalog, HouseConfig config, DiContainer container, AccountSettings account, MiscSettings misc,
    [Inject(Id = CatRoomStart.RoomSetId)] SceneObject roomSet) : IInitializable
{
    /// <summary>The id the room's installer binds the anchor of the house's cat room under.</summary>
    public const string RoomSetId = "CatRoomSet";

    public void Initialize()
    {
        quests.Construct(catalog, config, saved, container, account, misc);
        var room = roomSet.AddComponent<RoomVip>();
        room.Construct(quests);
        CatRoomSet.Cover(room.GetHouseRoom);
    }
}
