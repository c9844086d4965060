using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Sdk.Review;

/// <summary>A desktop has no store to review in: every request fails, as it does on a device without the store.</summary>
public sealed class DesktopInAppReview : IInAppReview
{
    public Task<ReviewFlow?> RequestReviewFlowAsync()
    {
        Log.Info("In-app review: no store review on the desktop");
        return Task.FromResult<ReviewFlow?>(null);
    }

    public Task<bool> LaunchReviewFlowAsync(ReviewFlow flow) => Task.FromResult(false);
}
