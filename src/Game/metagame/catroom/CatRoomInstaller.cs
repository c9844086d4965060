using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Shell.Installers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>The cat room's bindings: the cat's place and loader, the room's saved items and the ways out, over what every metagame room binds.</summary>
public sealed class CatRoomInstaller() : SceneInstaller(backLeadsHome: true)
{
    public AnimalRoomBehaviour? Room { get; set; }

    public AnimalLoader? Loader { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (Room is null || Loader is null)
        {
            throw new InvalidOperationException("Can't install the cat room without the cat's place and its loader");
        }
        Container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(Room);
        Container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(Loader);
        Container.Bind<HouseQuestController>().FromMethod(c => QuestsOfThisRoom(c.Container)).AsSingle();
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
