using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Pointer events on overlay views: overlays take part only in pick operations, never in chains or swipes.</summary>
public sealed class FeatInputController(FeatInputOperationController operationController, FeatsContainer featsContainer)
    : BaseInputController<FeatObject, FeatInputOperationController>(operationController, featsContainer)
{
    public void OnItemStartPressingHandler(FeatObject view) => Route(() => OperationController.OnStartPressing(view), () => { });

    public void OnEndPressingHandler(FeatObject view) => Route(() => OperationController.OnEndPressing(view), () => { });

    // Made once, as for the cell views.
    private Action<FeatObject>? _onDown, _onUp;

    protected override void Attach(FeatObject view)
    {
        view.OnPointerDownEvent += _onDown ??= OnItemStartPressingHandler;
        view.OnPointerUpEvent += _onUp ??= OnEndPressingHandler;
    }

    protected override void Detach(FeatObject view)
    {
        view.OnPointerDownEvent -= _onDown;
        view.OnPointerUpEvent -= _onUp;
    }
}
