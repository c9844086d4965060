using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>An inventory booster fired at a picked cell: its object from the boosters' templates plays on the board over the cells it takes.</summary>
public abstract class ExtraBoosterVisualizeStep<T>(ExtraBoostersConfig config, IMergesBoard board, T step)
    : BoosterVisualizeStep<T>(board, step) where T : ExtraBoosterStep
{
    /// <summary>A new object of the booster's template at <paramref name="position"/>, its components injected.</summary>
    protected SceneObject Instantiate(ExtraBoosterType type, Vector3 position)
    {
        var template = config.GetBoosterSettings(type).Booster
                       ?? throw new InvalidOperationException($"{nameof(ExtraBoostersConfig)} has no template for {type}");
        return FxController.InstanceSceneObject(template, position);
    }

    protected static Animator AnimatorOf(SceneObject booster) =>
        booster.GetComponentInChildren<Animator>() ?? throw new InvalidOperationException($"{booster.Name} has no animator");

    /// <summary>Fire-and-forget: the hide clip plays, then the object goes, unless the scene ended meanwhile.</summary>
    protected void Hide(Animator animator, SceneObject booster, string state) => HideAsync(animator, booster, state).Forget();

    /// <summary>The removals and updates of the step's cells and overlays, all after <paramref name="delay"/>.</summary>
    protected void RemoveAllAfter(float delay)
    {
        DelayedRemoveCellAsync(CellsContainer, Step.DestroyedCells, Step.UpdatedCells, Step.OtherBoosters, Step.CellAffected, delay);
        DelayedRemoveCellAsync(FeatsContainer, Step.RemovedFeats, Step.UpdatedFeats, [], Step.FeatAffected, delay);
    }

    /// <summary>The step's cells and overlays leave a line at a time outward from <paramref name="centre"/>, one line every <paramref name="delay"/>.</summary>
    protected void RemoveByWaves(Direction direction, int centre, int iterations, float delay)
    {
        DestroyCellsByDirectionAsync(Step.DestroyedCells, Step.UpdatedCells, Step.CellAffected, Step.OtherBoosters, direction, centre, iterations, delay, OnCells);
        DestroyCellsByDirectionAsync(Step.RemovedFeats, Step.UpdatedFeats, Step.FeatAffected, [], direction, centre, iterations, delay, OnFeats);
    }

    private async Task HideAsync(Animator animator, SceneObject booster, string state)
    {
        await PlayAnimation(animator, state);
        if (!CancellationToken.IsCancellationRequested && !booster.IsDestroyed) booster.Destroy();
    }
}
