using Dunmere.Platform.Injection;
using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Pointer events on cell views: to a running pick operation when there is one, else to the gestures.
/// Any event while the gate is closed drops the press and the pick.
/// </summary>
public sealed class TileInputController(TileInputOperationController operationController)
{
    public TileInputOperationController OperationController { get; } = operationController;
    public InputMovingController InputMovingController { get; private set; } = null!;
    public bool CanPerformActions { get; set; }

    [Inject]
    public void Construct(InputMovingController inputMovingController) => InputMovingController = inputMovingController;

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

    public void OnItemStartPressingHandler(CellObject view) =>
        Route(() => OperationController.OnStartPressing(view), () => InputMovingController.OnStartPressing(view));

    public void OnEndPressingHandler(CellObject view) =>
        Route(() => OperationController.OnEndPressing(view), InputMovingController.OnEndPressing);

    public void OnItemTargetingHandler(CellObject view) =>
        Route(() => OperationController.OnTargeting(view), () => InputMovingController.OnTargeting(view));

    public void OnItemDrugHandler(CellObject view) => Route(() => { }, InputMovingController.OnDrag);

    private void Route(Action toOperation, Action toGesture)
    {
        if (!CanPerformActions)
        {
            TryCancelCurrentOperation();
            return;
        }

        if (OperationController.IsOperation) toOperation();
        else toGesture();
    }
}
