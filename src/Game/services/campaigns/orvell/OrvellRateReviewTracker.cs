using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>The rating flow's click, straight to the SDK: it counts whether or not the campaign service runs.</summary>
public sealed class OrvellRateReviewTracker : IRateReviewTracker
{
    public void TrackRateReview() => OrvellManager.TrackClickFor(CampaignType.RateReview);
}
