using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>
/// What every metagame room binds: the message and dialogue boxes, the window stack, the lessons, the reward fly-in
/// over the scene's own reward canvas, the scene's camera, also under its main-camera id, and the room's ways out.
/// </summary>
/// <param name="backLeadsHome">Whether the back key leaves this room for the house.</param>
public abstract class SceneInstaller(bool backLeadsHome) : Installer
{
    public const string MainCameraId = "MainCameraId";

    /// <summary>The scene's camera.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The scene's camera-space reward canvas, when it has one.</summary>
    public RewardCanvasCameraSpace? RewardCanvas { get; set; }

    /// <summary>The room's exit buttons, filled by its scene builder.</summary>
    internal RoomNavigation.Exits Exits { get; } = new(backLeadsHome);

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<MessageBoardManager>().FromMethod(c => Injected(c, MessageBoardManager.Instance)).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DialogueManager>().FromMethod(c => Injected(c, DialogueManager.Instance)).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<WindowController>().FromMethod(_ => RequireLive(WindowController.Instance)).AsSingle();
        Container.BindInterfacesAndSelfTo<TutorialManager>().FromTemplate(TutorialManagerTemplate.Create()).AsSingle().NonLazy();
        if (RewardCanvas is { } canvas) Container.Bind<RewardCanvasCameraSpace>().FromInstance(canvas);
        Container.Bind<RewardManager>().FromNewComponentOnNewSceneObject(nameof(RewardManager)).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<MetaAnalyticsController>().AsSingle().NonLazy();
        if (MainCamera is { } camera)
        {
            Container.Bind<Camera>().FromInstance(camera);
            Container.Bind<Camera>().WithId(MainCameraId).FromInstance(camera);
            Container.BindInterfacesAndSelfTo<SceneCameraBackground>().AsSingle().NonLazy();
        }
        Container.Bind<RoomNavigation.Exits>().FromInstance(Exits);
        Container.BindInterfacesAndSelfTo<RoomNavigation>().AsSingle().NonLazy();
        InstallPanels();
        // A panel still flying in or out takes no press, nor does the room behind it.
        Container.BindInterfacesAndSelfTo<PanelShowHideInputBlock>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<PanelLoadingInputBlock>().AsSingle().NonLazy();
        if (BuildInfo.Type != BuildType.Release && Container.HasBinding<IDebugToolFactory>())
        {
            Container.Bind<ITickable>().FromMethod(c => c.Container.Resolve<IDebugToolFactory>().Create(c.Container.Resolve<ModuleToken>())).AsSingle().NonLazy();
        }
    }

    /// <summary>Makes the development tool each room has, from the room's token; bound by the development tools.</summary>
    public interface IDebugToolFactory
    {
        ITickable Create(ModuleToken token);
    }

    /// <summary>The scene's popups: here, the lessons' two panels, which every room has.</summary>
    protected virtual void InstallPanels()
    {
        Container.BindPanel<TutorialHighlightPanel>(new AssetCatalogReference(TutorialPanelTemplates.Highlight), PanelParentType.Game);
        Container.BindPanel<TutorialMessagePanel>(new AssetCatalogReference(TutorialPanelTemplates.Message), PanelParentType.Game);
    }

    /// <summary>A setting the scene builder must have given.</summary>
    protected static T Require<T>(T? setting, string name)
        where T : class =>
        setting ?? throw new InvalidOperationException($"Can't install the room without its {name}");

    private static T RequireLive<T>(T? instance)
        where T : class => instance ?? throw new InvalidOperationException($"The {typeof(T).Name} is gone: the game is closing");

    /// <summary>The game's one box, given this scene's services: it outlives the scene.</summary>
    private static T Injected<T>(InjectContext context, T? instance)
        where T : class
    {
        var live = RequireLive(instance);
        context.Container.Inject(live);
        return live;
    }
}
