using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Pointer events on one kind of view: to a running pick operation when there is one, else to the
/// gestures. Any event while the gate is closed drops the press and the pick. The events come from the
/// board's pointer relay and from the views' own events, which the tutorial raises through its dimmer.
/// </summary>
public abstract class BaseInputController<T, TOperation>(TOperation operationController, ItemContainer<T> container) : IInitializable, IDisposable
    where T : Component, IFxCellObject
    where TOperation : BaseInputOperationController<T>
{
    public TOperation OperationController { get; } = operationController;
    public InputMovingController InputMovingController { get; private set; } = null!;

    /// <summary>Written only by the input gate.</summary>
    public bool CanPerformActions { get; set; }

    [Inject]
    public void Construct(InputMovingController inputMovingController) => InputMovingController = inputMovingController;

    public void Initialize()
    {
        container.OnItemCreated += Attach;
        container.OnItemRemoved += Detach;
        foreach (var view in container) Attach(view);
    }

    public void Dispose()
    {
        container.OnItemCreated -= Attach;
        container.OnItemRemoved -= Detach;
    }

    /// <summary>Listens to a view's pointer events from the moment it stands on the board.</summary>
    protected abstract void Attach(T view);

    protected abstract void Detach(T view);

    public Task<InputData> RequestCellsOperation(int count, Action<(int X, int Y)>? added, Action<(int X, int Y)>? removed)
    {
        InputMovingController.TryCancel();
        OperationController.TryCancel();
        return OperationController.RequestCells(count, added, removed);
    }

    public void TryCancelCurrentOperation()
    {
        OperationController.TryCancel();
        InputMovingController.TryCancel();
    }

    protected void Route(Action toOperation, Action toGesture)
    {
        if (!CanPerformActions) TryCancelCurrentOperation();
        else if (OperationController.IsOperation) toOperation();
        else toGesture();
    }
}
