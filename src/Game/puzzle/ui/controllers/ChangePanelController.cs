/*
 * Lets a popup step aside for something else and return afterwards. InitializePanel subscribes to
 * up to four optional interfaces, one for each kind of replacement, and DisposePanel removes those
 * subscriptions. Every handler wraps its replacement in a function that tells whether it ended
 * with Continue, and passes it to HandOver. HandOver owns the order: disable, hide, run the
 * replacement, report a Continue, enable, show.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>
/// A controller whose popup can hand the screen over for a while, to another popup, another controller or the
/// get-boosters popup, and comes back once that has ended; the caller keeps waiting meanwhile.
/// </summary>
public abstract class ChangePanelController<TPanel> : PanelController<TPanel>
    where TPanel : Popup<ResultType>
{
    /// <summary>
    /// Each of these four fields is null unless the current popup implements that interface;
    /// DisposePanel relies on this to know what to unsubscribe.
    /// </summary>
    private IChangeToPanel? _changePanel;
    private IChangeToController? _changeController;
    private IChangeToControllerWithArgs? _changeControllerWithArgs;
    private IChangeToControllerWithArgsPurchase? _changeControllerWithArgsPurchase;
    private GetBoostersPanelController _getBoostersPanelController = null!;
    /// <summary>
    /// Used for the wait in ChangeToPurchase, which polls frame by frame and would otherwise
    /// outlast the level.
    /// </summary>
    private CancellationToken _cancellationToken;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(GetBoostersPanelController getBoostersPanelController, CancellationToken cancellationToken)
    {
        _getBoostersPanelController = getBoostersPanelController;
        _cancellationToken = cancellationToken;
    }

    /// <summary>A hand-over ended with its continue answer.</summary>
    protected virtual void OnChangeContinue(IntentData? intentData)
    {
    }

    protected override void InitializePanel(TPanel panel)
    {
        // The checks do not exclude each other, so a popup can offer several kinds of hand-over. A
        // second call without DisposePanel in between would overwrite the references needed to
        // unsubscribe the first popup.
        base.InitializePanel(panel);
        if (panel is IChangeToPanel changePanel)
        {
            _changePanel = changePanel;
            changePanel.OnChangePanel += ChangeToPanel;
        }
        if (panel is IChangeToController changeController)
        {
            _changeController = changeController;
            changeController.OnChangePanel += ChangeToController;
        }
        if (panel is IChangeToControllerWithArgs changeControllerWithArgs)
        {
            _changeControllerWithArgs = changeControllerWithArgs;
            changeControllerWithArgs.OnChangePanel += ChangeToControllerWithArgs;
        }
        if (panel is IChangeToControllerWithArgsPurchase changePurchase)
        {
            _changeControllerWithArgsPurchase = changePurchase;
            changePurchase.OnChangePanel += ChangeToPurchase;
        }
    }

    protected override void DisposePanel(TPanel panel)
    {
        if (_changeControllerWithArgsPurchase is not null)
        {
            _changeControllerWithArgsPurchase.OnChangePanel -= ChangeToPurchase;
        }
        if (_changeControllerWithArgs is not null)
        {
            _changeControllerWithArgs.OnChangePanel -= ChangeToControllerWithArgs;
        }
        if (_changeController is not null)
        {
            _changeController.OnChangePanel -= ChangeToController;
        }
        if (_changePanel is not null)
        {
            _changePanel.OnChangePanel -= ChangeToPanel;
        }
        // Forgotten after unsubscribing, so the next popup starts with no references from this
        // one.
        _changePanel = null;
        _changeController = null;
        _changeControllerWithArgs = null;
        _changeControllerWithArgsPurchase = null;
        base.DisposePanel(panel);
    }

    /// <summary>
    /// No intent goes with this kind of hand-over, so OnChangeContinue receives null; the same
    /// holds for ChangeToController.
    /// </summary>
    private void ChangeToPanel(Popup<ResultType> popup) =>
        HandOver(async () => await popup.ShowAndWaitForResult(false, false) == ResultType.Continue, null).Forget();

    private void ChangeToController(IPanelController controller) =>
        HandOver(async () => await controller.ShowAndWaitForResult() == IPanelController.Result.Continue, null).Forget();

    /// <summary>
    /// The intent serves twice: it is the replacement's argument, and it comes back in
    /// OnChangeContinue so that an override can tell which hand-over ended.
    /// </summary>
    private void ChangeToControllerWithArgs(IPanelControllerWithArgs controller, IntentData intent) =>
        HandOver(async () => await controller.ShowAndWaitForResult(intent) == IPanelController.Result.Continue, intent).Forget();

    // Comes back only once the get-boosters controller is done, its success popup and shop included.
    private void ChangeToPurchase(IntentData intent) => HandOver(
        async () =>
        {
            // The answer is kept before the wait, because it may arrive while the controller is
            // still disabled with its follow-up popups. Returning it at once would bring this
            // popup up on top of them.
            var result = await _getBoostersPanelController.ShowAndWaitForResult(intent);
            await Frames.WaitWhile(() => _getBoostersPanelController.IsDisabled.CurrentValue, _cancellationToken);
            return result == IPanelController.Result.Continue;
        },
        intent).Forget();

    /// <summary>A replacement that is cancelled leaves the popup hidden and the controller disabled.</summary>
    private async Task HandOver(Func<Task<bool>> replacement, IntentData? intent)
    {
        // Raised before hiding, so the disappearance does not look like the end of the popup to
        // anyone watching the flag. Terminate is used because the popup has not been answered.
        SetDisabled(true);
        await HidePanel(ResultType.Terminate);
        bool continued;
        try
        {
            continued = await replacement();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The hook runs while the popup is still hidden and the controller disabled, so an
        // override can update things before they are seen. Any answer but Continue skips the hook,
        // yet the popup returns all the same.
        if (continued)
        {
            OnChangeContinue(intent);
        }
        // Enabled first, then shown, the reverse of the order in which the popup was put away.
        SetDisabled(false);
        ShowPanel();
    }
}
