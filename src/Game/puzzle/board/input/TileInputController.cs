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

    // Made once: a method group turned into a delegate at every += would allocate for every view that comes and goes.
    private Action<CellObject>? _onDown, _onUp, _onEnter, _onDrag;

    protected override void Attach(CellObject view)
    {
        view.OnPointerDownEvent += _onDown ??= OnItemStartPressingHandler;
        view.OnPointerUpEvent += _onUp ??= OnEndPressingHandler;
        view.OnPointerEnterEvent += _onEnter ??= OnItemTargetingHandler;
        view.OnDragEvent += _onDrag ??= OnItemDrugHandler;
    }

    protected override void Detach(CellObject view)
    {
        view.OnPointerDownEvent -= _onDown;
        view.OnPointerUpEvent -= _onUp;
        view.OnPointerEnterEvent -= _onEnter;
        view.OnDragEvent -= _onDrag;
    }
}
