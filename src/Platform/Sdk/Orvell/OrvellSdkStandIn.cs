/*
 * Serves the campaign bridge by method name: Install puts one instance behind the manager class on
 * the host's bridge, and from then on each call lands in Run, which logs it and answers from the
 * settable properties. Complex answers are JavaValue objects whose getters read the data when
 * called. Campaign reads take two steps, since provideCampaignFor stores the campaign that the
 * getCurrent… methods then answer from. Calls into the game travel the other way: OnSdkThread
 * queues the work, and a single thread looks up the registered proxy and invokes it. Dispose
 * closes that queue, which ends the thread.
 */
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Collections.Immutable;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Android;
using Newtonsoft.Json.Linq;

namespace Dunmere.Platform.Sdk.Orvell;

/// <summary>
/// The campaign SDK's Android singleton, in process: it answers the bridge's calls from what a test or scene gives
/// it, in the SDK's own forms (JSON texts included), records every call, and calls the four callbacks back from a
/// thread of its own.
/// </summary>
public sealed class OrvellSdkStandIn : AndroidObject, IDisposable
{
    public const string ManagerClass = "com.velmora.orvell.plugin.OrvellManager";
    public const string EnvironmentClass = "com.velmora.orvell.network.Environment";
    public const string SubscriptionStateClass = "com.velmora.orvell.model.config.SubscriptionState";
    public const string AuthorizationStatusClass = "com.velmora.orvell.model.config.AuthorizationStatus";

    /// <summary>
    /// In these three lists the position is the number DefineEnum gives the name, so reordering
    /// changes what getValue answers: ACTIVE_PAID stands at index 2 and answers 2.
    /// </summary>
    public static readonly ImmutableArray<string> Environments = ["PROD", "STAGE"];
    public static readonly ImmutableArray<string> SubscriptionStates = ["INACTIVE", "ACTIVE_TRIAL", "ACTIVE_PAID", "EXPIRED_TRIAL", "EXPIRED_PAID"];
    public static readonly ImmutableArray<string> AuthorizationStatuses = ["AUTHORIZED", "UNAUTHORIZED", "UNKNOWN"];

    // The campaign types whose current campaign each getter answers, and whether it takes the type.
    private static readonly FrozenDictionary<string, (ImmutableArray<int> Types, bool TakesType)> CurrentCampaigns = new Dictionary<string, (ImmutableArray<int> Types, bool TakesType)>
    {
        // With true, the caller's type must also equal the provided campaign's: for a provided
        // type 11, asking for 11 finds it and asking for 0 gives null, though both are listed.
        // With false, the arguments are not read.
        ["getCurrentSubscriptionCampaign"] = ([0, 11], true),
        ["getCurrentInterstitialCampaign"] = ([2], false),
        ["getCurrentCrossPromoCampaign"] = ([5], true),
        ["getCurrentExternalCampaign"] = ([4, 12, 13], true),
        ["getCurrentNotificationCampaign"] = ([6], false),
        ["getCurrentRewardedCampaign"] = ([7, 14], true),
        ["getCurrentBannerCampaign"] = ([8], false),
        ["getCurrentInAppCampaign"] = ([9, 10], true),
        ["getCurrentBonusCampaign"] = ([15, 16], true),
        ["getCurrentMixedCampaign"] = ([17, 18], true),
    }.ToFrozenDictionary();

    /// <summary>
    /// Drained by one thread, so work runs one item at a time, in the order it was added.
    /// </summary>
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    /// <summary>
    /// Keyed by the simple name of the callback interface and guarded by a lock on itself, because
    /// Run writes it on the caller's thread while the SDK thread reads it.
    /// </summary>
    private readonly Dictionary<string, AndroidProxy> _callbacks = [];
    /// <summary>
    /// What the last provideCampaignFor found; null before the first call and after a trigger
    /// without a campaign.
    /// </summary>
    private OrvellCampaignData? _provided;

    public OrvellSdkStandIn()
    {
        _thread = new Thread(() =>
        {
            // Blocks while the queue is empty and ends once CompleteAdding was called and the rest
            // has run. As a background thread it does not keep the process alive if nobody
            // disposes.
            foreach (var work in _work.GetConsumingEnumerable())
            {
                // OnSdkThread wraps its work in a catch, so a throwing listener faults a task and
                // leaves this loop running.
                work();
            }
        }) { IsBackground = true, Name = "Orvell SDK" };
        _thread.Start();
    }

    /// <summary>Every call of the bridge, in order: the method and its arguments.</summary>
    public ConcurrentQueue<(string Method, object?[] Args)> Calls { get; } = new();

    /// <summary>
    /// Lets a listener be checked for its thread: inside a callback the current managed thread id
    /// equals this one.
    /// </summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>
    /// Set by "init"; "reset" leaves it as it is.
    /// </summary>
    public bool Initialized { get; private set; }

    /// <summary>
    /// Held as the enumeration's text, like the two states below: the setters of the bridge store
    /// an enum object's toString, and the getters wrap the text in a new one.
    /// </summary>
    public string Environment { get; set; } = "PROD";

    public string SubscriptionState { get; set; } = "INACTIVE";

    public string AuthorizationStatus { get; set; } = "UNKNOWN";

    public bool LoggingEnabled { get; set; }

    public string? ReferrerId { get; set; }

    public bool Portrait { get; set; } = true;

    public string ClientId { get; set; } = "orvell-client";

    /// <summary>
    /// Read by index in Limits: global, sessions, interstitial, reward interstitial. It needs four
    /// entries, as a getter whose index is missing throws.
    /// </summary>
    public double[] Intervals { get; set; } = [0, 0, 0, 0];

    public int InterstitialsPerSession { get; set; }

    public int ImpressionsPerSession { get; set; }

    public string InAppProductsJson { get; set; } = "[]";

    public string SubscriptionProductsJson { get; set; } = "[]";

    public string DefaultFeaturesJson { get; set; } = "{}";

    public string FeaturesJson { get; set; } = "{}";

    /// <summary>The active offers: a JSON array of offer objects.</summary>
    public string OffersJson { get; set; } = "[]";

    /// <summary>The campaign of each trigger; a trigger not here has none.</summary>
    public Dictionary<string, OrvellCampaignData> Campaigns { get; } = [];

    /// <summary>
    /// List order carries meaning: the first entry is answered as the earliest, the last as the
    /// latest.
    /// </summary>
    public Dictionary<(string Group, string Key), List<OrvellContentData>> Content { get; } = [];

    /// <summary>
    /// All three key parts must match exactly, case included, for getLastImpression to find the
    /// counters.
    /// </summary>
    public Dictionary<(int Type, string Campaign, string Trigger), OrvellImpressionData> Impressions { get; } = [];

    public HashSet<string> ProcessedPurchases { get; } = [];

    /// <summary>The singleton and the SDK's enumeration classes, on the host's Android bridge.</summary>
    public static OrvellSdkStandIn Install(GameHost host)
    {
        var sdk = new OrvellSdkStandIn();
        var bridge = AndroidBridge.For(host);
        // getInstance hands out this same object each time, so what the caller sets on the
        // returned instance is what the bridge reads.
        bridge.Define(ManagerClass, new Dictionary<string, Func<object?>> { ["getInstance"] = () => sdk });
        DefineEnum(bridge, EnvironmentClass, Environments);
        DefineEnum(bridge, SubscriptionStateClass, SubscriptionStates);
        DefineEnum(bridge, AuthorizationStatusClass, AuthorizationStatuses);
        return sdk;
    }

    /// <summary>The server's configuration arrived: config loaded, on the SDK's thread.</summary>
    public Task LoadConfig() => OnSdkThread(() => Callback("OnConfigLoadedCallback")?.Invoke("onLoaded", []));

    /// <summary>New features from the server, announced on the SDK's thread.</summary>
    public Task UpdateFeatures(string defaults, string current) => OnSdkThread(() =>
    {
        // Both texts are stored before the callback, which carries no arguments: a listener that
        // reads getAllFeatures from inside it gets the new ones.
        DefaultFeaturesJson = defaults;
        FeaturesJson = current;
        Callback("OnFeaturesUpdateCallback")?.Invoke("onUpdate", []);
    });

    /// <summary>New active offers, announced on the SDK's thread.</summary>
    public Task UpdateOffers(string offers) => OnSdkThread(() =>
    {
        // Stored first, so the text passed to the listener and the answer of getActiveLtoOffers
        // agree during the callback.
        OffersJson = offers;
        Callback("OnLtoUpdateCallback")?.Invoke("onUpdate", [offers]);
    });

    /// <summary>
    /// Hides the base method rather than overriding it. Listing IDisposable again on the class
    /// makes a using block or an IDisposable reference arrive here; a call through an AndroidObject
    /// reference binds to the base method.
    /// </summary>
    public new void Dispose()
    {
        // Work already queued still runs, and this does not wait for it. Queuing more afterwards
        // throws InvalidOperationException, so the announcing methods must not be called once
        // disposed.
        _work.CompleteAdding();
        base.Dispose();
    }

    /// <summary>
    /// Runs on the caller's thread. Arguments are cast by position, so a wrong count or type throws
    /// here instead of giving a default answer.
    /// </summary>
    protected override object? Run(string method, object?[] args)
    {
        // Logged before the dispatch, so a call that ends in an exception is in the queue too.
        Calls.Enqueue((method, args));
        switch (method)
        {
            case "init":
                Initialized = true;
                return null;
            case "isInitialized": return Initialized;
            case "getEnvironment": return Enum(EnvironmentClass, Environment);
            case "setEnvironment": Environment = Text(args[0]); return null;
            case "getSubscriptionStatus": return Enum(SubscriptionStateClass, SubscriptionState);
            case "setSubscriptionStatus": SubscriptionState = Text(args[0]); return null;
            case "getAuthorizationStatus": return Enum(AuthorizationStatusClass, AuthorizationStatus);
            case "setAuthorizationStatus": AuthorizationStatus = Text(args[0]); return null;
            case "isLoggingEnabled": return LoggingEnabled;
            case "setLoggingEnabled": LoggingEnabled = (bool)args[0]!; return null;
            case "getReferrerId": return ReferrerId;
            case "setReferrerId": ReferrerId = (string?)args[0]; return null;
            case "isPortraitOrientation": return Portrait;
            case "getClientId": return ClientId;
            case "getLimits": return Limits();
            case "getInAppProducts": return InAppProductsJson;
            case "getSubscriptionProducts": return SubscriptionProductsJson;
            case "getAllDefaultFeatures": return DefaultFeaturesJson;
            case "getAllFeatures": return FeaturesJson;
            case "getActiveLtoOffers": return OffersJson;
            case "completeOffer": CompleteOffer((string)args[0]!); return null;
            case "provideCampaignFor": return Provide((string)args[0]!);
            case "getLastImpression": return Impression((int)args[0]!, (string)args[1]!, (string)args[2]!);
            case "hasProcessedPurchase": return ProcessedPurchases.Contains((string)args[0]!);
            case "getContentList": return ContentList((string)args[0]!, (string)args[1]!, (string)args[2]!);
            case "getEarliestContent": return ContentEntry((string)args[0]!, (string)args[1]!, first: true);
            case "getLatestContent": return ContentEntry((string)args[0]!, (string)args[1]!, first: false);
            case "setOnFeaturesUpdateCallback":
            case "setLtoCompleteCallback":
            case "setLtoUpdateCallback":
            case "setConfigLoadedCallback":
                var proxy = (AndroidProxy)args[0]!;
                // The four setters share this branch because the proxy itself tells which callback
                // it is: "a.b.OnLtoUpdateCallback" is kept as "OnLtoUpdateCallback". Without a
                // dot, LastIndexOf gives -1 and the whole name stays. A second proxy for the same
                // interface replaces the first.
                lock (_callbacks) _callbacks[proxy.InterfaceName[(proxy.InterfaceName.LastIndexOf('.') + 1)..]] = proxy;
                return null;
            // Accepted without effect on any answer; the entry in Calls is their only trace.
            case "reset" or "setup" or "update" or "setMediaSource" or "openCampaignDestination" or "setGameMode" or "setGameLevel" or "setGameMaxLevel":
                return null;
            default:
                // Tracking calls are matched by prefix, so a new one needs no case here.
                if (method.StartsWith("track", StringComparison.Ordinal))
                {
                    return null;
                }
                if (CurrentCampaigns.TryGetValue(method, out var current))
                {
                    // A null type tells Current that the getter asks for none, and the list of
                    // types alone decides.
                    return Current(current.Types, current.TakesType ? (int?)args[0] : null);
                }
                // An unknown name fails loudly, so a misspelt bridge call does not pass for a null
                // answer.
                throw NoSuchMethod(ManagerClass, method);
        }
    }

    /// <summary>
    /// Each name becomes a static field of the class, numbered by its index: UNKNOWN in
    /// AuthorizationStatuses answers 2. A name listed twice would make ToDictionary throw.
    /// </summary>
    private static void DefineEnum(AndroidBridge bridge, string className, ImmutableArray<string> names) =>
        bridge.Define(className, names.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => (Func<object?>)(() => JavaValue.Enum(className, p.name, p.i))));

    /// <summary>
    /// Wraps a state text for the getters. The number is 0 whatever the name, so the result is to
    /// be read by toString or name, not by getValue.
    /// </summary>
    private static JavaValue Enum(string className, string name) => JavaValue.Enum(className, name, 0);

    /// <summary>
    /// Null raises the exception Java would, before the setter assigns, so the stored state keeps
    /// its old value.
    /// </summary>
    private static string Text(object? androidEnum) =>
        androidEnum is AndroidObject value ? value.Call<string>("toString") : throw new AndroidException("java.lang.NullPointerException");

    /// <summary>
    /// Null when nothing is registered, which the callers' ?. turns into no call. The lock covers
    /// the lookup alone; the listener runs outside it.
    /// </summary>
    private AndroidProxy? Callback(string name)
    {
        lock (_callbacks)
        {
            return _callbacks.GetValueOrDefault(name);
        }
    }

    /// <summary>
    /// The returned task completes after the work has run, or carries the exception it threw, so a
    /// test can await a callback and see its failure.
    /// </summary>
    private Task OnSdkThread(Action work)
    {
        // Without this option, code awaiting the task could continue on the SDK thread inside
        // SetResult; if it then blocked on another queued item, that item could never run.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    // The SDK drops the finished offer, then tells what finished and what is still active.
    private void CompleteOffer(string name)
    {
        var offers = JArray.Parse(OffersJson);
        // An unknown name changes nothing and calls nobody back; of two offers with one name, the
        // first goes.
        if (offers.FirstOrDefault(o => (string?)o["name"] == name) is not { } offer)
        {
            return;
        }
        offer.Remove();
        OffersJson = offers.ToString(Newtonsoft.Json.Formatting.None);
        // Taken now, as OffersJson may change before the SDK thread gets here. With offers A and
        // B, completing A and then B reports [B] first and [] second.
        var remaining = OffersJson;
        // Not awaited, so completeOffer returns without waiting for the listeners. Both callbacks
        // sit in one work item, which keeps other queued work from coming between them.
        OnSdkThread(() =>
        {
            Callback("OnLtoCompleteCallback")?.Invoke("onComplete", [offer.ToString(Newtonsoft.Json.Formatting.None)]);
            Callback("OnLtoUpdateCallback")?.Invoke("onUpdate", [remaining]);
        });
    }

    private JavaValue? Provide(string trigger)
    {
        // Assigned even when the trigger has no campaign, so an earlier one does not linger for
        // the getCurrent… calls. The object returned here knows type and name alone; the rest is
        // read through Current.
        _provided = Campaigns.GetValueOrDefault(trigger);
        return _provided is { } campaign
            ? new JavaValue("Campaign", new Dictionary<string, Func<object?[], object?>>
            {
                ["getType"] = _ => JavaValue.Number("CampaignType", campaign.Type),
                ["getName"] = _ => campaign.Name,
            })
            : null;
    }

    private JavaValue? Current(ImmutableArray<int> types, int? asked)
    {
        // For a provided type 17, getCurrentMixedCampaign answers when asked for 17 and gives null
        // for 18, and getCurrentBannerCampaign gives null because it lists 8.
        if (_provided is not { } campaign || !types.Contains(campaign.Type) || (asked is { } type && type != campaign.Type))
        {
            return null;
        }
        // The getters hold on to this campaign, not to _provided: a later provideCampaignFor
        // leaves the object as it is, while edits to the campaign's data show through.
        return new JavaValue("Campaign", new Dictionary<string, Func<object?[], object?>>
        {
            ["getName"] = _ => campaign.Name,
            ["getType"] = _ => JavaValue.Number("CampaignType", campaign.Type),
            ["getProducts"] = _ => campaign.ProductsJson,
            ["getScreen"] = _ => Screen(campaign.Screen),
            ["getSplashscreen"] = _ => Splash(campaign.Splash),
            ["getDestination"] = _ => new JavaValue("Destination", new Dictionary<string, Func<object?[], object?>>
            {
                ["getType"] = _ => JavaValue.Number("DestinationType", campaign.DestinationType),
                ["getValue"] = _ => campaign.DestinationValue,
            }),
            ["getPosition"] = _ => JavaValue.Number("BannerPosition", campaign.Position),
        });
    }

    private static JavaValue Screen(OrvellScreenData screen) => new("Screen", new Dictionary<string, Func<object?[], object?>>
    {
        ["getAttributes"] = _ => screen.Attributes,
        ["getType"] = _ => JavaValue.Number("ScreenType", screen.Type),
        ["getScreenId"] = _ => screen.ScreenId,
        ["getPortraitUrl"] = _ => screen.PortraitUrl,
        ["getLandscapeUrl"] = _ => screen.LandscapeUrl,
        ["getButtonCloseTimeout"] = _ => screen.ButtonCloseTimeout,
        ["getBgColor"] = _ => screen.BgColor,
        ["getBgOpacity"] = _ => screen.BgOpacity,
        ["getBgBlurred"] = _ => screen.BgBlurred,
    });

    /// <summary>
    /// The times are boxed as double, whereas the screen's close timeout is a float.
    /// </summary>
    private static JavaValue Splash(OrvellSplashData splash) => new("Splashscreen", new Dictionary<string, Func<object?[], object?>>
    {
        ["getType"] = _ => JavaValue.Number("SplashscreenType", splash.Type),
        ["getMinTime"] = _ => splash.MinTime,
        ["getMaxTime"] = _ => splash.MaxTime,
        ["getExactTime"] = _ => splash.ExactTime,
        ["getTimeout"] = _ => splash.Timeout,
        ["isForced"] = _ => splash.Forced,
    });

    /// <summary>
    /// Reads the properties at each getter call, so limits changed after getLimits show in an
    /// object already handed out.
    /// </summary>
    private JavaValue Limits() => new("Limits", new Dictionary<string, Func<object?[], object?>>
    {
        ["getGlobalInterval"] = _ => Intervals[0],
        ["getSessionsInterval"] = _ => Intervals[1],
        ["getInterstitialInterval"] = _ => Intervals[2],
        ["getRewardInterstitialInterval"] = _ => Intervals[3],
        ["getInterstitialPerSession"] = _ => InterstitialsPerSession,
        ["getImpressionPerSession"] = _ => ImpressionsPerSession,
    });

    private JavaValue? Impression(int type, string campaign, string trigger) =>
        Impressions.GetValueOrDefault((type, campaign, trigger)) is { } data
            ? new JavaValue("Impression", new Dictionary<string, Func<object?[], object?>>
            {
                ["getParametersJsonString"] = _ => data.ParametersJson,
                ["getCampaignName"] = _ => data.CampaignName,
                ["getImpressionNumber"] = _ => data.ImpressionNumber,
                ["getSessionImpressionNumber"] = _ => data.SessionImpressionNumber,
                ["getCampaignTypeImpressionNumber"] = _ => data.CampaignTypeImpressionNumber,
                ["getCampaignTypeSessionImpressionNumber"] = _ => data.CampaignTypeSessionImpressionNumber,
                ["getEventName"] = _ => data.EventName,
                ["getEventNumber"] = _ => data.EventNumber,
                ["getSessionEventNumber"] = _ => data.SessionEventNumber,
            })
            : null;

    // An entry matches when it carries every tag asked for.
    private string ContentList(string group, string key, string tagsJson)
    {
        // Asked for ["a","b"], an entry tagged ["b","a","c"] matches and one tagged ["a"] does
        // not. An empty array matches every entry, since All holds for no tags.
        var tags = JArray.Parse(tagsJson).Select(t => (string?)t).ToList();
        // An unknown group and key end as the text "[]", where ContentEntry answers null.
        var entries = Content.GetValueOrDefault((group, key)) ?? [];
        // Previews and tags are parsed so that they nest as arrays; added as they are, they would
        // become quoted strings.
        var list = new JArray(entries
            .Where(e => tags.All(t => JArray.Parse(e.TagsJson).Any(x => (string?)x == t)))
            .Select(e => new JObject { ["key"] = e.Key, ["link"] = e.Link, ["previews"] = JArray.Parse(e.PreviewsJson), ["tags"] = JArray.Parse(e.TagsJson) }));
        return list.ToString(Newtonsoft.Json.Formatting.None);
    }

    private JavaValue? ContentEntry(string group, string key, bool first)
    {
        var entries = Content.GetValueOrDefault((group, key));
        if (entries is not { Count: > 0 })
        {
            return null;
        }
        // Position decides, no date is compared; with a single entry both calls answer the same
        // one.
        var entry = first ? entries[0] : entries[^1];
        return new JavaValue("Content", new Dictionary<string, Func<object?[], object?>>
        {
            ["getPreviews"] = _ => entry.PreviewsJson,
            ["getTags"] = _ => entry.TagsJson,
            ["getKey"] = _ => entry.Key,
            ["getLink"] = _ => entry.Link,
        });
    }
}
