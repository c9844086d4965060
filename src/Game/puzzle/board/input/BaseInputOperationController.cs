using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Runs one cell-pick operation on one kind of view: each release over a view toggles its cell, and
/// the operation completes once the expected number of cells is picked.
/// </summary>
public abstract class BaseInputOperationController<T> where T : Component, IFxCellObject
{
    public InputData? Data { get; private set; }
    public TaskCompletionSource<InputData>? Operation { get; private set; }

    public bool IsOperation => Operation is not null;

    protected abstract ItemContainer<T>? Container { get; }

    public Task<InputData> RequestCells(int count, Action<(int X, int Y)>? added, Action<(int X, int Y)>? removed)
    {
        TryCancel();
        // Completed on the main thread; continuations stay there instead of hopping through the thread pool.
        var operation = new TaskCompletionSource<InputData>();
        Operation = operation;
        Data = new InputData(count, added, removed);
        return operation.Task;
    }

    public void TryCancel() => TryCancelCurrentOperation();

    public void TryCancelCurrentOperation()
    {
        if (Operation is not { } operation) return;
        Operation = null;
        Data = null;
        operation.TrySetCanceled();
    }

    public virtual void OnStartPressing(T view)
    {
    }

    /// <summary>A pick is the release of a press that began on the view.</summary>
    public virtual void OnEndPressing(T view)
    {
        if (Operation is not { } operation || Data is not { } data || Container is not { } container) return;
        if (!container.TryGetValue(view, out var coord)) return;
        if (data.Contains(coord)) data.RemoveCell(coord);
        else data.AddCell(coord);
        if (!data.Done) return;
        Operation = null;
        Data = null;
        operation.TrySetResult(data);
    }

    public virtual void OnTargeting(T view)
    {
    }
}
