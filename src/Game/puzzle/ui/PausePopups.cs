using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui;

/// <summary>
/// What a level binds in its own container to pause: the fade, the pause popup, the quit question and the flow
/// that runs them. The HUD opens the flow from its pause button, the back key and focus changes.
/// </summary>
public static class PausePopups
{
    public static void Bind(DiContainer container)
    {
        container.BindPanel<FadePanel>(new AssetCatalogReference(PopupTemplates.Fade), PanelParentType.Game);
        container.BindPanel<PausePanel>(new AssetCatalogReference(PopupTemplates.Pause), PanelParentType.Game);
        container.BindPanel<QuitLevelPanel>(new AssetCatalogReference(PopupTemplates.QuitLevel), PanelParentType.Game);
        container.BindCustomClass<PauseFlow>();
    }
}
