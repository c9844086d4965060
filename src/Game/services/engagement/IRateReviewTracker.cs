namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The campaign SDK's count of a rating campaign's click, made when the player goes on to rate the game. It throws
/// when the SDK was never started.
/// </summary>
public interface IRateReviewTracker
{
    void TrackRateReview();
}
