using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Pointer events on overlay views: overlays take part only in pick operations, never in chains or swipes.</summary>
public sealed class FeatInputController(FeatInputOperationController operationController)
{
    public FeatInputOperationController OperationController { get; } = operationController;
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

    public void OnItemStartPressingHandler(FeatObject view) => Route(() => OperationController.OnStartPressing(view));

    public void OnEndPressingHandler(FeatObject view) => Route(() => OperationController.OnEndPressing(view));

    private void Route(Action toOperation)
    {
        if (!CanPerformActions) TryCancelCurrentOperation();
        else if (OperationController.IsOperation) toOperation();
    }
}
