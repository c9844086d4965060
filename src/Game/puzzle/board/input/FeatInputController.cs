using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Pointer events on overlay views: overlays take part only in pick operations, never in chains or swipes. They
/// come from the board's pointer relay and from the views' own events, which the tutorial raises through its dimmer.
/// </summary>
public sealed class FeatInputController(FeatInputOperationController operationController, FeatsContainer featsContainer)
    : BaseInputController<FeatObject, FeatInputOperationController>(operationController), IInitializable, IDisposable
{
    public void Initialize()
    {
        featsContainer.OnItemCreated += OnItemCreatedHandler;
        featsContainer.OnItemRemoved += OnItemRemovedHandler;
        foreach (var view in featsContainer) OnItemCreatedHandler(view);
    }

    public void Dispose()
    {
        featsContainer.OnItemCreated -= OnItemCreatedHandler;
        featsContainer.OnItemRemoved -= OnItemRemovedHandler;
    }

    public void OnItemStartPressingHandler(FeatObject view) => Route(() => OperationController.OnStartPressing(view), () => { });

    public void OnEndPressingHandler(FeatObject view) => Route(() => OperationController.OnEndPressing(view), () => { });

    private void OnItemCreatedHandler(FeatObject view)
    {
        view.OnPointerDownEvent += OnItemStartPressingHandler;
        view.OnPointerUpEvent += OnEndPressingHandler;
    }

    private void OnItemRemovedHandler(FeatObject view)
    {
        view.OnPointerDownEvent -= OnItemStartPressingHandler;
        view.OnPointerUpEvent -= OnEndPressingHandler;
    }
}
