/*
 * Turns the outcome of the lose popup into session state. Chosen and newly bought boosters gather
 * in the session's temporary list; OnContinue commits them, charges for them and saves, while
 * OnClose empties both lists. Each override finishes its own bookkeeping before it hands over to
 * the base controller.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Injection;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// The lose popup's controller. A retry starts a fresh attempt at the level with the chosen boosters already
/// committed and paid for; leaving forgets the choice.
/// </summary>
public class LosePanelController : ChangePanelController<LosePanel>
{
    private Session _session = null!;
    private General _general = null!;
    private WalletService _wallet = null!;

    [Inject]
    public void Construct(Session session, General general, WalletService wallet)
    {
        _session = session;
        _general = general;
        _wallet = wallet;
    }

    protected override void OnContinue()
    {
        // Copied before the session is reset, so the resets can't alter the choice.
        var chosen = _session.TempStartBoostersTuples.ToList();
        _session.SetCustomDefaultValues();
        _session.SetLevelValues();
        // Must follow the resets and precede the charge, which is given the session and not the
        // list.
        _session.StartBoostersTuples = chosen;
        _session.HasStartBoosters = true;
        StartBoosterCharge.Charge(_session, _wallet);
        _session.Save();
        _general.Save();
        base.OnContinue();
    }

    protected override void OnClose()
    {
        _session.HasStartBoosters = false;
        _session.StartBoostersTuples.Clear();
        _session.TempStartBoostersTuples.Clear();
        _session.Save();
        base.OnClose();
    }

    protected override void OnChangeContinue(IntentData? intentData)
    {
        if (intentData is GetBoostersPanelData purchase)
        {
            // A bought booster joins the temporary choice, so a later retry commits it too.
            _session.AddTempBooster(purchase.BoosterType.ToBoosterType(), false);
        }
        base.OnChangeContinue(intentData);
    }
}
