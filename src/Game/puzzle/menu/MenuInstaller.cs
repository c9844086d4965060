using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// The menu scene's bindings: its camera, the main menu screen and the bottom bar, the popups the menu opens,
/// the chest bars, the reward and refill effects and the menu's tutorial. A derived installer runs these first.
/// </summary>
public class MenuInstaller : ComponentInstaller
{
    public const string MenuCameraId = "MenuCameraId";

    public Camera MenuCamera { get; set; } = null!;

    public Transform FadeLayerRoot { get; set; } = null!;

    public Transform PopupLayerRoot { get; set; } = null!;

    public Transform StoreLayerRoot { get; set; } = null!;

    public MenuPanel MenuPanel { get; set; } = null!;

    public MenuHudPanel MenuHudPanel { get; set; } = null!;

    public RewardController RewardController { get; set; } = null!;

    public RefillBoosterEffectController RefillBoosterEffectController { get; set; } = null!;

    public AssetCatalogReference FadePanelReference { get; set; } = new(PopupTemplates.Fade);

    public AssetCatalogReference SettingsPanelReference { get; set; } = new(PopupTemplates.Settings);

    public AssetCatalogReference LevelStartPanelReference { get; set; } = new(PopupTemplates.LevelStart);

    public override void InstallBindings()
    {
        Container.Bind<Camera>().WithId(MenuCameraId).FromInstance(MenuCamera);
        Container.BindCustomClass<MenuBackgroundController>();
        Container.BindCustomClass<MainMenuManager>();
        Container.BindCustomClass<TimeScaleController>();
        Container.BindPanel(MenuPanel);
        Container.BindPanel(MenuHudPanel);
        Container.BindPanel<FadePanel>(FadePanelReference, FadeLayerRoot);
        // The chest popups and the daily gift popup, with the chest bars and the reward fly-out.
        Container.Bind<IRewardCounter>().FromInstance(MenuPanel);
        Container.BindRewards(RewardController, MenuPanel.WinChestBar, MenuPanel.StarChestBar, PopupLayerRoot);
        Container.BindPanel<SettingsPanel>(SettingsPanelReference, PopupLayerRoot);
        Container.BindPanel<StorePanel>(new AssetCatalogReference(StorePanel.TemplateName), StoreLayerRoot, MenuHudPanel.MenuStoreId);
        // The get-boosters and coin offers with their controllers, the coin counter and the store popup.
        PurchasePopups.Bind(Container);
        Container.BindInterfacesAndSelfTo<MenuLivesBar>().FromInstance(MenuPanel.MenuLivesBar);
        Container.BindInterfacesAndSelfTo<RefillBoosterEffectController>().FromInstance(RefillBoosterEffectController);
        Container.BindPanel<LevelStartPanel>(LevelStartPanelReference, PopupLayerRoot);
        // The bonus start popup, the win streak's explanation and the controllers that pick and show the start popups.
        LevelStartPopups.BindControllers(Container);

        new MaskLockerInstaller(_ => MenuCamera).InstallInto(Container);
        new MenuTutorialInstaller(Host).InstallInto(Container);
        Container.BindInterfacesAndSelfTo<MenuBackKey>().AsSingle().NonLazy();
    }
}
