/*
 * Binds the house scene's own objects on top of what SceneInstaller gives every room. The scene
 * sets the properties first; InstallBindings then runs the base bindings, the lessons and the
 * house's bindings in turn. Required parts that are missing stop the installation, while the HUD's
 * journal and keys buttons may be absent. The popups come from InstallPanels, which the base class
 * calls partway through its own work.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>The house's bindings: its rooms and camera, its HUD and menu, and the ways to the other rooms.</summary>
public sealed class HouseInstaller() : SceneInstaller(backLeadsHome: false)
{
    /// <summary>
    /// The scene sets this and the six properties below before installing; Require rejects a null
    /// one.
    /// </summary>
    public HouseController? HouseController { get; set; }

    public HouseCameraController? HouseCamera { get; set; }

    public CameraInput? CameraInput { get; set; }

    public HouseUI? HouseUI { get; set; }

    public HouseMenuPanel? Menu { get; set; }

    public AnimalHouseBehaviour? CatPlace { get; set; }

    public AnimalLoader? Loader { get; set; }

    /// <summary>The lessons' bindings, their places set by the scene.</summary>
    public HouseTutorialInstaller Tutorial { get; } = new();

    public override void InstallBindings()
    {
        base.InstallBindings();
        Tutorial.InstallInto(Container);
        // Checked first because the optional buttons below are read from it.
        var ui = Require(HouseUI, nameof(HouseUI));
        Container.BindInterfacesAndSelfTo<HouseUI>().FromInstance(ui);
        Container.BindInterfacesAndSelfTo<HouseController>().FromInstance(Require(HouseController, nameof(HouseController)));
        Container.BindInterfacesAndSelfTo<HouseCameraController>().FromInstance(Require(HouseCamera, nameof(HouseCamera)));
        Container.BindInterfacesAndSelfTo<CameraInput>().FromInstance(Require(CameraInput, nameof(CameraInput)));
        // Without a journal button nothing is bound for it, so whatever needs JournalButton must
        // allow for its absence; the keys button follows the same rule.
        if (ui.JournalButton is { } journal) Container.BindInterfacesAndSelfTo<JournalButton>().FromInstance(journal);
        Container.BindInterfacesAndSelfTo<StoreAdditionalCampaigns>().AsSingle().NonLazy();
        if (ui.KeysButton is { } keys) Container.BindInterfacesAndSelfTo<KeysButton>().FromInstance(keys);
        Container.BindInterfacesAndSelfTo<HouseMenuPanel>().FromInstance(Require(Menu, nameof(Menu)));
        Container.BindInterfacesTo<HouseSceneStart>().AsSingle().NonLazy();
        // One object answers for both contracts, but it isn't bound under AnimalHouseBehaviour
        // itself.
        Container.Bind(typeof(IAnimalSceneInfo), typeof(IAnimalSceneBehaviour)).FromInstance(Require(CatPlace, nameof(CatPlace)));
        Container.BindInterfacesAndSelfTo<AnimalLoader>().FromInstance(Require(Loader, nameof(Loader)));
        JournalBindings.Bind(Container);
        Container.BindInterfacesAndSelfTo<LevelAnalyticsController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<TilesPreloader>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<MenuBackKey>().AsSingle().NonLazy();
    }

    /// <summary>
    /// Runs inside base.InstallBindings, before the HUD, camera and lessons are bound, so nothing
    /// here may resolve them.
    /// </summary>
    protected override void InstallPanels()
    {
        // Keeps the two lesson panels; leaving this call out would drop them from the house.
        base.InstallPanels();
        LevelStartPopups.Bind(Container);
        Container.BindPanel<SettingsPanel>(new AssetCatalogReference(PopupTemplates.Settings), PanelParentType.Game);
        LevelUpBindings.Bind(Container);
        Container.BindPanel<DailyVipPanel>(new AssetCatalogReference(DailyVipPanelTemplate.Key), PanelParentType.Game);
    }
}
