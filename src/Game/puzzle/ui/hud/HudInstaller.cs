using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// Binds the level's HUD and its tap-to-skip panel, the goal items and the board-to-HUD mapping, and hands the
/// HUD's counters to the bonus and the reward flights. The board's composition and the bonus are installed before it.
/// </summary>
public sealed class HudInstaller(PuzzleHudPanel hud, TapToSkipPanel skip, SceneObject boardFxRoot) : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<HudSpace>().FromInstance(new HudSpace(Container.Resolve<Camera>()));
        if (!Container.HasBinding<TaskItemsConfig>()) Container.Bind<TaskItemsConfig>().FromInstance(HudTemplates.TaskItems());
        Container.BindPanel<PuzzleHudPanel>(hud);
        // Built in code, the HUD and its bars take their services here, in a scene or on a board played on its own.
        Container.QueueForInject(hud);
        Container.QueueForInject(hud.TaskBar);
        Container.QueueForInject(hud.BonusBar);
        if (hud.BoosterProgressBar is { } boosterBar) Container.QueueForInject(boosterBar);
        Container.BindPanel(skip);

        var remainingMoves = Container.Resolve<RemainingMovesController>();
        remainingMoves.From = hud.MovesBar.Transform;
        remainingMoves.FxRoot = boardFxRoot.Transform;
        var rewards = Container.Resolve<RewardCellsController>();
        rewards.MovesBar = hud.MovesBar;
        rewards.BonusBar = hud.BonusBar;
        rewards.FxRoot = boardFxRoot.Transform;
        rewards.FxCoinsPoint = hud.CoinsPoint;
    }
}
