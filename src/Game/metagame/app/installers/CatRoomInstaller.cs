using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>The cat room's bindings: the cat's place and loader, its lessons, the room's saved items and its start, and the ways out, over what every metagame room binds.</summary>
public sealed class CatRoomInstaller() : SceneInstaller(backLeadsHome: true)
{
    public const string ChooseCatScenarioId = ChooseCatTutorial.ChooseCatScenario;
    public const string CatActionsScenarioId = CatRoomActionsTutorial.CatActionsScenario;

    public AnimalRoomBehaviour? Room { get; set; }

    public AnimalLoader? Loader { get; set; }

    /// <summary>Where the house's cat room is shown, once the quests are set up for this scene.</summary>
    public SceneObject? RoomSet { get; set; }

    /// <summary>The box a player with no cat chooses from, and its camera; none once a cat is chosen.</summary>
    public UnpackingBox? Box { get; set; }

    public OpenBoxSceneCameraZoomIn? BoxCamera { get; set; }

    /// <summary>The room's screen, whose care buttons the analytics hear.</summary>
    public CatRoomUI? RoomUi { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        if (Room is null || Loader is null || RoomSet is null)
        {
            throw new InvalidOperationException("Can't install the cat room without the cat's place, its loader and the room it sits in");
        }
        Container.Bind<SceneObject>().WithId(CatRoomStart.RoomSetId).FromInstance(RoomSet);
        Container.BindInterfacesTo<CatRoomStart>().AsSingle();
        Container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(Room);
        // Each lesson asked for is a new one: a lesson is played once.
        Container.Bind<ITutorialScenario>().WithId(ChooseCatScenarioId).FromMethod(c => c.Container.Instantiate<ChooseCatTutorial>()).AsTransient();
        Container.Bind<ITutorialScenario>().WithId(CatActionsScenarioId).FromMethod(c => c.Container.Instantiate<CatRoomActionsTutorial>()).AsTransient();
        Container.BindInterfacesTo<CatRoomTutorialStarter>().AsSingle().NonLazy();
        if (Box is { } box) Container.Bind<UnpackingBox>().FromInstance(box);
        if (BoxCamera is { } boxCamera) Container.Bind<OpenBoxSceneCameraZoomIn>().FromInstance(boxCamera);
        Container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(Loader);
        if (RoomUi is { } roomUi) Container.BindInterfacesAndSelfTo<CatRoomUI>().FromInstance(roomUi);
    }
}
