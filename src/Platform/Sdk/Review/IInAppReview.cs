namespace Dunmere.Platform.Sdk.Review;

/// <summary>The store's in-app review: ask for a review flow, then launch it. The store alone decides whether a dialog shows.</summary>
public interface IInAppReview
{
    /// <summary>The flow to launch, or null when the request failed.</summary>
    Task<ReviewFlow?> RequestReviewFlowAsync();

    /// <summary>False when the launch failed.</summary>
    Task<bool> LaunchReviewFlowAsync(ReviewFlow flow);
}

/// <summary>What a review request hands over to its launch.</summary>
public sealed record ReviewFlow(string Token);
