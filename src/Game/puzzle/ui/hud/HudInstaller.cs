using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// Binds the level's HUD and its tap-to-skip panel, the goal items and the board-to-HUD mapping, and the HUD as the
/// level session speaks to it, with the parent of the bonus trails and reward flights. The booster bar's panel is
/// bound beside it.
/// </summary>
public sealed class HudInstaller(PuzzleHudPanel hud, TapToSkipPanel skip, SceneObject boardFxRoot) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<HudSpace>().FromMethod(c => new HudSpace(c.Container.Resolve<Camera>())).AsSingle();
        if (!Container.HasBinding<TaskItemsConfig>()) Container.Bind<TaskItemsConfig>().FromMethod(_ => HudTemplates.TaskItems()).AsSingle();
        Container.BindPanel<PuzzleHudPanel>(hud);
        // Built in code, the HUD and its bars take their services here, in a scene or on a board played on its own.
        Container.QueueForInject(hud);
        Container.QueueForInject(hud.TaskBar);
        Container.QueueForInject(hud.BonusBar);
        if (hud.BoosterProgressBar is { } boosterBar) Container.QueueForInject(boosterBar);
        Container.BindPanel(skip);
        Container.Bind<ILevelHud>().FromMethod(c => new LevelHud(c.Container.Resolve<IPanel<PuzzleHudPanel>>(), c.Container.Resolve<IPanel<TapToSkipPanel>>(),
            c.Container.Resolve<IPanel<ExtraBoostersPanel>>(), hud, c.Container.Resolve<HudSpace>(), boardFxRoot.Transform)).AsSingle();
    }
}
