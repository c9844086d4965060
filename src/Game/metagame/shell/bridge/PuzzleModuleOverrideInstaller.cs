using Dunmere.Game.Metagame.Shell.Continuity;
using Dunmere.Game.Metagame.Shell.Installers;
using Dunmere.Game.Metagame.Shell.Subscription;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Shell.Bridge;

/// <summary>
/// Appended to the puzzle scene's installers while the metagame plays it: runs after the puzzle's own, so its
/// rebindings win. The banner stays off for a player who paid it away, and the level's session reports to
/// the metagame's continuity record.
/// </summary>
public sealed class PuzzleModuleOverrideInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<DunmereBannerDisabler>().AsSingle().NonLazy();
        Container.RebindPanel<LevelClearedPanel>(new AssetCatalogReference(DunmerePopupTemplates.LevelCleared), PanelParentType.Game);
        Container.RebindCustomClass<SessionManager, DunmereSessionManager>();
    }
}
