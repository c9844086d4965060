using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Pointer events on overlay views: overlays take part only in pick operations, never in chains or swipes.</summary>
public sealed class FeatInputController(FeatInputOperationController operationController)
    : BaseInputController<FeatObject, FeatInputOperationController>(operationController)
{
    public void OnItemStartPressingHandler(FeatObject view) => Route(() => OperationController.OnStartPressing(view), () => { });

    public void OnEndPressingHandler(FeatObject view) => Route(() => OperationController.OnEndPressing(view), () => { });
}
