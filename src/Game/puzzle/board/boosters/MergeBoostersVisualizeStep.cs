using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// Two boosters swiped together melt into one, or a magnet sends a trail to every tile it is about to turn into
/// a booster; then the combination's activation at the target is released. The board waits for the merge.
/// </summary>
public sealed class MergeBoostersVisualizeStep(IMergesBoard board, MergeBoostersStep step, IReadOnlyCollection<MergesStep> steps)
    : BoosterVisualizeStep<MergeBoostersStep>(board, step)
{
    public const float TrailMoveTime = 0.25f;
    private const float TrailLift = 0.1f;

    public override async Task Apply()
    {
        var from = CellsContainer[Step.From];
        var to = CellsContainer[Step.To];
        var start = to.Root.Position;
        PlaySound(SoundTypes.BoosterComboCreate);
        if (ComboActivation() is not { } activation) return;

        var combo = activation.FieldBoosterType;
        var rockets = ActivateBoosterUtilities.IsRocketActivateBoostersType(combo);
        if (combo == FieldBoosterType.Magnet || CellUtilities.IsMagnet(to.CellType) || CellUtilities.IsMagnet(from.CellType))
        {
            if (!await Magnet(from, to, activation, start)) return;
        }
        else if ((rockets && CellUtilities.IsRocket(to.CellType)) || (combo == FieldBoosterType.Bomb && to.CellType == CellType.Bomb)
                 || (combo == FieldBoosterType.Bomb && CellUtilities.IsRocket(to.CellType)))
        {
            CellsContainer.Remove(Step.From);
            await to.ShowMergeEffect(from);
        }
        else if (rockets && to.CellType == CellType.Bomb)
        {
            // The rocket stays in sight while the bomb takes it in.
            await to.ShowMergeEffect(from);
            CellsContainer.Remove(Step.From);
        }

        if (!CancellationToken.IsCancellationRequested) BoostersQueue.Add(Step.To);
    }

    /// <summary>Awaits one trail to every cell, each taken from the effects pool and left parked on its cell.</summary>
    public async Task GenerateMovedMagnetTrails(Vector3 start, IReadOnlyList<CellInfo> cells, float moveTime)
    {
        var moves = new List<Task>(cells.Count);
        foreach (var cell in cells)
        {
            var trail = FxController.Spawn(CellEffectType.MagnetTrail, start);
            MagnetTrails.Add(trail);
            moves.Add(MoveSceneObjectAsync(trail.SceneObject, start, BoardSettings.GetCellPosition(cell.Coord), moveTime));
        }

        await Task.WhenAll(moves);
    }

    /// <summary>A straight line on the board's clock; the object first moves once a frame has passed.</summary>
    public async Task MoveSceneObjectAsync(SceneObject sceneObject, Vector3 from, Vector3 to, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            if (!await BoardFrames.TryNext(CancellationToken)) return;
            elapsed += VisualDeltaTime;
            sceneObject.Transform.Position = Vector3.Lerp(from, to, Math.Clamp(elapsed / time, 0f, 1f));
        }
    }

    /// <summary>
    /// The combination's activation: the first sub-step of the combined step that follows. A magnet takes its
    /// kind through a step of its own first, which is passed over; none when something else follows.
    /// </summary>
    private ActivateBoosterStep? ComboActivation()
    {
        if (steps.Count == 0) throw new InvalidOperationException($"{nameof(MergeBoostersStep)} at [{Step.To.X}:{Step.To.Y}] has no step after it");
        foreach (var next in steps)
        {
            if (next is CombineStep { Steps: [ActivateBoosterStep activation, ..] }) return activation;
            if (next is not ReplaceCellStep replace || replace.Coord != Step.To) break;
        }

        return null;
    }

    /// <summary>The magnet plays its merge while trails fly to the tiles it turns; false when the board went away meanwhile.</summary>
    private async Task<bool> Magnet(CellObject from, CellObject to, ActivateBoosterStep activation, Vector3 start)
    {
        var tiles = Without(activation.ReplaceCells, activation.Coord);
        var target = to;
        if (CellUtilities.IsMagnet(to.CellType))
        {
            if (to is MagnetCellObject magnet && from is IconCellObject icon) magnet.SetIcon(icon.IconSprite);
            CellsContainer.Remove(Step.From);
        }
        else
        {
            // The magnet was swiped: it plays where it is, and the booster it landed on only hides.
            target = from;
            to.SceneObject.SetActive(false);
        }

        foreach (var tile in tiles)
            if (CellsContainer.TryGetValue(tile.Coord, out var view)) view.SetSortingOrder(SortOrderOnMagnetUsed);
        await Task.WhenAll(MergeCellFxAsync(target), GenerateMovedMagnetTrails(start with { Z = start.Z + TrailLift }, tiles, TrailMoveTime));
        if (CancellationToken.IsCancellationRequested) return false;
        PlaySound(SoundTypes.Diskball);
        Run(RemoveSource(target));
        return true;
    }

    /// <summary>The swiped magnet goes off and leaves; a magnet that stayed at the target goes off and stays for its activation.</summary>
    private async Task RemoveSource(CellObject target)
    {
        if (!CellsContainer.TryGetValue(Step.From, out var source))
        {
            await DestroyCellFx(target);
            return;
        }

        await DestroyCellFx(source);
        if (CancellationToken.IsCancellationRequested) return;
        if (CellsContainer.TryGetValue(Step.From, out var there) && ReferenceEquals(there, source)) CellsContainer.Remove(Step.From);
    }
}
