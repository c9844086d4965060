using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// What the level binds for its end: the out-of-moves, lose, cleared and reward popups with their controllers,
/// the daily limit of doublings and the popups' goal items. The purchase popups and the fade are the level's own.
/// </summary>
public static class ResultPopups
{
    public static void Bind(DiContainer container)
    {
        LevelStartPopups.BindTaskItems(container);
        container.BindPanel<OutOfMovesPanel>(new AssetCatalogReference(PopupTemplates.OutOfMoves), PanelParentType.Game);
        container.BindPanel<LosePanel>(new AssetCatalogReference(PopupTemplates.Lose), PanelParentType.Game);
        container.BindPanel<LevelClearedPanel>(new AssetCatalogReference(PopupTemplates.LevelCleared), PanelParentType.Game);
        container.BindPanel<WinPanel>(new AssetCatalogReference(PopupTemplates.Win), PanelParentType.Game);
        container.BindInterfacesAndSelfTo<DailyDoubleLimitModule>().AsSingle();
        container.BindCustomClass<OutOfMovesPanelController>();
        container.BindCustomClass<LosePanelController>();
        container.BindCustomClass<RewardPanelController>();
    }
}
