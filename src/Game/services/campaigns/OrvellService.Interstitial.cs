using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The interstitial flows: the advert now, after its loading splash or inform popup, or in the background once it
/// has loaded. The splash's least time is game time; the popup's time and the background load's are real time.
/// </summary>
public sealed partial class OrvellService
{
    private const string NoMediator = "Ads mediator not available";
    private const string NoInternet = "No internet";

    private async Task<CampaignResult> ShowInterCampaign(string eventName, InterstitialCampaign campaign, CancellationToken ct)
    {
        var screen = campaign.Screen;
        if (_mediator is null)
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.Interstitial, NoMediator);
            return CampaignResult.None;
        }
        if (_networkService is { IsNetworkReachable: false })
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.Interstitial, NoInternet);
            return CampaignResult.NoInternet;
        }
        if (FrameworkLog.IsEditor && _wallet?.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue == true)
        {
            return CampaignResult.None;
        }
        using var input = InputUtility.DisableEventSystem();
        var ready = _mediator.IsInterVideoReady;
        AdLoadResult loaded;
        switch (screen.Type)
        {
            case SplashscreenType.No or SplashscreenType.Popup or SplashscreenType.LoaderSplash when ready:
                loaded = await AdsMediator.LoadInterVideoAsync(_mediator, (float)screen.MaxTime, ct);
                break;
            case SplashscreenType.LoaderSplash:
                loaded = await LoadBehindSplash((float)screen.MaxTime, (float)screen.MinTime, ct);
                break;
            default:
                DelayCampaign(eventName, campaign, ShowInterCampaignDelayed(eventName, campaign, ct));
                return CampaignResult.Delayed;
        }
        if (ct.IsCancellationRequested)
        {
            return CampaignResult.Canceled;
        }
        if (screen is { Type: SplashscreenType.Popup, IsForced: true } && !await ShowInformPopup((float)screen.ExactTime, ct))
        {
            return CampaignResult.Canceled;
        }
        if (loaded.State != AdLoadState.Loaded)
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.Interstitial, FailType(loaded.State, loaded.Error));
            return CampaignResult.Failed;
        }
        return await ShowIterVideoAd(eventName);
    }

    /// <summary>
    /// Shows the advert once it has loaded, after <see cref="RunCampaign"/> has returned Delayed, so it holds the
    /// input, the banner and the host's pause and focus events itself.
    /// </summary>
    private async Task<CampaignResult> ShowInterCampaignDelayed(string eventName, InterstitialCampaign campaign, CancellationToken ct)
    {
        var screen = campaign.Screen;
        var start = Time.RealtimeSinceStartup;
        // Starts once the caller has put the campaign in the delayed list, even when the load answers at once.
        await Frames.Yield();
        var loaded = await AdsMediator.LoadInterVideoAsync(_mediator!, (float)screen.Timeout, ct);
        if (!_delayed.Contains(campaign))
        {
            return CampaignResult.Canceled;
        }
        if (loaded.State != AdLoadState.Loaded)
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.Interstitial, FailType(loaded.State, loaded.Error));
            return CampaignResult.Failed;
        }
        if (ct.IsCancellationRequested)
        {
            return CampaignResult.Canceled;
        }
        var elapsed = Time.RealtimeSinceStartup - start;
        using var input = InputUtility.DisableEventSystem();
        using var banner = _mediator?.TemporaryDisableBanner();
        if (screen.Type == SplashscreenType.Popup && (screen.IsForced || elapsed > (float)screen.MaxTime) && !await ShowInformPopup((float)screen.ExactTime, ct))
        {
            return CampaignResult.Canceled;
        }
        _facade?.DisablePauseAndFocusEvents();
        try
        {
            return await ShowIterVideoAd(eventName);
        }
        finally
        {
            _facade?.EnablePauseAndFocusEvents();
        }
    }

    /// <summary>One interstitial; a closed one counts as shown but answers Canceled.</summary>
    private async Task<CampaignResult> ShowIterVideoAd(string eventName)
    {
        using var mute = AudioUtility.DisableAudio(_profile);
        var impression = new Impression(CampaignType.Interstitial);
        var shown = await _mediator!.ShowInterVideoAsync(eventName, impression.Displayed, _ => OrvellManager.TrackAdsClickFor(CampaignType.Interstitial));
        switch (shown.State)
        {
            case AdShowState.Showed:
                _profile.InterVideoCounter.Value++;
                return CampaignResult.Showed;
            case AdShowState.Closed:
                _profile.InterVideoCounter.Value++;
                return CampaignResult.Canceled;
            default:
                impression.ReportFailure(shown.State, shown.Error);
                return CampaignResult.Failed;
        }
    }

    /// <summary>The load behind the loading splash, which stays at least <paramref name="minTime"/> seconds of game time.</summary>
    private async Task<AdLoadResult> LoadBehindSplash(float maxTime, float minTime, CancellationToken ct)
    {
        var splash = await CampaignPanel(OrvellConfig.InterLoaderPanel).LoadPanel();
        await splash.ShowAsync();
        try
        {
            await Frames.SwitchToMainThread();
            var start = Time.ScaledTime;
            var loaded = await AdsMediator.LoadInterVideoAsync(_mediator!, maxTime, ct);
            await Frames.SwitchToMainThread();
            var passed = Time.ScaledTime - start;
            if (passed < minTime)
            {
                await Frames.Delay(minTime - passed, TimeKind.Scaled, ct);
            }
            return loaded;
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return AdLoadResult.Canceled();
        }
        finally
        {
            await splash.HideAsync();
        }
    }

    /// <summary>The inform popup for <paramref name="exactTime"/> seconds of real time; false when cancelled meanwhile.</summary>
    private async Task<bool> ShowInformPopup(float exactTime, CancellationToken ct)
    {
        var popup = await CampaignPanel(OrvellConfig.InterInformPanel).LoadPanel();
        try
        {
            await popup.ShowAsync();
            await Frames.Delay(exactTime, TimeKind.Real, ct);
            return true;
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return false;
        }
        finally
        {
            await popup.HideAsync();
        }
    }

    /// <summary>A panel the campaign's settings need: a missing binding is an error of the run.</summary>
    private IPanel<Panel> CampaignPanel(string id) =>
        (_currentContainer ?? throw new InvalidOperationException("Can't show " + id + " before the campaign service is constructed")).ResolveId<IPanel<Panel>>(id);

    private static string FailType(Enum state, string error) => string.Format("FailType={0}. Error: {1}", state.ToMemberName(), error);

    /// <summary>The first display of one advert is its impression; a failure after it is not reported again.</summary>
    private sealed class Impression(CampaignType type)
    {
        private bool _sent;

        public void Displayed(IReadOnlyDictionary<string, object> info)
        {
            if (!_sent)
            {
                _sent = true;
                OrvellManager.TrackAdsImpression(type, info);
            }
        }

        public void ReportFailure(AdShowState state, string error)
        {
            if (!_sent)
            {
                OrvellManager.TrackImpressionFailFor(type, FailType(state, error));
            }
        }
    }
}
