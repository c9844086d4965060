/*
 * Passes advertisement callbacks from MediationSdk, which keeps one instance per format and calls
 * the Raise methods, to the subscribers. Each Raise method runs its handlers synchronously on the
 * calling thread, in order of subscription, and does nothing when there are none; a handler that
 * throws keeps the later ones from running. The first argument is the ad unit id.
 */
namespace Dunmere.Platform.Sdk.Ads;

/// <summary>The callbacks of one advertisement format, raised on the SDK's own thread.</summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdErrorInfo>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);

    internal void RaiseLoadFailed(string unit, AdErrorInfo error) => LoadFailed?.Invoke(unit, error);

    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);

    internal void RaiseDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);

    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);

    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);

    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
}
