using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.Tutorial;

/// <summary>
/// A development scene: the level-start popup of the first level that offers pre-game boosters, from a fresh profile
/// with a few of each booster, and the menu's tutorial on it: the popup dims and the player is led to pick the rocket,
/// the bomb and the magnet in turn, then to start.
/// </summary>
public static class BoostersLessonScene
{
    public const string SceneName = "boosters-lesson";

    private const int BoostersEach = 3;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>A fresh profile on the level from which the configuration offers pre-game boosters.</summary>
    public static PlayProfile Profile()
    {
        var level = ConfigHelper.ReadShipped(new TutorialConfig()).BoostersAvailableLevel;
        var profile = PlayProfile.ForShippedLevel($"level_{level}");
        foreach (var booster in new[] { CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.Magnet })
        {
            profile.Wallet.Set(booster, BoostersEach, "default");
        }

        return profile;
    }

    /// <summary>
    /// The menu's side of the lesson for <paramref name="profile"/>: the dimmer and its locker, the popup and the
    /// menu's tutorial; the popup opens and the tutorials start. Call on the main loop.
    /// </summary>
    public static DiContainer Open(GameHost host, PlayProfile profile, CancellationToken token)
    {
        var container = new DiContainer();
        container.Bind<CancellationToken>().FromInstance(token);
        profile.BindInto(container);
        container.Bind<TimeScaleController>().AsSingle();
        var camera = new SceneObject("menu camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        container.Bind<Camera>().FromInstance(camera);
        new MaskLockerInstaller(_ => camera).InstallInto(container);
        new TutorialSceneInstaller(host, PanelRoots.Create(null)).InstallInto(container);
        PopupTemplates.Register(host);
        container.Bind<IconsConfig>().FromInstance(DefaultIcons.Create(container.Resolve<AssetCatalog>(), ArtLibrary.For(host)));
        LevelStartPopups.BindTaskItems(container);
        container.BindPanel<LevelStartPanel>(new AssetCatalogReference(PopupTemplates.LevelStart), PanelParentType.Game);
        new MenuTutorialInstaller(host).InstallInto(container);
        container.Start();

        ShowPopup(container.Resolve<IPanel<LevelStartPanel>>()).Forget();
        container.Resolve<MenuTutorialManager>().Initialize();
        return container;
    }

    private static async Task ShowPopup(IPanel<LevelStartPanel> popup) => (await popup.LoadPanel()).Show();

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The container lives as long as the scene, whose objects it injected; like a board's, it goes with the scene")]
    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Open(host, Profile(), scene.CancellationToken);
    }
}
