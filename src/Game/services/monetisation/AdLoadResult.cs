/*
 * Carries the outcome of one advert load as a state, an error text and the impression's data. The
 * factories keep the three in step: Ready takes an impression and an empty error, while the
 * failures take a text and the shared empty dictionary. AdShowResult borrows that dictionary and
 * two of the texts.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>How one load ended; a failure is a value, never an exception.</summary>
public readonly record struct AdLoadResult(AdLoadState State, string Error, IReadOnlyDictionary<string, object> Impression)
{
    internal const string CanceledText = "Operation was canceled";

    public static readonly IReadOnlyDictionary<string, object> NoImpression = ReadOnlyDictionary<string, object>.Empty;

    public static AdLoadResult Ready(IReadOnlyDictionary<string, object> impression) => new(AdLoadState.Loaded, "", impression);

    public static AdLoadResult Timeout(float timeout) => new(AdLoadState.Timeout, TimeoutText(timeout), NoImpression);

    public static AdLoadResult Canceled() => new(AdLoadState.Canceled, CanceledText, NoImpression);

    public static AdLoadResult MediatorError(string mediatorMessage) => new(AdLoadState.MediatorError, mediatorMessage, NoImpression);

    public static AdLoadResult Unexpected(string message) => new(AdLoadState.Unexpected, message, NoImpression);

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the device's language: 2.5 gives "Ad
    /// wasn't loaded during 2.5 seconds".
    /// </summary>
    internal static string TimeoutText(float timeout) => string.Format(CultureInfo.InvariantCulture, "Ad wasn't loaded during {0} seconds", timeout);

    public override string ToString() => $"{State}; Error={Error};";
}
