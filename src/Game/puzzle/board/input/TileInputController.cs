using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Pointer events on cell views: chains, booster taps and swipes, or cell picks. They come from the board's
/// pointer relay and from the views' own events, which the tutorial raises through its dimmer.
/// </summary>
public sealed class TileInputController(TileInputOperationController operationController, CellsContainer cellsContainer)
    : BaseInputController<CellObject, TileInputOperationController>(operationController), IInitializable, IDisposable
{
    public void Initialize()
    {
        cellsContainer.OnItemCreated += OnItemCreatedHandler;
        cellsContainer.OnItemRemoved += OnItemRemovedHandler;
        foreach (var view in cellsContainer) OnItemCreatedHandler(view);
    }

    public void Dispose()
    {
        cellsContainer.OnItemCreated -= OnItemCreatedHandler;
        cellsContainer.OnItemRemoved -= OnItemRemovedHandler;
    }

    public void OnItemStartPressingHandler(CellObject view) =>
        Route(() => OperationController.OnStartPressing(view), () => InputMovingController.OnStartPressing(view));

    public void OnEndPressingHandler(CellObject view) =>
        Route(() => OperationController.OnEndPressing(view), InputMovingController.OnEndPressing);

    public void OnItemTargetingHandler(CellObject view) =>
        Route(() => OperationController.OnTargeting(view), () => InputMovingController.OnTargeting(view));

    public void OnItemDrugHandler(CellObject view) => Route(() => { }, InputMovingController.OnDrag);

    private void OnItemCreatedHandler(CellObject view)
    {
        view.OnPointerDownEvent += OnItemStartPressingHandler;
        view.OnPointerUpEvent += OnEndPressingHandler;
        view.OnPointerEnterEvent += OnItemTargetingHandler;
        view.OnDragEvent += OnItemDrugHandler;
    }

    private void OnItemRemovedHandler(CellObject view)
    {
        view.OnPointerDownEvent -= OnItemStartPressingHandler;
        view.OnPointerUpEvent -= OnEndPressingHandler;
        view.OnPointerEnterEvent -= OnItemTargetingHandler;
        view.OnDragEvent -= OnItemDrugHandler;
    }
}
