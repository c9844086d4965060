/*
 * Runs the start popup until the level is started or the popup is closed. The choice sits in the
 * session's temporary list until OnContinue turns it into the committed list and charges for it;
 * OnClose empties the committed list instead. The streak explanation is a detour that hides the
 * popup and shows it again afterwards. Construct must run first, as it stores the services and
 * builds the fade.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// Shows the level-start popup over the fade and, on continue, commits the chosen boosters to the session and
/// pays for them; on close it drops the committed choice.
/// </summary>
public class StartPanelController : ChangePanelController<LevelStartPanel>
{
    private Session _session = null!;
    private General _general = null!;
    private WalletService _wallet = null!;
    private FadeBehind _fade = null!;
    private IPanel<LifeStreakTutorialPanel> _lifeStreakTutorialPanel = null!;
    private LevelStartPanel? _shown;

    [Inject]
    public void Construct(Session session, General general, WalletService wallet, IPanel<FadePanel> fadePanel, IPanel<LifeStreakTutorialPanel> lifeStreakTutorialPanel)
    {
        _session = session;
        _general = general;
        _wallet = wallet;
        _fade = new FadeBehind(fadePanel);
        _lifeStreakTutorialPanel = lifeStreakTutorialPanel;
    }

    public override Task<IPanelController.Result> ShowAndWaitForResult()
    {
        _fade.Show().Forget();
        return base.ShowAndWaitForResult();
    }

    protected override void OnChangePanelState(Panel.PanelState state) => _fade.Follow(state, IsDisabled.CurrentValue);

    protected override void InitializePanel(LevelStartPanel panel)
    {
        base.InitializePanel(panel);
        _shown = panel;
        panel.OnLifeStreakTutorialPressed += LifeStreakTutorialPressed;
    }

    protected override void DisposePanel(LevelStartPanel panel)
    {
        panel.OnLifeStreakTutorialPressed -= LifeStreakTutorialPressed;
        _shown = null;
        base.DisposePanel(panel);
    }

    protected override void OnContinue()
    {
        // Copied into a new list, so that clearing the temporary one next does not empty the
        // committed one.
        _session.StartBoostersTuples = [.. _session.TempStartBoostersTuples];
        _session.TempStartBoostersTuples.Clear();
        _session.HasStartBoosters = true;
        // Charge reads the committed list and may remove a booster the wallet cannot pay for, so
        // it runs after the copy and before the session is saved.
        StartBoosterCharge.Charge(_session, _wallet);
        _session.Save();
        _general.Save();
        base.OnContinue();
    }

    protected override void OnClose()
    {
        _session.HasStartBoosters = false;
        _session.StartBoostersTuples.Clear();
        _session.Save();
        base.OnClose();
    }

    protected override void OnChangeContinue(IntentData? intentData)
    {
        if (intentData is GetBoostersPanelData purchase)
        {
            // A booster just bought joins the temporary choice, which OnContinue later commits.
            _session.AddTempBooster(purchase.BoosterType.ToBoosterType(), false);
        }
        base.OnChangeContinue(intentData);
    }

    private void LifeStreakTutorialPressed() => ShowLifeStreakTutorial().Forget();

    private async Task ShowLifeStreakTutorial()
    {
        // Set before the popup hides, so that the state changes caused by hiding reach the fade
        // with the flag already up. It is lowered again before ShowPanel brings the popup back.
        SetDisabled(true);
        // _shown is null once the panel has been disposed, and then there is nothing to hide.
        if (_shown is { } panel && Panel.IsPanelShow())
        {
            await panel.HideWithResultAsync(ResultType.Terminate);
        }
        var tutorial = await _lifeStreakTutorialPanel.LoadPanel();
        await tutorial.ShowAndWaitForResult();
        SetDisabled(false);
        ShowPanel();
    }
}
