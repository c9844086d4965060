/*
 * Loads and shows full-screen adverts, each AdFormat serving one format. Load hands out a shared
 * task while InternalLoad waits for initialisation and the network and then asks the SDK; the
 * loaded advert is kept in _info. Show uses that advert up, listens to the SDK until it is hidden
 * or fails, and starts the next load. SDK callbacks go through OnMain before they touch this
 * state, and Cancel ends whatever is pending.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Monetisation;

public sealed partial class MaxMediator
{
    /// <summary>The loads and shows of one full-screen format: one shared pending load, at most one show.</summary>
    private sealed class AdFormat
    {
        private readonly MaxMediator _owner;
        private readonly AdUnitEvents _events;
        private readonly AdKind _kind;
        private readonly string _logName;
        /// <summary>
        /// Kept after it completes; Load replaces it only then, so callers in between share one
        /// request.
        /// </summary>
        private TaskCompletionSource<AdLoadResult>? _pendingLoad;
        /// <summary>
        /// Not null while a show is running, simulated ones included.
        /// </summary>
        private TaskCompletionSource<bool>? _pendingShow;
        /// <summary>
        /// The advert loaded and not yet shown; cleared when a show starts and before a new
        /// request.
        /// </summary>
        private AdInfo? _info;

        public AdFormat(MaxMediator owner, AdUnitEvents events, AdKind kind)
        {
            _owner = owner;
            _events = events;
            _kind = kind;
            _logName = kind == AdKind.Rewarded ? "RewardVideo" : "InterVideo";
        }

        private bool Rewarded => _kind == AdKind.Rewarded;

        private string UnitId => Rewarded ? _owner.RewardAdUnitId : _owner.InterAdUnitId;

        private string EmptyUnitText => Rewarded ? "RewardAdUnitId is empty" : "InterAdUnitId is empty";

        private MediationSdk Sdk => _owner._sdk;

        /// <summary>
        /// Needs both our record, which supplies the impression, and the SDK's word, since a loaded
        /// advert may no longer be available.
        /// </summary>
        public bool IsReady => _info is not null && (Rewarded ? Sdk.IsRewardedAdReady(UnitId) : Sdk.IsInterstitialReady(UnitId));

        public Task<AdLoadResult> Load()
        {
            if (UnitId.Length == 0)
            {
                return Task.FromResult(AdLoadResult.MediatorError(EmptyUnitText));
            }
            if (_owner._state.Value == MediatorState.Working && IsReady)
            {
                return Task.FromResult(AdLoadResult.Ready(ImpressionOf(_info!)));
            }
            if (_pendingLoad is null || _pendingLoad.Task.IsCompleted)
            {
                // Two calls during one wait get the same task and InternalLoad runs once; a call
                // after a failure starts afresh.
                _pendingLoad = new TaskCompletionSource<AdLoadResult>();
                InternalLoad(_pendingLoad).Forget();
            }
            return _pendingLoad.Task;
        }

        public async Task<AdShowResult> Show(string placement, Action<IReadOnlyDictionary<string, object>>? displayed, Action<IReadOnlyDictionary<string, object>>? clicked)
        {
            if (UnitId.Length == 0)
            {
                return AdShowResult.MediatorError(EmptyUnitText);
            }
            if (!(_owner._state.Value == MediatorState.Working && IsReady))
            {
                // Starts a load for a later attempt; this caller gets NotReady without waiting for
                // it.
                Load().Forget();
                return AdShowResult.NotReady();
            }
            // The running show has cleared _info, so a second call gets this far only if another
            // advert was loaded meanwhile; otherwise it has already ended as NotReady.
            if (_pendingShow is not null)
            {
                return AdShowResult.AlreadyShowing();
            }
            // Closed stands unless something changes it: a rewarded advert hidden without a reward
            // keeps it, while Hidden turns an interstitial's into Showed.
            var result = new AdShowResult(AdShowState.Closed, "", AdLoadResult.NoImpression);
            _info = null;
            var show = _pendingShow = new TaskCompletionSource<bool>();
            // Plays the stages over three frames with made-up adverts and no SDK show; a rewarded
            // one pays out every time.
            if (_owner._profile.SkipAds.Value)
            {
                await Frames.Next();
                displayed?.Invoke(ImpressionOf(Simulated("Displayed")));
                await Frames.Next();
                if (Rewarded)
                {
                    result = result with { State = AdShowState.Showed };
                }
                await Frames.Next();
                result = Hidden(result, Simulated("Hidden"));
                _pendingShow = null;
                return result;
            }

            // The handlers are local functions so that the -= lines below name the same delegates
            // as the += lines and really remove them.
            void OnDisplayed(string unit, AdInfo info) => _owner.OnMain(() => displayed?.Invoke(ImpressionOf(info)));
            void OnClicked(string unit, AdInfo info) => _owner.OnMain(() => clicked?.Invoke(ImpressionOf(info)));
            // Only marks the reward; the show itself ends in OnHidden or OnFailed.
            void OnReward(string unit, string label, int amount, AdInfo info) => _owner.OnMain(() => result = result with { State = AdShowState.Showed });
            void OnHidden(string unit, AdInfo info) => _owner.OnMain(() =>
            {
                // The result is stored before the task completes, because completing it may run
                // the rest of Show at once.
                result = Hidden(result, info);
                show.TrySetResult(true);
            });
            void OnFailed(string unit, AdErrorInfo error, AdInfo info) => _owner.OnMain(() =>
            {
                _owner.LogError($"Failed to show {_logName} with id {unit}");
                result = AdShowResult.MediatorError(error.ToString());
                show.TrySetResult(true);
            });

            // Read at each show, so the advert follows the current music setting.
            Sdk.SetMuted(_owner._profile.Music.Value.IsMuted());
            // Subscribed before the show is requested, so an immediate failure still ends the wait
            // below.
            _events.DisplayFailed += OnFailed;
            _events.Displayed += OnDisplayed;
            _events.Hidden += OnHidden;
            _events.Clicked += OnClicked;
            if (Rewarded)
            {
                Sdk.RewardedReceivedReward += OnReward;
                Sdk.ShowRewardedAd(UnitId, placement, null);
            }
            else
            {
                Sdk.ShowInterstitial(UnitId, placement, null);
            }
            try
            {
                await show.Task;
            }
            catch (OperationCanceledException)
            {
                // Reached through Cancel; the clean-up below still runs, so no handler is left
                // behind.
                result = AdShowResult.Canceled();
            }
            _events.DisplayFailed -= OnFailed;
            _events.Displayed -= OnDisplayed;
            _events.Hidden -= OnHidden;
            _events.Clicked -= OnClicked;
            // For an interstitial this was not added, and removing an absent handler does nothing.
            Sdk.RewardedReceivedReward -= OnReward;
            _pendingShow = null;
            // Fetches the next advert ahead of need; once the owner is disabled, InternalLoad
            // answers Canceled instead.
            Load().Forget();
            await Frames.SwitchToMainThread();
            return result;
        }

        public void Cancel()
        {
            // A load ends with a Canceled value, a show with a cancellation that Show turns into
            // one, so neither caller sees an exception. The Try forms leave finished tasks alone.
            _pendingLoad?.TrySetResult(AdLoadResult.Canceled());
            _pendingShow?.TrySetCanceled();
        }

        /// <summary>An interstitial closed by the player was shown; a rewarded one was shown only if it paid.</summary>
        private AdShowResult Hidden(AdShowResult result, AdInfo info) =>
            (Rewarded ? result : result with { State = AdShowState.Showed }) with { Impression = ImpressionOf(info) };

        private AdInfo Simulated(string stage)
        {
            // A rewarded "Displayed" stage becomes "RV-Displayed-DebugMenu".
            var name = (Rewarded ? "RV-" : "IV-") + stage + "-DebugMenu";
            return new AdInfo(UnitId, name, name, name, name, Rewarded ? MediationSdk.RewardedFormat : MediationSdk.InterstitialFormat, 0);
        }

        private async Task InternalLoad(TaskCompletionSource<AdLoadResult> pending)
        {
            if (!_owner._initialization.Task.IsCompleted)
            {
                try
                {
                    await _owner._initialization.Task;
                }
                catch (OperationCanceledException)
                {
                    pending.TrySetResult(AdLoadResult.Canceled());
                    return;
                }
            }
            // The owner may have been disabled during the wait, so this is tested again before the
            // SDK is asked.
            if (_owner.IsDisabled)
            {
                pending.TrySetResult(AdLoadResult.Canceled());
                return;
            }
            if (IsReady)
            {
                pending.TrySetResult(AdLoadResult.Ready(ImpressionOf(_info!)));
                return;
            }
            // Waits without a limit of its own; a time-out belongs to the caller, as in
            // AdsMediator, and later callers join the same pending load.
            while (!_owner._network.IsNetworkReachable)
            {
                await Frames.Delay(1);
                if (_owner.IsDisabled)
                {
                    pending.TrySetResult(AdLoadResult.Canceled());
                    return;
                }
            }
            _info = null;

            void OnLoaded(string unit, AdInfo info) => _owner.OnMain(() =>
            {
                // The events are shared by all loads of the format, so either outcome removes both
                // handlers; left on, they would also answer the next load.
                Unsubscribe();
                if (_owner._state.Value == MediatorState.Disabled)
                {
                    pending.TrySetResult(AdLoadResult.Canceled());
                    return;
                }
                // Set before the check because IsReady is false while _info is null; it is cleared
                // again if the SDK disagrees.
                _info = info;
                if (!IsReady)
                {
                    _owner.LogError(_logName + " - SDK said that video is loaded but it still unavailable to show");
                    _info = null;
                    pending.TrySetResult(AdLoadResult.Unexpected(Rewarded
                        ? "LoadRewardVideoAsync failed - video still not ready to show"
                        : "ShowInterVideoAsync failed - video still not ready to show"));
                    return;
                }
                pending.TrySetResult(AdLoadResult.Ready(ImpressionOf(info)));
            });
            void OnFailed(string unit, AdErrorInfo error) => _owner.OnMain(() =>
            {
                Unsubscribe();
                _owner.LogError(Rewarded
                    ? "RewardVideo - Can't load reward video " + unit + ". Error: " + error.Message
                    : "Can't load interstitial video " + unit + ". Error: " + error.Message);
                // A failure ends this attempt without a retry; AdsMediator repeats the call when
                // it wants another.
                pending.TrySetResult(AdLoadResult.MediatorError(error.ToString()));
            });
            void Unsubscribe()
            {
                _events.Loaded -= OnLoaded;
                _events.LoadFailed -= OnFailed;
            }

            // Both handlers are on before the request, so an answer given at once is not lost.
            _events.Loaded += OnLoaded;
            _events.LoadFailed += OnFailed;
            if (Rewarded)
            {
                Sdk.LoadRewardedAd(UnitId);
            }
            else
            {
                Sdk.LoadInterstitial(UnitId);
            }
        }
    }
}
