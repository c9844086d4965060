/*
 * Simulates an ads mediation service for one host. Calls that initialise, load or show go through
 * OnMain to the host's main thread, where they change state and queue delayed answers with After;
 * Pump, run at the end of each frame, hands the due ones to Raise, which runs them on the SDK
 * thread, where subscribers are called. A full-screen advert must be loaded before it is shown,
 * and one load serves one show. Shows also require initialisation to have completed, and only one
 * card is up at a time.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>
/// The ads mediation SDK of a desktop build: it initialises, loads advertisements that can fail, shows each as a
/// drawn full-screen card, keeps one bottom banner, pays revenue for every impression and has a debugger page of
/// its own. Its callbacks come on a thread of its own; its delays count the host's real time, so a headless host
/// answers after a known number of frames. Tests script failures with <see cref="FailNextLoads"/>.
/// </summary>
public sealed class MediationSdk
{
    public const string InterstitialFormat = "INTER";
    public const string RewardedFormat = "REWARDED";
    public const string BannerFormat = "BANNER";

    /// <summary>
    /// One SDK per host; the weak table lets the entry go with its host, although the SDK refers
    /// back to that host.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, MediationSdk> Sdks = [];

    private readonly GameHost _host;
    private readonly SdkThread _thread = SdkThread.Shared;
    /// <summary>
    /// Keyed by unit id, so a repeated load replaces the earlier one. Concurrent because the SDK
    /// thread adds entries while the main thread takes them out.
    /// </summary>
    private readonly ConcurrentDictionary<string, AdInfo> _loaded = new();
    private readonly List<(double Due, Action Raise)> _scheduled = [];
    private readonly Queue<AdErrorCode> _failures = new();
    private int _served;
    /// <summary>
    /// MaxValue means that no refresh is planned.
    /// </summary>
    private double _nextBannerRefresh = double.MaxValue;

    private MediationSdk(GameHost host)
    {
        _host = host;
        // A width of 1080 gives density 3, and so a banner of 150 pixels, or 270 on a tablet;
        // screens narrower than 360 count as 1.
        ScreenDensity = Math.Max(1f, host.Screen.Width / 360f);
        host.AddFrameHook(FramePhase.EndOfFrame, Pump);
    }

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    /// <summary>The medium rectangle format: the game shows none, its revenue would be reported all the same.</summary>
    public AdUnitEvents MRec { get; } = new();

    public event Action<SdkConfiguration>? Initialized;

    /// <summary>Unit id, reward label, reward amount, info.</summary>
    public event Action<string, string, int, AdInfo>? RewardedReceivedReward;

    public bool VerboseLogging { get; private set; }

    public string SdkKey { get; private set; } = "";

    public string UserId { get; private set; } = "";

    public bool Muted { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsTablet { get; set; }

    public float ScreenDensity { get; set; }

    public string CountryCode { get; set; } = "GB";

    public ConsentDialogState ConsentDialogState { get; set; } = ConsentDialogState.DoesNotApply;

    public double InitializeSeconds { get; set; } = 0.5;

    public double LoadSeconds { get; set; } = 0.4;

    public double InterstitialSeconds { get; set; } = 3;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public double RewardedSeconds { get; set; } = 5;

    public double BannerRefreshSeconds { get; set; } = 30;

    /// <summary>The advertisement on screen, if any.</summary>
    public AdCard? Showing { get; private set; }

    public BannerView? BannerView { get; private set; }

    public MediationDebugger? Debugger { get; private set; }

    public int LoadRequests { get; private set; }

    public static MediationSdk For(GameHost host) => Sdks.GetValue(host, static h => new MediationSdk(h));

    public void SetVerboseLogging(bool on) => VerboseLogging = on;

    public void SetSdkKey(string key) => SdkKey = key;

    public void SetUserId(string id) => UserId = id;

    public void SetMuted(bool muted) => Muted = muted;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    /// <summary>
    /// The flag is set before the event, so a handler already finds the SDK initialised. Consent
    /// state and country are read when the answer is raised, not when this is called.
    /// </summary>
    public void InitializeSdk() => OnMain(() => After(InitializeSeconds, () =>
    {
        IsInitialized = true;
        Initialized?.Invoke(new SdkConfiguration(ConsentDialogState, CountryCode));
    }));

    /// <summary>The next <paramref name="count"/> loads of any format fail with <paramref name="code"/>.</summary>
    public void FailNextLoads(int count, AdErrorCode code = AdErrorCode.NoFill)
    {
        for (var i = 0; i < count; i++)
        {
            _failures.Enqueue(code);
        }
    }

    /// <summary>Blocks until every callback raised so far has reached its subscribers; for tests.</summary>
    public bool WaitForCallbacks() => _thread.WaitIdle(TimeSpan.FromSeconds(5));

    public void LoadInterstitial(string unitId) => Load(Interstitial, unitId, InterstitialFormat);

    public void LoadRewardedAd(string unitId) => Load(Rewarded, unitId, RewardedFormat);

    public bool IsInterstitialReady(string unitId) => IsInitialized && _loaded.ContainsKey(unitId);

    public bool IsRewardedAdReady(string unitId) => IsInitialized && _loaded.ContainsKey(unitId);

    /// <summary>What the last show asked for: unit, placement and custom data.</summary>
    public (string UnitId, string Placement, string? CustomData)? LastShow { get; private set; }

    public void ShowInterstitial(string unitId, string placement, string? customData) =>
        OnMain(() => Show(Interstitial, AdKind.Interstitial, (unitId, placement, customData)).Forget());

    public void ShowRewardedAd(string unitId, string placement, string? customData) =>
        OnMain(() => Show(Rewarded, AdKind.Rewarded, (unitId, placement, customData)).Forget());

    /// <summary>
    /// Only one banner exists at a time: a new one replaces the old, whatever its unit id, and
    /// stays empty until ShowBanner requests a load.
    /// </summary>
    public void CreateBanner(string unitId, BannerPosition position) => OnMain(() =>
    {
        BannerView?.SceneObject.Destroy();
        BannerView = BannerView.Create(unitId, position, BannerPixels);
        // The information is looked up at the tap; before the first load it is null and
        // RaiseBanner drops the click.
        BannerView.Clicked += () => RaiseBanner(Banner.RaiseClicked, BannerView.Info);
    });

    public void SetBannerExtraParameter(string unitId, string key, string value) => OnMain(() => BannerOf(unitId)?.SetExtra(key, value));

    public void SetBannerBackgroundColor(string unitId, float red, float green, float blue, float alpha) =>
        OnMain(() => BannerOf(unitId)?.SetBackground(red, green, blue, alpha));

    public void ShowBanner(string unitId) => OnMain(() =>
    {
        if (BannerOf(unitId) is { } view)
        {
            view.SceneObject.SetActive(true);
            LoadBanner();
        }
    });

    public void HideBanner(string unitId) => OnMain(() =>
    {
        if (BannerOf(unitId) is { } view)
        {
            view.SceneObject.SetActive(false);
            // Stops the refreshes; a load already under way still answers and raises its events.
            _nextBannerRefresh = double.MaxValue;
        }
    });

    public void DestroyBanner(string unitId) => OnMain(() =>
    {
        if (BannerOf(unitId) is { } view)
        {
            view.SceneObject.Destroy();
            BannerView = null;
            _nextBannerRefresh = double.MaxValue;
        }
    });

    public void ShowMediationDebugger() => OnMain(() => Debugger ??= MediationDebugger.Open(_host, this, () => Debugger = null));

    internal IEnumerable<string> LoadedUnits => _loaded.Keys;

    /// <summary>
    /// Null for any unit id but the current banner's, which makes banner calls for other ids do
    /// nothing.
    /// </summary>
    private BannerView? BannerOf(string unitId) => BannerView is { } view && view.UnitId == unitId ? view : null;

    private int BannerPixels => (int)(ScreenDensity * (IsTablet ? 90 : 50));

    private void Load(AdUnitEvents format, string unitId, string adFormat) => OnMain(() =>
    {
        LoadRequests++;
        // Outcome and advertisement are settled at the request, so scripted failures and serial
        // numbers follow the order of requests, however long LoadSeconds is.
        var failure = _failures.Count > 0 ? _failures.Dequeue() : (AdErrorCode?)null;
        var info = Serve(unitId, adFormat);
        After(LoadSeconds, () =>
        {
            if (failure is { } code)
            {
                format.RaiseLoadFailed(unitId, new AdErrorInfo(code, code == AdErrorCode.NoFill ? "No fill" : "Failed to load ad"));
                return;
            }
            // Stored before the event, so a Loaded handler finds the unit among the loaded ones.
            _loaded[unitId] = info;
            format.RaiseLoaded(unitId, info);
        });
    });

    private async Task Show(AdUnitEvents format, AdKind kind, (string UnitId, string Placement, string? CustomData) request)
    {
        LastShow = request;
        var (unitId, placement, _) = request;
        // TryRemove comes last, so a show refused because a card is up or the SDK is not
        // initialised keeps the load for a later try.
        if (Showing is not null || !IsInitialized || !_loaded.TryRemove(unitId, out var loaded))
        {
            var missing = Serve(unitId, kind == AdKind.Rewarded ? RewardedFormat : InterstitialFormat);
            Raise(() => format.RaiseDisplayFailed(unitId, new AdErrorInfo(AdErrorCode.AdDisplayFailed, "Ad is not ready to be shown"), missing));
            return;
        }
        var info = loaded with { Placement = placement };
        // Set before the await, so a second show meanwhile takes the refusal above.
        var card = Showing = AdCard.Open(_host, kind, placement, kind == AdKind.Rewarded ? RewardedSeconds : InterstitialSeconds);
        card.Clicked += () => Raise(() => format.RaiseClicked(unitId, info));
        Raise(() =>
        {
            format.RaiseDisplayed(unitId, info);
            format.RaiseRevenuePaid(unitId, info);
        });
        var outcome = await card.Ended;
        // Cleared before Hidden is raised, so a handler of that event can start the next show.
        Showing = null;
        Raise(() =>
        {
            // A card closed early or destroyed ends as Closed and pays nothing. The reward comes
            // before Hidden.
            if (kind == AdKind.Rewarded && outcome == AdOutcome.Completed)
            {
                RewardedReceivedReward?.Invoke(unitId, "reward", 1, info);
            }
            format.RaiseHidden(unitId, info);
        });
    }

    private void LoadBanner()
    {
        // Both callers have checked that a banner exists. The local keeps the answer with this
        // view, even if another banner has replaced it by then.
        var view = BannerView!;
        var info = Serve(view.UnitId, BannerFormat);
        var failure = _failures.Count > 0 ? _failures.Dequeue() : (AdErrorCode?)null;
        // Counted from the request, whether it fails or not: a load at 10 s with the default 30 s
        // makes the next one due at 40 s.
        _nextBannerRefresh = _host.Time.RealtimeSinceStartup + BannerRefreshSeconds;
        After(LoadSeconds, () =>
        {
            if (failure is { } code)
            {
                Banner.RaiseLoadFailed(view.UnitId, new AdErrorInfo(code, "No fill"));
                return;
            }
            // The view is changed on the main thread while the events run here on the SDK thread,
            // so a handler may run before the caption changes.
            _host.Post(() => view.Present(info));
            Banner.RaiseLoaded(view.UnitId, info);
            Banner.RaiseRevenuePaid(view.UnitId, info);
        });
    }

    private void RaiseBanner(Action<string, AdInfo> raise, AdInfo? info)
    {
        if (info is not null)
        {
            Raise(() => raise(info.AdUnitIdentifier, info));
        }
    }

    private AdInfo Serve(string unitId, string format)
    {
        // Serial numbers start at 1 and give variety without randomness. The revenue factor runs
        // from 1.0 to 1.4: number 4 as an interstitial pays 0.011 * 1.4 = 0.0154, number 5 the
        // plain 0.011.
        var n = ++_served;
        var revenue = format switch
        {
            RewardedFormat => 0.018,
            InterstitialFormat => 0.011,
            _ => 0.0006,
        };
        return new AdInfo(unitId, NetworkName(n), "placement-" + (n % 7), "creative-" + n, "", format, revenue * (1 + n % 5 / 10.0));
    }

    private static string NetworkName(int served) => (served % 3) switch
    {
        0 => "Kestrel Media",
        1 => "Northwind Media",
        _ => "Brightfield Ads",
    };

    /// <summary>Raises on the SDK's thread once <paramref name="seconds"/> of the host's real time have passed.</summary>
    private void After(double seconds, Action raise)
    {
        // With no delay the answer goes out at once instead of waiting for the end of the frame.
        if (seconds <= 0)
        {
            Raise(raise);
            return;
        }
        _scheduled.Add((_host.Time.RealtimeSinceStartup + seconds, raise));
    }

    /// <summary>
    /// A handler's exception ends the rest of its action but is caught here, and reaches the host's
    /// log by way of a post to the host.
    /// </summary>
    private void Raise(Action raise) => _thread.Post(() =>
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            _host.Post(() => _host.Log.Exception(e));
        }
    });

    private void OnMain(Action action)
    {
        // On the main thread the action has run by the time this returns; from another thread,
        // such as an SDK callback, the call returns without waiting for it.
        if (_host.IsMainThread)
        {
            action();
        }
        else
        {
            _host.Post(action);
        }
    }

    private void Pump()
    {
        var now = _host.Time.RealtimeSinceStartup;
        if (now >= _nextBannerRefresh && BannerView is { SceneObject.ActiveSelf: true })
        {
            LoadBanner();
        }
        for (var i = 0; i < _scheduled.Count; i++)
        {
            // Due answers go out in the order they were queued, not by due time.
            if (_scheduled[i].Due <= now)
            {
                Raise(_scheduled[i].Raise);
                // Stepping back keeps the entry that moves into this index from being skipped.
                _scheduled.RemoveAt(i--);
            }
        }
    }
}
