/*
 * Carries the outcome of one advert show. The factories serve endings that have no impression and
 * fill in the shared empty dictionary, so Impression can be read without a null check on their
 * results.
 */
namespace Dunmere.Game.Services.Monetisation;

/// <summary>How one show ended; Showed and Closed come from the mediator with the impression shown.</summary>
public readonly record struct AdShowResult(AdShowState State, string Error, IReadOnlyDictionary<string, object> Impression)
{
    public static AdShowResult NotReady() => new(AdShowState.NotReady, "Ads mediator is not ready yet", AdLoadResult.NoImpression);

    public static AdShowResult AlreadyShowing() => new(AdShowState.AlreadyShowing, "There is another show operation", AdLoadResult.NoImpression);

    public static AdShowResult MediatorError(string mediatorMessage) => new(AdShowState.MediatorError, mediatorMessage, AdLoadResult.NoImpression);

    /// <summary>
    /// Shares its wording with a load's time-out: for 5 both print "Timeout; Error=Ad wasn't loaded
    /// during 5 seconds;", so the text alone does not tell them apart.
    /// </summary>
    public static AdShowResult Timeout(float timeout) => new(AdShowState.Timeout, AdLoadResult.TimeoutText(timeout), AdLoadResult.NoImpression);

    public static AdShowResult Canceled() => new(AdShowState.Canceled, AdLoadResult.CanceledText, AdLoadResult.NoImpression);

    public static AdShowResult Unexpected(string message) => new(AdShowState.Unexpected, message, AdLoadResult.NoImpression);

    public override string ToString() => $"{State}; Error={Error};";
}
