using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>Adds the visualizers of the end-of-level bonus and of rewards for destruction to the board's registry as the container starts.</summary>
public sealed class BonusVisualizers(StepVisualizers visualizers, DiContainer container) : IInitializable
{
    public void Initialize()
    {
        visualizers.Register<GenerateBonusesStep>((board, step) => new GenerateBonusesVisualizeStep(board, step,
            container.Resolve<GenerateBonusController>(), container.Resolve<CurveTweenAnimationConfig>(),
            container.Resolve<IMovesVisualizationModule>(), container.TryResolve<AudioService>()));
        visualizers.Register<RewardForDestructionStep>((board, step) =>
            new RewardForDestructionVisualizeStep(board, step, container.Resolve<RewardCellsController>()));
    }
}
