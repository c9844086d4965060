using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>The AR room's bindings: the cat left at the origin for its placement, its screen, the camera permission, the ways out.</summary>
public sealed class ArRoomInstaller() : SceneInstaller(backLeadsHome: true)
{
    public AnimalLoader? Loader { get; set; }

    public AnimalRoomBehaviour? SceneBehaviour { get; set; }

    public ARControllerLoader? ControllerLoader { get; set; }

    public ArPermissionController? Permissions { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<IAnimalSceneInfo>().To<AnimalSceneInfoDefaultObject>().AsSingle();
        Container.BindInterfacesAndSelfTo<ArRoomUI>().FromComponentInHierarchy().AsSingle().NonLazy();
        Container.Bind<IAnimalSceneBehaviour>().FromInstance(Require(SceneBehaviour, nameof(SceneBehaviour)));
        Container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(Require(Loader, nameof(Loader)));
        Container.BindInterfacesAndSelfTo<ArRoomBackground>().AsSingle().NonLazy();
        // The host's one checker, made when the room first asks for the camera.
        Container.Bind<PermissionChecker>().FromMethod(_ => PermissionChecker.Instance).AsSingle();
        Container.BindInterfacesTo<AndroidArPermissions>().AsSingle();
        Container.BindInterfacesAndSelfTo<ArPermissionController>().FromInstance(Require(Permissions, nameof(Permissions)));
        Container.BindInterfacesAndSelfTo<ARControllerLoader>().FromInstance(Require(ControllerLoader, nameof(ControllerLoader)));
    }
}
