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
        container.Bind<HouseQuestController>().FromMethod(c => new HouseQuestController(c.Container.Resolve<AssetCatalog>(), c.Container.Resolve<HouseConfig>(),
            HouseManager.Instance ?? throw new InvalidOperationException("The cat room needs the saved house progress"))).AsSingle();
    }
}
