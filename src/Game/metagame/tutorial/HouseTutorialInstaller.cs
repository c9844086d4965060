using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The house's lessons: the new-user scenario, a new one each time it is asked for, its starter, its scene places,
/// and the house start's zoom onto the cat's room, which only the first return from the kitten choice gets.
/// </summary>
public sealed class HouseTutorialInstaller : Installer
{
    /// <summary>The scenario's template; none leaves the house without the new-user scenario.</summary>
    public Template? NewUserScenarioTemplate { get; set; }

    /// <summary>Where the scenario's object goes: a screen, so that its intro's vignette is drawn.</summary>
    public SceneObject? ScenarioParent { get; set; }

    public Transform? SamHelloModelPosition { get; set; }

    public Transform? CatBoxPosition { get; set; }

    public Transform? IntroCameraPosition { get; set; }

    public Transform? IntroTaxiPosition { get; set; }

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<HouseTutorialStarter>().AsSingle().NonLazy();
        if (NewUserScenarioTemplate is { } template)
        {
            Container.Bind<ITutorialScenario>().WithId(HouseTutorialStarter.NewUserScenario)
                .FromMethod(c => c.Container.InstantiateTemplateForComponent<NewUserTutorial>(template, ScenarioParent)).AsTransient();
        }
        Container.Bind<NewUserTutorialSceneBindings>().FromMethod(_ => new NewUserTutorialSceneBindings(CatBoxPosition, SamHelloModelPosition, IntroCameraPosition, IntroTaxiPosition)).AsSingle();
        Container.BindInterfacesAndSelfTo<ActivateZoomInOnHouseStart>().FromMethod(c => new ActivateZoomInOnHouseStart(FirstRunZoom(c.Container))).AsSingle().NonLazy();
    }

    /// <summary>The zoom onto the new kitten's room, on the house start that follows the kitten choice; none on any other.</summary>
    public static HouseSceneCameraZoomIn? FirstRunZoom(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var step = container.Resolve<TutorialProfileSection>().CurrentNewUserStep;
        return step is NewUserStep.ChooseCat or NewUserStep.AfterCatChoice && container.Resolve<AccountSettings>().IsCatChosen
            ? new HouseSceneCameraZoomIn(container.Resolve<HouseController>())
            : null;
    }
}

/// <summary>The house's places the new-user scenario uses; none is set while the house has no intro.</summary>
public sealed record NewUserTutorialSceneBindings(Transform? CatBoxPosition, Transform? SamHelloPosition, Transform? IntroCameraPosition, Transform? IntroTaxiPosition);
