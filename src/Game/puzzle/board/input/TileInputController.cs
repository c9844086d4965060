using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Pointer events on cell views: chains, booster taps and swipes, or cell picks.</summary>
public sealed class TileInputController(TileInputOperationController operationController)
    : BaseInputController<CellObject, TileInputOperationController>(operationController)
{
    public void OnItemStartPressingHandler(CellObject view) =>
        Route(() => OperationController.OnStartPressing(view), () => InputMovingController.OnStartPressing(view));

    public void OnEndPressingHandler(CellObject view) =>
        Route(() => OperationController.OnEndPressing(view), InputMovingController.OnEndPressing);

    public void OnItemTargetingHandler(CellObject view) =>
        Route(() => OperationController.OnTargeting(view), () => InputMovingController.OnTargeting(view));

    public void OnItemDrugHandler(CellObject view) => Route(() => { }, InputMovingController.OnDrag);
}
