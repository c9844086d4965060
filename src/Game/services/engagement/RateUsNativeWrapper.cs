using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Sdk.Review;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks the store for its own review dialog. True only says the request went through, not that the player rated.</summary>
public sealed class RateUsNativeWrapper(IInAppReview? review = null)
{
    private readonly IInAppReview _review = review ?? new DesktopInAppReview();

    public async Task<bool> RequestAppReview()
    {
        if (FrameworkLog.IsEditor)
        {
            return false;
        }
        return await _review.RequestReviewFlowAsync() is { } flow && await _review.LaunchReviewFlowAsync(flow);
    }
}
