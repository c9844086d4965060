using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>What the flows with screens share: the game's screens by id, the spinner, and the SDK's creative on screen.</summary>
public sealed partial class OrvellService
{
    // Seconds the SDK's creative may take to load before the presenter gives up.
    private const double CreativeTimeout = 3;

    private FullscreenSpinner? _spinner;
    private IPlatformNavigationStack? _navigation;
    private AudioService? _audio;
    private VibrationService? _vibration;
    private SocialService? _social;

    /// <summary>What the campaign screens show and play with.</summary>
    [Inject]
    public void ConstructScreens(
        FullscreenSpinner? spinner = null,
        IPlatformNavigationStack? navigation = null,
        AudioService? audio = null,
        VibrationService? vibration = null,
        SocialService? social = null)
    {
        _spinner = spinner;
        _navigation = navigation;
        _audio = audio;
        _vibration = vibration;
        _social = social;
    }

    private bool IsOffline => _networkService is { IsNetworkReachable: false };

    private async Task<SpinnerHold> ShowSpinner() => new(_spinner is null ? null : await _spinner.ShowAsDisposable());

    /// <summary>
    /// The game's screen bound under the id in the current module, loaded with the input off and a spinner while it
    /// downloads; none, reported against <paramref name="type"/>, when nothing is bound there.
    /// </summary>
    private async Task<TPanel?> LoadScreen<TPanel>(string screenId, CampaignType type, SpinnerHold? hold)
        where TPanel : Panel
    {
        using var input = InputUtility.DisableEventSystem();
        using var spinner = hold;
        if (_currentContainer?.TryResolve<IPanel<TPanel>>(screenId) is not { } loader)
        {
            var reason = "Can't find screen " + screenId + " to show";
            OrvellManager.TrackImpressionFailFor(type, reason);
            LogError(reason);
            return null;
        }
        using var download = spinner is null && await loader.GetDownloadSize() > 0 ? await ShowSpinner() : null;
        return await loader.LoadPanel();
    }

    /// <summary>
    /// Runs the SDK's creative from its presentation to its close: input off throughout, a spinner until it shows
    /// unless cached, the back key and a cancellation close it.
    /// </summary>
    private async Task<CampaignResult> ShowCreative<TCampaign>(TCampaign campaign, SpinnerHold? hold, CancellationToken token, Action<CreativeRun> present)
        where TCampaign : ICampaign, ICampaignWithCreative
    {
        using var input = InputUtility.DisableEventSystem();
        // Released at the end too: a creative closed before it showed or failed says nothing else.
        using var spinner = hold ?? (OrvellManager.IsCreativeCached(campaign) ? null : await ShowSpinner());
        var run = new CreativeRun(this, campaign.Name, spinner);
        using var cancel = token.Register(run.Cancel);
        present(run);
        var result = await run.Closed;
        run.BackKey?.Dispose();
        return result;
    }

    /// <summary>A count of the shared spinner, given back once however often it is released.</summary>
    private sealed class SpinnerHold(IDisposable? held) : IDisposable
    {
        private IDisposable? _held = held;

        public void Dispose()
        {
            var held = _held;
            _held = null;
            held?.Dispose();
        }
    }

    /// <summary>One creative on screen: its result so far and its close, after which every late call is a no-op.</summary>
    private sealed class CreativeRun(OrvellService service, string campaignName, SpinnerHold? spinner)
    {
        private readonly TaskCompletionSource<CampaignResult> _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public CampaignResult Result { get; set; } = CampaignResult.None;

        public bool IsClosed => _closed.Task.IsCompleted;

        public Task<CampaignResult> Closed => _closed.Task;

        public IDisposable? BackKey { get; private set; }

        public void Shown()
        {
            if (IsClosed)
            {
                return;
            }
            spinner?.Dispose();
            BackKey = service._navigation?.Subscribe(_ => OrvellManager.ClosePresentedCreative());
        }

        public void Close(bool byUser)
        {
            if (IsClosed)
            {
                return;
            }
            if (byUser)
            {
                service.PlayClick();
            }
            if (Result == CampaignResult.None)
            {
                Result = CampaignResult.Canceled;
            }
            _closed.TrySetResult(Result);
        }

        public void Fail(string reason)
        {
            spinner?.Dispose();
            if (IsClosed)
            {
                return;
            }
            service.LogError("Failed to show " + campaignName + ". Reason: " + reason);
            Result = CampaignResult.Failed;
            _closed.TrySetResult(Result);
        }

        // Set before the close is asked: a close that comes at once keeps it.
        public void Cancel()
        {
            if (IsClosed)
            {
                return;
            }
            Result = CampaignResult.Canceled;
            OrvellManager.ClosePresentedCreative();
        }
    }

    private void PlayClick() => _audio?.PlaySound(CommonSounds.DefaultClick).Forget();

    private Task PlayClickToEnd() => _audio?.PlayAndWaitTillPlayed(CommonSounds.DefaultClick) ?? Task.CompletedTask;
}
