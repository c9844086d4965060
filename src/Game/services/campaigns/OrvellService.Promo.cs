using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The promotion flows, which send the player to the campaign's destination or to sharing the game, and the rating flow.</summary>
public sealed partial class OrvellService
{
    private const string ShareAppAttribute = "share_app";

    private async Task<CampaignResult> ShowPromoCampaign(PromoCampaign campaign, CancellationToken token)
    {
        if (IsOffline)
        {
            return CampaignResult.NoInternet;
        }
        return NormalizedScreenType(campaign.Screen) switch
        {
            ScreenType.Custom => await ShowPromoScreenCreative(campaign),
            ScreenType.NoUI => await ShowPromoWithNoScreen(campaign),
            ScreenType.Creative or ScreenType.Bundle => await ShowPromoImageCreative(campaign, token),
            _ => CampaignResult.None,
        };
    }

    /// <summary>The game's popup under the screen id: Showed once it was up, whatever the player chose in it.</summary>
    private async Task<CampaignResult> ShowPromoScreenCreative(PromoCampaign campaign)
    {
        var screenId = campaign.Screen.ScreenId;
        if (await LoadScreen<Popup>(screenId, campaign.Type, null) is not { } popup)
        {
            return CampaignResult.None;
        }
        try
        {
            OrvellManager.TrackImpression(campaign.Type);
            if (await popup.ShowAndWaitForResult(instantShow: false, instantHide: false) == Popup.Result.Ok)
            {
                OrvellManager.TrackClickFor(campaign.Type);
                await OpenPromoCampaign(campaign);
            }
            return CampaignResult.Showed;
        }
        catch (Exception e)
        {
            OrvellManager.TrackImpressionFailFor(campaign.Type, "Failed to show screen " + screenId);
            LogException(e);
            return CampaignResult.None;
        }
    }

    private async Task<CampaignResult> ShowPromoWithNoScreen(PromoCampaign campaign)
    {
        OrvellManager.TrackImpression(campaign.Type);
        OrvellManager.TrackClickFor(campaign.Type);
        await OpenPromoCampaign(campaign);
        return CampaignResult.Showed;
    }

    /// <summary>Native sharing of the game when the screen asks for it, else the SDK opens the destination.</summary>
    private async Task OpenPromoCampaign(PromoCampaign campaign)
    {
        if (campaign.Screen.Attributes?.ContainsKey(ShareAppAttribute) != true)
        {
            OrvellManager.OpenCrossPromoCampaign(campaign);
            return;
        }
        _analytics?.UpdateParams<ShareTappedEvent>(ShareTappedEvent.SourceKey, "lto");
        try
        {
            await (_social?.OpenShareApp() ?? Task.CompletedTask);
        }
        finally
        {
            _analytics?.RemoveParams<ShareTappedEvent>(ShareTappedEvent.SourceKey);
        }
    }

    /// <summary>
    /// The SDK's creative: a tap on an item opens the destination once its click sound has played, which may be after
    /// the creative closed and the flow answered Showed.
    /// </summary>
    private Task<CampaignResult> ShowPromoImageCreative(PromoCampaign campaign, CancellationToken token) =>
        ShowCreative(campaign, null, token, run => OrvellManager.PresentCrossPromoCampaign(
            campaign, CreativeTimeout, closeAfterClick: true, run.Shown, () => OnPromoClicked(run, campaign).Forget(), run.Close, run.Fail));

    private async Task OnPromoClicked(CreativeRun run, PromoCampaign campaign)
    {
        if (run.IsClosed)
        {
            return;
        }
        _vibration?.PerformHaptic(HapticType.LightImpact);
        run.Result = CampaignResult.Showed;
        await PlayClickToEnd();
        await OpenPromoCampaign(campaign);
    }

    /// <summary>The game's rating flow: Showed only when the player went on to the store page.</summary>
    private async Task<CampaignResult> ShowRateReviewCampaign()
    {
        OrvellManager.TrackImpression(CampaignType.RateReview);
        if (_social is null)
        {
            return CampaignResult.None;
        }
        return await _social.OpenRateUsPopup() == RateReviewShownEvent.Result.StoreOpen ? CampaignResult.Showed : CampaignResult.None;
    }
}
