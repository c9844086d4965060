using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// What every booster step's visualizer builds on: cells removed or damaged one by one, in batches after a
/// delay or wave by wave, and the boosters hit on the way released. Work started here outlives
/// <see cref="VisualizeStep{T}.Apply"/>; the board waits for it before it counts as idle.
/// </summary>
public abstract partial class BoosterVisualizeStep<T>(IMergesBoard board, T step) : VisualizeStepWithFx<T>(board, step)
    where T : MergesStep
{
    /// <summary>The order of the boosters a magnet combination makes, above the tiles around them.</summary>
    public const int SortOrderOnMagnetUsed = 6;

    // Only this visualizer's own updates: a removal waits for no other step's.
    private readonly List<Task> _updatedTasks = [];

    /// <summary>The removal of one cell if it still has a view, or its update; the action of every wave.</summary>
    protected void TryRemoveCell<TView>(ItemContainer<TView> container, bool isUpdate, CellInfo cell) where TView : Component, IFxCellObject
    {
        if (!container.TryGetValue(cell.Coord, out var view)) return;
        if (isUpdate) UpdateCell(container, cell);
        else RemoveCell(container, cell, view);
    }

    /// <summary>
    /// Fire-and-forget: the view plays its destroy effect, then the board hears of it and the view goes back to its pool.
    /// An animated obstacle waits until this visualizer's updates have finished, so its last change is seen.
    /// </summary>
    protected void RemoveCell<TView>(ItemContainer<TView> container, CellInfo cell, TView view) where TView : Component, IFxCellObject
    {
        if (MustWaitForUpdates(cell))
        {
            Run(Remove(container, cell, view));
            return;
        }

        // A whole board leaves in one frame and most views finish their effect at once: those need no async step.
        try
        {
            var destroyed = DestroyCellFx(view);
            if (destroyed.IsCompletedSuccessfully) Removed(container, cell, view);
            else Run(RemoveWhenDestroyed(container, cell, view, destroyed));
        }
        catch (Exception e)
        {
            // A view that fails fails alone, as in an async step: logged, and the rest of its batch still leaves.
            Run(Task.FromException(e));
        }
    }

    /// <summary>Fire-and-forget: the view shows the cell's new value; a view already showing less is not set back.</summary>
    protected void UpdateCell<TView>(ItemContainer<TView> container, CellInfo cell) where TView : Component, IFxCellObject
    {
        if (TryWaitUpdateItem(container, cell)) Run(Update(container, cell));
    }

    protected bool TryWaitUpdateItem<TView>(ItemContainer<TView> container, CellInfo cell) where TView : Component, IFxCellObject
    {
        if (!container.TryGetValue(cell.Coord, out var view)) return false;
        if (ReferenceEquals(container, CellsContainer)) return view.Durability >= cell.Cell.Durability;
        return ReferenceEquals(container, FeatsContainer) && view.Durability >= cell.Cell.FeatDurability;
    }

    /// <summary>The view at <paramref name="target"/>, if any, reacts to the cell destroyed at <paramref name="source"/>.</summary>
    protected void CellAffected<TView>(ItemContainer<TView> container, (int X, int Y) source, (int X, int Y) target) where TView : Component, IFxCellObject
    {
        if (container.TryGetValue(target, out var view)) AffectedCellFx(view, BoardSettings.GetCellPosition(source));
    }

    /// <summary>
    /// Fire-and-forget batch: the affected neighbours react 0.1 s before <paramref name="delay"/>, then the removals,
    /// the updates and the release of the boosters hit all start together.
    /// </summary>
    protected void DelayedRemoveCellAsync<TView>(ItemContainer<TView> container, IReadOnlyList<CellInfo> removed, IReadOnlyList<CellInfo> updated,
        IReadOnlyList<CellInfo> boosters, IReadOnlyList<((int X, int Y) From, (int X, int Y) To)> affected, float delay)
        where TView : Component, IFxCellObject =>
        Run(DelayedRemoveCell(container, removed, updated, boosters, affected, delay));

    protected Task DelayedRemoveCell<TView>(ItemContainer<TView> container, IReadOnlyList<CellInfo> removed, IReadOnlyList<CellInfo> updated,
        IReadOnlyList<CellInfo> boosters, IReadOnlyList<((int X, int Y) From, (int X, int Y) To)> affected, float delay)
        where TView : Component, IFxCellObject =>
        Task.WhenAll(DelayedAffectedCell(container, affected, delay - 0.1f), DelayedRemoveCell(container, removed, delay),
            DelayedUpdateCell(container, updated, delay), DelayedApplyOtherBooster(boosters, delay));

    protected async Task DelayedRemoveCell<TView>(ItemContainer<TView> container, IReadOnlyList<CellInfo> cells, float delay)
        where TView : Component, IFxCellObject
    {
        if (!await TryDelay(delay)) return;
        // A cell whose view has already gone is passed over, so the rest of the batch still leaves.
        foreach (var cell in cells)
            if (container.TryGetValue(cell.Coord, out var view)) RemoveCell(container, cell, view);
    }

    protected async Task DelayedUpdateCell<TView>(ItemContainer<TView> container, IReadOnlyList<CellInfo> cells, float delay)
        where TView : Component, IFxCellObject
    {
        if (!await TryDelay(delay)) return;
        foreach (var cell in cells) UpdateCell(container, cell);
    }

    protected async Task DelayedAffectedCell<TView>(ItemContainer<TView> container, IReadOnlyList<((int X, int Y) From, (int X, int Y) To)> pairs, float delay)
        where TView : Component, IFxCellObject
    {
        if (!await TryDelay(delay)) return;
        foreach (var (from, to) in pairs) CellAffected(container, from, to);
    }

    protected async Task DelayedApplyOtherBooster(IReadOnlyList<CellInfo> boosters, float delay)
    {
        if (!await TryDelay(delay)) return;
        foreach (var booster in boosters) BoostersQueue.Add(booster.Coord);
    }

    protected void PlaySound(SoundTypes sound) => AudioService?.PlaySound(sound).Forget();

    protected void ShakeCamera() => TransformShaker?.Shake();

    protected void Haptic() => VibrationController?.ApplyVibration(HapticType.MediumImpact);

    /// <summary>Starts work that outlives the step; the board counts it until it ends.</summary>
    protected void Run(Task work)
    {
        TrackAnimation(work);
        work.Forget();
    }

    private bool MustWaitForUpdates(CellInfo cell) => _updatedTasks.Count > 0 && CellUtilities.IsAnimated(cell.Cell.CellType);

    private async Task Remove<TView>(ItemContainer<TView> container, CellInfo cell, TView view) where TView : Component, IFxCellObject
    {
        while (MustWaitForUpdates(cell))
            if (!await BoardFrames.TryNext(CancellationToken)) return;
        await RemoveWhenDestroyed(container, cell, view, DestroyCellFx(view));
    }

    private async Task RemoveWhenDestroyed<TView>(ItemContainer<TView> container, CellInfo cell, TView view, Task destroyed)
        where TView : Component, IFxCellObject
    {
        await destroyed;
        Removed(container, cell, view);
    }

    private void Removed<TView>(ItemContainer<TView> container, CellInfo cell, TView view) where TView : Component, IFxCellObject
    {
        if (CancellationToken.IsCancellationRequested) return;
        Notify(container, removed: true, cell);
        // Another sequence may have taken the view meanwhile; only this view leaves.
        if (container.TryGetValue(cell.Coord, out var there) && ReferenceEquals(there, view)) container.Remove(cell.Coord);
    }

    private async Task Update<TView>(ItemContainer<TView> container, CellInfo cell) where TView : Component, IFxCellObject
    {
        var update = container.Update(cell.Coord, cell.Cell);
        _updatedTasks.Add(update);
        try
        {
            await update;
        }
        finally
        {
            _updatedTasks.Remove(update);
        }

        if (!CancellationToken.IsCancellationRequested) Notify(container, removed: false, cell);
    }

    private void Notify<TView>(ItemContainer<TView> container, bool removed, CellInfo cell) where TView : Component, IFxCellObject
    {
        var cells = ReferenceEquals(container, CellsContainer);
        if (!cells && !ReferenceEquals(container, FeatsContainer)) return;
        if (removed)
        {
            if (cells) OnCellRemove(cell);
            else OnFeatRemove(cell);
        }
        else if (cells)
        {
            OnCellUpdate(cell);
        }
        else
        {
            OnFeatUpdate(cell);
        }
    }
}
