using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The house's lessons: the new-user scenario, a new one each time it is asked for, its starter and its scene places.</summary>
public sealed class HouseTutorialInstaller : Installer
{
    public Transform? SamHelloModelPosition { get; set; }

    public Transform? CatBoxPosition { get; set; }

    public Transform? IntroCameraPosition { get; set; }

    public Transform? IntroTaxiPosition { get; set; }

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<HouseTutorialStarter>().AsSingle().NonLazy();
        Container.Bind<ITutorialScenario>().WithId(HouseTutorialStarter.NewUserScenario).FromMethod(c => c.Container.Instantiate<NewUserTutorial>()).AsTransient();
        Container.Bind<NewUserTutorialSceneBindings>().FromMethod(_ => new NewUserTutorialSceneBindings(CatBoxPosition, SamHelloModelPosition, IntroCameraPosition, IntroTaxiPosition)).AsSingle();
    }
}

/// <summary>The house's places the new-user scenario uses; none is set while the house has no intro.</summary>
public sealed record NewUserTutorialSceneBindings(Transform? CatBoxPosition, Transform? SamHelloPosition, Transform? IntroCameraPosition, Transform? IntroTaxiPosition);
