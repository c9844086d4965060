using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Standins;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>The cat room's bindings: the cat's place and loader, the room's saved items, and the ways out.</summary>
public static class CatRoomInstaller
{
    internal static void Bind(DiContainer container, AnimalRoomBehaviour room, AnimalLoader loader, RoomNavigation.Exits exits)
    {
        container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(room);
        container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(loader);
        container.Bind<RoomNavigation.Exits>().FromInstance(exits);
        container.BindInterfacesAndSelfTo<RoomNavigation>().AsSingle().NonLazy();
        container.Bind<HouseQuestController>().FromMethod(c => QuestsOfThisRoom(c.Container)).AsSingle();
    }

    // The quests' singleton builds the room with this scene's assets, as the house's start has it build the house.
    private static HouseQuestController QuestsOfThisRoom(DiContainer container)
    {
        var quests = HouseQuestController.Instance ?? throw new InvalidOperationException("The cat room starts while the game closes");
        var saved = HouseManager.Instance ?? throw new InvalidOperationException("The cat room needs the saved house progress");
        quests.Construct(container.Resolve<AssetCatalog>(), container.Resolve<HouseConfig>(), saved, container);
        return quests;
    }
}
