/*
 * Plays out one damage step over the feat and cell containers: hit effects first, then view
 * updates, then removals. Apply starts them all without awaiting, and removals are registered with
 * the board as running animations. The two kinds of work meet in _updatedTasks, which updates fill
 * and removals of animated obstacles poll, so updates must be started first.
 */
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>
/// Shows the damage a merge deals to obstacles and overlays. Completes at once; the destruction of an
/// animated obstacle waits until every view update started by this step has finished.
/// </summary>
public sealed class DestroyObstaclesVisualizeStep(IMergesBoard board, DestroyObstaclesStep step)
    : VisualizeStepWithFx<DestroyObstaclesStep>(board, step)
{
    /// <summary>
    /// Updates still running, from both containers together.
    /// </summary>
    private readonly List<Task> _updatedTasks = [];

    public override Task Apply()
    {
        foreach (var (from, to) in Step.FeatAffected) Affect(FeatsContainer, from, to);
        foreach (var (from, to) in Step.CellAffected) Affect(CellsContainer, from, to);
        // UpdateView runs synchronously up to its first await, so each update is in the list
        // before a removal below looks at it.
        foreach (var entry in Step.FeatUpdated) UpdateView(FeatsContainer, entry, OnFeatUpdate).Forget();
        foreach (var entry in Step.CellUpdated) UpdateView(CellsContainer, entry, OnCellUpdate).Forget();
        // Removals outlast the step; the board waits for them before it counts as idle.
        foreach (var entry in Step.RemovedFeats) Track(RemoveView(FeatsContainer, entry, OnFeatRemove));
        foreach (var entry in Step.DestroyedCells) Track(RemoveView(CellsContainer, entry, OnCellRemove));
        return Task.CompletedTask;
    }

    private void Track(Task removal)
    {
        TrackAnimation(removal);
        removal.Forget();
    }

    /// <summary>
    /// The effect plays on the view at "to", and "from" supplies only the position the hit came
    /// from. A cell without a view is skipped.
    /// </summary>
    private void Affect<TView>(ItemContainer<TView> container, (int X, int Y) from, (int X, int Y) to) where TView : Component, IFxCellObject
    {
        if (container.TryGetValue(to, out var view)) AffectedCellFx(view, BoardSettings.GetCellPosition(from));
    }

    private async Task UpdateView<TView>(ItemContainer<TView> container, CellInfo entry, Action<CellInfo> notify) where TView : Component, IFxCellObject
    {
        // Without a view there is nothing to update, and notify is not called either.
        if (!container.HasValue(entry.Coord)) return;
        var update = container.Update(entry.Coord, entry.Cell);
        _updatedTasks.Add(update);
        await update;
        if (CancellationToken.IsCancellationRequested) return;
        _updatedTasks.Remove(update);
        notify(entry);
    }

    private async Task RemoveView<TView>(ItemContainer<TView> container, CellInfo entry, Action<CellInfo> notify) where TView : Component, IFxCellObject
    {
        if (!container.TryGetValue(entry.Coord, out var view)) return;
        // Checks again each frame until the list is empty; other cell types go straight to their
        // effect. Cancellation ends the wait and leaves the view in place.
        while (_updatedTasks.Count > 0 && CellUtilities.IsAnimated(entry.Cell.CellType))
            if (!await BoardFrames.TryNext(CancellationToken)) return;
        await DestroyCellFx(view);
        if (CancellationToken.IsCancellationRequested) return;
        // Runs after the effect and before the view leaves its container.
        notify(entry);
        container.Remove(entry.Coord);
    }
}
