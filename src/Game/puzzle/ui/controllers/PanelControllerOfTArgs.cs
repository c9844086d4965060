using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Ui.Popups;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A controller whose popup is shown with an intent record of its own type.</summary>
public abstract class PanelController<TPanel, TArgs> : PanelController<TPanel>, IPanelControllerWithArgs
    where TPanel : Popup<TArgs, ResultType>
    where TArgs : IntentData
{
    /// <summary>The intent of the current or last showing.</summary>
    public TArgs? Intent { get; private set; }

    /// <summary>A record of another type fails before anything shows; a caller joining a wait keeps that wait's intent.</summary>
    public Task<IPanelController.Result> ShowAndWaitForResult(IntentData intent)
    {
        var typed = (TArgs?)intent;
        return WaitForResult(() => Intent = typed);
    }

    protected override Task<ResultType> ShowAndWaitForResult(TPanel panel) => panel.ShowAndWaitForResult(Intent!, false, false);
}
