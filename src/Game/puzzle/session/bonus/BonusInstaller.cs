using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// Binds the flights of rewards from cells and the end-of-level bonus, and adds the visualizers of the bonus and of
/// rewards for destruction to the board's registry. The board's composition is installed before it.
/// </summary>
public sealed class BonusInstaller : Installer
{
    public override void InstallBindings()
    {
        // Flights of rewards from cells, to the HUD when the level has one.
        Container.BindCustomClass<GenerateBonusController>();
        Container.BindCustomClass<RewardCellsController>();
        Container.BindCustomClass<MovesVisualizationModule>(new MovesVisualizationModule(Container.Resolve<Framework.Wallet.Wallet>()));
        Container.BindCustomClass<RemainingMovesController>();

        var container = Container;
        var visualizers = Container.Resolve<StepVisualizers>();
        visualizers.Register<GenerateBonusesStep>((board, step) => new GenerateBonusesVisualizeStep(board, step,
            container.Resolve<GenerateBonusController>(), container.Resolve<CurveTweenAnimationConfig>(),
            container.Resolve<IMovesVisualizationModule>(), container.TryResolve<AudioService>()));
        visualizers.Register<RewardForDestructionStep>((board, step) =>
            new RewardForDestructionVisualizeStep(board, step, container.Resolve<RewardCellsController>()));
    }
}
