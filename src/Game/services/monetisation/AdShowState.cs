namespace Dunmere.Game.Services.Monetisation;

/// <summary>How showing an advert ended; for a rewarded video <see cref="Showed"/> means the reward was earned.</summary>
public enum AdShowState
{
    NoInternet = 0,
    NotReady = 1,
    AlreadyShowing = 2,
    MediatorError = 3,
    Timeout = 4,
    Canceled = 5,
    Unexpected = 6,
    Showed = 7,
    Closed = 8,
}
