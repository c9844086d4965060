using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The hammer swings down onto the picked cell; what it hits goes a moment after the strike, with a blast.</summary>
public sealed class ExtraHammerVisualizeStep(ExtraBoostersConfig config, IMergesBoard board, ExtraHammerStep step)
    : ExtraBoosterVisualizeStep<ExtraHammerStep>(config, board, step)
{
    public const string ShowHammerAnimationName = "ShowHammer";
    public const string HideHammerAnimationName = "HideHammer";

    public override async Task Apply()
    {
        var depth = MergesConfig.SpawnEffectsZPosition;
        var struck = Struck();
        // A cell without a view is still struck where it stands.
        var explosion = struck?.Transform.Position ?? BoardSettings.GetCellPosition(Step.Coord);
        var at = struck?.Transform.LocalPosition ?? BoardSettings.GetCellPosition(Step.Coord);
        PlaySound(SoundTypes.ExtraHammer);

        var hammer = Instantiate(ExtraBoosterType.Hammer, at);
        var animator = AnimatorOf(hammer);
        await PlayAnimation(animator, ShowHammerAnimationName);
        if (CancellationToken.IsCancellationRequested) return;
        Hide(animator, hammer, HideHammerAnimationName);

        RemoveAllAfter(MergesConfig.HammerScaleTime);
        FxController.SpawnAndWaitForDestroy(CellEffectType.BombExplosion, explosion with { Z = depth });
        Haptic();
        ShakeCamera();
    }

    /// <summary>The cell view when the cell changes, else the overlay view when only the overlay does.</summary>
    private Component? Struck()
    {
        if (Step.DestroyedCells.Count > 0 || Step.UpdatedCells.Count > 0)
            return CellsContainer.TryGetValue(Step.Coord, out var cell) ? cell : null;
        if (Step.RemovedFeats.Count > 0 || Step.UpdatedFeats.Count > 0)
            return FeatsContainer.TryGetValue(Step.Coord, out var feat) ? feat : null;
        return null;
    }
}
