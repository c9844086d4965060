/*
 * Maps each booster step type to a factory that builds its visualizer from the board and the step
 * once the factory is invoked.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The visualizers of the booster steps: field boosters, their combinations, the pre-game boosters and the inventory boosters.</summary>
public static class BoosterVisualizers
{
    /// <summary>
    /// Nothing is built here, only lambdas are handed over. Each call of one makes a new
    /// visualizer, which matters because visualizers keep per-step state: the blaster's holds its
    /// scene object and animator in fields.
    /// </summary>
    public static void Register(StepVisualizers visualizers, ExtraBoostersConfig extraBoosters)
    {
        visualizers.Register<ActivateRocketStep>((board, step) => new ActivateRocketVisualizeStep(board, step));
        visualizers.Register<ActivateBombStep>((board, step) => new ActivateBombVisualizeStep(board, step));
        visualizers.Register<ActivateMagnetStep>((board, step) => new ActivateMagnetVisualizeStep(board, step));
        // PendingSteps is read when the factory runs, not at registration.
        visualizers.Register<MergeBoostersStep>((board, step) => new MergeBoostersVisualizeStep(board, step, board.PendingSteps));
        visualizers.Register<ApplyStartBoostersStep>((board, step) => new ApplyStartBoostersVisualizeStep(board, step));
        // This and the next three factories capture the same config instance.
        visualizers.Register<ExtraHammerStep>((board, step) => new ExtraHammerVisualizeStep(extraBoosters, board, step));
        visualizers.Register<ExtraBlasterStep>((board, step) => new ExtraBlasterVisualizeStep(extraBoosters, board, step));
        visualizers.Register<ExtraYoYoStep>((board, step) => new ExtraYoYoVisualizeStep(extraBoosters, board, step));
        visualizers.Register<ExtraMagnetStep>((board, step) => new ExtraMagnetVisualizeStep(extraBoosters, board, step));
    }
}
