/*
 * Connects the reward popup to the campaign request behind its double offer. The panel raises
 * OnApplyCampaign, and the controller requests the campaign, multiplies the coins in the shared
 * level rewards and then calls the panel back to finish. A failed request hides the popup and may
 * be repeated; any other outcome without a showing brings the popup back with the coins untouched.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// Shows the reward popup of a won level and runs its double offer: the video behind the spinner, then the
/// coins multiplied; a video that was not shown brings the error popup, and after it the reward popup again.
/// </summary>
public class RewardPanelController : PanelController<WinPanel, GetRewardPanelData>
{
    private CampaignStep _campaign = null!;
    private General _general = null!;

    [Inject]
    public void Construct(FullscreenSpinner spinner, IOrvellCampaignRequest orvellCampaignRequest, General general,
        [Inject(Id = BaseApp.ErrorPanelId)] IPanel<ErrorPanel> errorPanel)
    {
        _campaign = new CampaignStep(spinner, orvellCampaignRequest, errorPanel);
        _general = general;
    }

    protected override void InitializePanel(WinPanel panel)
    {
        base.InitializePanel(panel);
        panel.OnApplyCampaign += ApplyCampaign;
    }

    protected override void DisposePanel(WinPanel panel)
    {
        // Mirrors InitializePanel in reverse, so a disposed panel no longer reaches this
        // controller.
        panel.OnApplyCampaign -= ApplyCampaign;
        base.DisposePanel(panel);
    }

    private void ApplyCampaign(string eventName, string productId, Action? onComplete, bool reopen) =>
        RunCampaign(eventName, productId, onComplete, reopen).Forget();

    /// <summary>
    /// Each turn of the loop is one request. It ends with a showing, with an outcome that is no
    /// failure, or when RetryAfter returns false; onComplete is called only after a showing.
    /// </summary>
    private async Task RunCampaign(string eventName, string productId, Action? onComplete, bool reopen)
    {
        while (true)
        {
            var result = await _campaign.Request(eventName, productId, CancellationToken);
            if (result == CampaignResult.Showed)
            {
                if (!Panel.IsPanelShow())
                {
                    if (reopen)
                    {
                        ShowPanel();
                    }
                    else
                    {
                        OnContinue();
                    }
                }
                // The coins are multiplied before the callback, because WinPanel.OnDoubled reads
                // the new count for its label and stores it again with its source.
                Multiply();
                onComplete?.Invoke();
                return;
            }
            if (!CampaignStep.Failed(result))
            {
                ShowPanel();
                return;
            }
            // The popup is hidden to the end before RetryAfter runs, so the two do not overlap.
            await HidePanel(ResultType.Terminate);
            if (!await _campaign.RetryAfter(result))
            {
                ShowPanel();
                return;
            }
        }
    }

    private void Multiply()
    {
        // With 50 coins and a multiplier of 2 the entry becomes 100. Without an intent the factor
        // is 1, and without a coins entry nothing happens; the transaction is kept as it was.
        if (_general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins))
        {
            _general.LevelRewards[CurrencyType.Coins] = (coins.Count * (Intent?.MultiplierCoins ?? 1), coins.Transaction);
        }
    }
}
