using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup's campaign asked behind the spinner, and the error popup with its retry when nothing was shown.</summary>
internal sealed class CampaignStep(FullscreenSpinner spinner, IOrvellCampaignRequest campaigns, IPanel<ErrorPanel> errorPanel)
{
    /// <summary>An empty product id asks for any campaign of the trigger; any other keeps only that product's.</summary>
    public async Task<CampaignResult> Request(string eventName, string productId, CancellationToken token)
    {
        using var spin = await spinner.ShowAsDisposable();
        return productId == ""
            ? await campaigns.RequestCampaign(eventName, token)
            : await campaigns.RequestCampaignWithProduct(eventName, token, productId);
    }

    /// <summary>Tells the player nothing was shown; true when they chose to try again.</summary>
    public async Task<bool> RetryAfter(CampaignResult failure)
    {
        var kind = failure == CampaignResult.NoInternet ? ErrorPanel.ErrorType.NoInternet : ErrorPanel.ErrorType.Failed;
        var panel = await errorPanel.LoadPanel();
        return await panel.ShowAndWaitForResult(kind) == ErrorPanel.Result.Retry;
    }

    public static bool Failed(CampaignResult result) =>
        result is CampaignResult.None or CampaignResult.Canceled or CampaignResult.NoInternet or CampaignResult.Failed;
}
