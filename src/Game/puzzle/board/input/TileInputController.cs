using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Pointer events on cell views: chains, booster taps and swipes, or cell picks.</summary>
public sealed class TileInputController(TileInputOperationController operationController, CellsContainer cellsContainer)
    : BaseInputController<CellObject, TileInputOperationController>(operationController, cellsContainer)
{
    public void OnItemStartPressingHandler(CellObject view) =>
        Route(() => OperationController.OnStartPressing(view), () => InputMovingController.OnStartPressing(view));

    public void OnEndPressingHandler(CellObject view) =>
        Route(() => OperationController.OnEndPressing(view), InputMovingController.OnEndPressing);

    public void OnItemTargetingHandler(CellObject view) =>
        Route(() => OperationController.OnTargeting(view), () => InputMovingController.OnTargeting(view));

    public void OnItemDrugHandler(CellObject view) => Route(() => { }, InputMovingController.OnDrag);

    protected override void Attach(CellObject view)
    {
        view.OnPointerDownEvent += OnItemStartPressingHandler;
        view.OnPointerUpEvent += OnEndPressingHandler;
        view.OnPointerEnterEvent += OnItemTargetingHandler;
        view.OnDragEvent += OnItemDrugHandler;
    }

    protected override void Detach(CellObject view)
    {
        view.OnPointerDownEvent -= OnItemStartPressingHandler;
        view.OnPointerUpEvent -= OnEndPressingHandler;
        view.OnPointerEnterEvent -= OnItemTargetingHandler;
        view.OnDragEvent -= OnItemDrugHandler;
    }
}
