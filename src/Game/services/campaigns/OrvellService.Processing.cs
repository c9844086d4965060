using Dunmere.Core.Enums;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>What frames every campaign: its display and its end reported, the follow-ups the SDK attaches to that end, and campaigns that end later.</summary>
public sealed partial class OrvellService
{
    /// <summary>A custom screen without an id is no screen at all.</summary>
    internal static ScreenType NormalizedScreenType(CampaignScreen screen)
    {
        if (screen.Type != ScreenType.Custom)
        {
            return screen.Type;
        }
        return screen.ScreenId is "no_ui" or "" ? ScreenType.NoUI : ScreenType.Custom;
    }

    // A creative with no screen fails here, as an error of the run that asks.
    private static bool IsVisible(ICampaign campaign) =>
        campaign is ICampaignWithCreative creative && NormalizedScreenType(creative.Screen) != ScreenType.NoUI;

    private Task CampaignPreprocessor(string eventName, ICampaign campaign)
    {
        if (IsVisible(campaign))
        {
            _analytics?.LogEvent(new CampaignShownEvent(eventName, campaign.Name));
        }
        return Task.CompletedTask;
    }

    private async Task CampaignPostprocessor(string eventName, ICampaign? campaign, CampaignResult result, CancellationToken token)
    {
        if (campaign is null)
        {
            return;
        }
        switch (campaign, result)
        {
            case (InterstitialCampaign, CampaignResult.Showed or CampaignResult.Canceled):
                _analytics?.LogEvent(new InterstitialAdEvent(eventName));
                await RequestCampaign(_config.InterstitialShowedEvent, token);
                break;
            case (InterstitialCampaign, CampaignResult.Failed):
                _analytics?.LogEvent(new InterstitialFailedEvent(eventName));
                await RequestCampaign(_config.InterstitialFailedEvent, token);
                break;
            case (RewardedVideoCampaign, CampaignResult.Showed or CampaignResult.Canceled):
                await RequestCampaign(_config.RewardedVideoShowedEvent, token);
                break;
            case (RewardedVideoCampaign, CampaignResult.Failed):
                await RequestCampaign(_config.RewardedVideoFailedEvent, token);
                break;
        }
        if (result == CampaignResult.Canceled && IsVisible(campaign))
        {
            _analytics?.LogEvent(new CampaignClosedEvent(eventName, campaign.Name));
            await RequestCampaign(_config.CampaignClosedEvent, token, new Dictionary<string, object>
            {
                ["source"] = eventName,
                ["campaign"] = campaign.Name,
                ["promoType"] = campaign.Type,
            });
        }
    }

    /// <summary>
    /// A flow that ends in the background: its postprocessing comes when it ends, unless a newer campaign of its type
    /// took its place meanwhile.
    /// </summary>
    internal void DelayCampaign(string eventName, ICampaign campaign, Task<CampaignResult> task) => Delayed(eventName, campaign, task).Forget();

    private async Task Delayed(string eventName, ICampaign campaign, Task<CampaignResult> task)
    {
        if (_delayed.RemoveAll(d => d.Type == campaign.Type) > 0)
        {
            LogError(string.Format("There is existing delayed campaign with type {0}!", campaign.Type.ToMemberName()));
        }
        _delayed.Add(campaign);
        var result = await task;
        if (_delayed.Remove(campaign))
        {
            await CampaignPostprocessor(eventName, campaign, result, CancellationToken.None);
        }
    }
}
