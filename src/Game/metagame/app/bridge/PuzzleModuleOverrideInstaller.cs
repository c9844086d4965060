using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>
/// Appended to the puzzle scene's installers while the metagame plays it: runs after the puzzle's own, so its
/// rebindings win. The banner stays off for a player who paid it away, the level's popups open in the scene's
/// layers in the metagame's look where it has one, and the level's session reports to the metagame's continuity record.
/// </summary>
public sealed class PuzzleModuleOverrideInstaller : Installer
{
    private Transform? _popupRoot;
    private Transform? _storeRoot;
    private Transform? _fadeLayerRoot;

    /// <summary>The layers of the level scene about to be installed.</summary>
    public void SetSceneReferences(Transform popupRoot, Transform storeRoot, Transform fadeLayerRoot)
    {
        _popupRoot = popupRoot;
        _storeRoot = storeRoot;
        _fadeLayerRoot = fadeLayerRoot;
    }

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<DunmereBannerDisabler>().AsSingle().NonLazy();
        Container.RebindPanel<StorePanel>(Layer(_storeRoot), new AssetCatalogReference(StorePanel.TemplateName), PurchasePopups.PopupStoreId);
        Popup<PausePanel>(PopupTemplates.Pause);
        Popup<LevelStartPanel>(PopupTemplates.LevelStart);
        Popup<OutOfMovesPanel>(PopupTemplates.OutOfMoves);
        Popup<LosePanel>(PopupTemplates.Lose);
        Popup<QuitLevelPanel>(PopupTemplates.QuitLevel);
        Popup<BonusLevelStartPanel>(PopupTemplates.BonusLevelStart);
        Popup<LifeStreakTutorialPanel>(PopupTemplates.LifeStreakTutorial);
        Popup<WinPanel>(PopupTemplates.Win);
        Popup<LevelClearedPanel>(DunmerePopupTemplates.LevelCleared);
        Popup<GetCoinsPanel>(PopupTemplates.GetCoins);
        Popup<GetBoostersPanel>(PopupTemplates.GetBoosters);
        Popup<ActivateBoosterPanel>(ExtraBoostersTemplates.ActivateBooster);
        // The dim under the popups moves with them: left under the application's roots, it would lie over them.
        Container.RebindPanel<FadePanel>(Layer(_fadeLayerRoot), new AssetCatalogReference(PopupTemplates.Fade));
        Container.RebindCustomClass<SessionManager, DunmereSessionManager>();
    }

    private void Popup<TPanel>(string template)
        where TPanel : Panel =>
        Container.RebindPanel<TPanel>(Layer(_popupRoot), new AssetCatalogReference(template));

    private static Transform Layer(Transform? root) =>
        root ?? throw new InvalidOperationException("Can't rebind the level's panels before the scene's layers are set");
}
