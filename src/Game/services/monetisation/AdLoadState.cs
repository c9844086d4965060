/*
 * Tells how a load ended; Loaded alone means success.
 */
namespace Dunmere.Game.Services.Monetisation;

public enum AdLoadState
{
    /// <summary>
    /// Being 0, this is also the State of a default AdLoadResult.
    /// </summary>
    Timeout = 0,
    Canceled = 1,
    MediatorError = 2,
    Unexpected = 3,
    Loaded = 4,
}
