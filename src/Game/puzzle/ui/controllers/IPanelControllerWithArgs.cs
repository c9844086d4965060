using Dunmere.Game.Puzzle.Ui.Intents;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A controller whose popup is shown with an intent record.</summary>
public interface IPanelControllerWithArgs
{
    Task<IPanelController.Result> ShowAndWaitForResult(IntentData intent);
}
