namespace Dunmere.Game.Services.Engagement;

/// <summary>Whoever wants to know the player went on to rate the game: the campaigns count it as a rating campaign's click.</summary>
public interface IRateReviewTracker
{
    void TrackRateReview();
}
