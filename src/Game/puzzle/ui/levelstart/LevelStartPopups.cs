using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// What a screen that starts levels binds in its own container: the two start popups over the fade,
/// the win streak's explanation, their controllers and the one that picks between them, and the popup goal items.
/// The purchase popups the start popup hands over to are bound with them.
/// </summary>
public static class LevelStartPopups
{
    public static void Bind(DiContainer container)
    {
        PurchasePopups.Bind(container);
        container.BindPanel<FadePanel>(new AssetCatalogReference(PopupTemplates.Fade), PanelParentType.Game);
        container.BindPanel<LevelStartPanel>(new AssetCatalogReference(PopupTemplates.LevelStart), PanelParentType.Game);
        BindControllers(container);
    }

    /// <summary>All but the purchase popups, the fade and the level-start popup, for a screen that places those itself.</summary>
    public static void BindControllers(DiContainer container)
    {
        BindTaskItems(container);
        container.BindPanel<BonusLevelStartPanel>(new AssetCatalogReference(PopupTemplates.BonusLevelStart), PanelParentType.Game);
        container.BindPanel<LifeStreakTutorialPanel>(new AssetCatalogReference(PopupTemplates.LifeStreakTutorial), PanelParentType.Game);
        container.BindCustomClass<StartPanelController>();
        container.BindCustomClass<StartBonusPanelController>();
        container.Bind<LevelStartPanelController>().AsSingle();
        // One the application put in place for every screen stays.
        if (!container.HasBinding<ILevelStartPanelController>())
        {
            container.Bind<ILevelStartPanelController>().FromMethod(c => c.Container.Resolve<LevelStartPanelController>()).AsSingle();
        }
    }

    /// <summary>
    /// The goal items of every goal kind, the popups' and the HUD goal bar's in one, unless the screen already has
    /// its goal items.
    /// </summary>
    public static void BindTaskItems(DiContainer container)
    {
        if (container.HasBinding<TaskItemsConfig>())
        {
            return;
        }
        var host = GameHost.RequireCurrent();
        container.Bind<TaskItemsConfig>().FromMethod(_ => TaskItems(host)).AsSingle();
    }

    private static TaskItemsConfig TaskItems(GameHost host)
    {
        var marks = LevelPopupArt.For(host);
        var item = new Template("PopupTaskItem", root => LevelStartTemplates.TaskItem(root, marks), rect: true);
        var bar = HudTemplates.TaskItems();
        return new TaskItemsConfig(Enum.GetValues<TaskType>()
            .Select(type => new TaskItemsConfig.TaskSettings(type, item, bar.TryGetSettings(type, out var hud) ? hud.TaskBarItem : null))
            .ToList());
    }
}
