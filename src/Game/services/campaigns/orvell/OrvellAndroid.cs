/*
 * Implements the platform API on Android by forwarding calls, by Java method name, to one SDK
 * object held in the nested Singleton. That object is kept per GameHost, so several instances
 * under one host share it and its events. InitializeSdk starts the SDK and links this instance's
 * events to the Singleton; before it has run, none of them fires. Environment and the two statuses
 * cross as Java enum constants through ReadEnum and Field, whereas campaign types cross as
 * integers.
 */
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The SDK's Android singleton through the engine's bridge: methods by name, structured data as JSON texts, and
/// four callback proxies that the SDK calls on its own threads; their events are raised there, unswitched.
/// </summary>
public sealed partial class OrvellAndroid : OrvellPlatformAPI
{
    /// <summary>
    /// These names are looked up at run time, so a mismatch with the Java side shows up when the
    /// class is used, not when the game is built.
    /// </summary>
    public const string ManagerClass = "com.velmora.orvell.plugin.OrvellManager";
    public const string EnvironmentClass = "com.velmora.orvell.network.Environment";
    public const string SubscriptionStateClass = "com.velmora.orvell.model.config.SubscriptionState";
    public const string AuthorizationStatusClass = "com.velmora.orvell.model.config.AuthorizationStatus";

    /// <summary>
    /// A name's position is the number of the matching C# enum member: STAGE stands at 1 and is
    /// read as (Environment)1. Reordering this table or the enum alone changes the meaning of reads
    /// and writes without any error.
    /// </summary>
    private static readonly ImmutableArray<string> Environments = ["PROD", "STAGE"];
    /// <summary>
    /// Same rule as above: ACTIVE_PAID stands at 2, so it pairs with (SubscriptionStatus)2.
    /// </summary>
    private static readonly ImmutableArray<string> SubscriptionStates = ["INACTIVE", "ACTIVE_TRIAL", "ACTIVE_PAID", "EXPIRED_TRIAL", "EXPIRED_PAID"];
    private static readonly ImmutableArray<string> AuthorizationStatuses = ["AUTHORIZED", "UNAUTHORIZED", "UNKNOWN"];

    // The class handle and its instance are the game's for its whole life; a host stands for one game.
    private static readonly ConditionalWeakTable<GameHost, Singleton> Singletons = new();

    /// <summary>
    /// Shared with the other instances created under the same host, so its events may have
    /// subscribers from several of them.
    /// </summary>
    private readonly Singleton _sdk;

    public OrvellAndroid()
    {
        // The first instance under a host creates the Singleton, and later ones get the same. A
        // current host must exist by then. The table holds the host weakly, so an entry does not
        // keep a finished game alive.
        _sdk = Singletons.GetValue(GameHost.RequireCurrent(), static _ => new Singleton());
    }

    public override event Action<LtoInfo>? OnLtoDidFinish;

    public override event Action<HashSet<LtoInfo>>? OnLtoDidUpdate;

    public override event Action? OnFeaturesUpdated;

    public override event Action? OnConfigLoaded;

    /// <summary>
    /// Each read crosses the bridge and parses the JSON again, so keep the result when it is needed
    /// more than once.
    /// </summary>
    public override HashSet<LtoInfo>? ActiveLtoOffers => OrvellJson.ReadOffers(Call<string>("getActiveLtoOffers"));

    public override Environment Environment
    {
        // Throws when the SDK returns null or a constant that is missing from the table, rather
        // than falling back to a default.
        get => (Environment)ReadEnum(Call<AndroidObject?>("getEnvironment"), EnvironmentClass, Environments, "Environment", "Invalid environment value: ");
        set => Call("setEnvironment", Field(EnvironmentClass, Environments, (int)value));
    }

    public override SubscriptionStatus SubscriptionStatus
    {
        get => (SubscriptionStatus)ReadEnum(Call<AndroidObject?>("getSubscriptionStatus"), SubscriptionStateClass, SubscriptionStates, "SubscriptionStatus", "Invalid subscriptionStatus value: ");
        set => Call("setSubscriptionStatus", Field(SubscriptionStateClass, SubscriptionStates, (int)value));
    }

    public override AuthorizationStatus AuthorizationStatus
    {
        get => (AuthorizationStatus)ReadEnum(Call<AndroidObject?>("getAuthorizationStatus"), AuthorizationStatusClass, AuthorizationStatuses, "AuthorizationStatus", "Invalid AuthorizationStatus value: ");
        set => Call("setAuthorizationStatus", Field(AuthorizationStatusClass, AuthorizationStatuses, (int)value));
    }

    public override bool IsLoggingEnabled
    {
        get => Call<bool>("isLoggingEnabled");
        set => Call("setLoggingEnabled", value);
    }

    public override string? ReferrerId
    {
        get => Call<string?>("getReferrerId");
        // The value is typed as a string, so null is sent as one null argument and not as an empty
        // argument list.
        set => Call("setReferrerId", value);
    }

    public override bool IsPortrait => Call<bool>("isPortraitOrientation");

    public override Limits Limits
    {
        get
        {
            // One call fetches the limits object and its getters are then read one by one, so the
            // returned Limits is a copy that does not follow later changes in the SDK.
            var limits = Call<AndroidObject>("getLimits");
            return new Limits
            {
                GlobalInterval = limits.Call<double>("getGlobalInterval"),
                SessionsInterval = limits.Call<double>("getSessionsInterval"),
                InterstitialInterval = limits.Call<double>("getInterstitialInterval"),
                RewardInterstitialInterval = limits.Call<double>("getRewardInterstitialInterval"),
                InterstitialsPerSession = limits.Call<int>("getInterstitialPerSession"),
                ImpressionsPerSession = limits.Call<int>("getImpressionPerSession"),
            };
        }
    }

    public override string? ClientId => Call<string?>("getClientId");

    public override List<InAppProduct>? InAppProducts => OrvellJson.ReadProducts<InAppProduct>(Call<string>("getInAppProducts"));

    public override List<SubsProduct>? SubscriptionProducts => OrvellJson.ReadProducts<SubsProduct>(Call<string>("getSubscriptionProducts"));

    public override string? DefaultFeatures => Call<string?>("getAllDefaultFeatures");

    public override string? CurrentFeatures => Call<string?>("getAllFeatures");

    public override bool IsSdkInitialized => Call<bool>("isInitialized");

    /// <summary>
    /// Starts the SDK with the Android application, then hooks up the four callbacks. Run it once
    /// per instance: every run adds further handlers to the shared Singleton, and each added
    /// handler raises this instance's event once more. The handlers are not removed, so the
    /// Singleton keeps the instance reachable.
    /// </summary>
    public override void InitializeSdk(string? appName, string? configPath, string? clientId)
    {
        var activity = new AndroidClass(AndroidBridge.PlayerClass).GetStatic<AndroidObject>(AndroidBridge.CurrentActivityField);
        // Declared outside the try so that the finally block can see it; it stays null when
        // getApplication throws, hence the conditional Dispose.
        AndroidObject? application = null;
        try
        {
            application = activity.Call<AndroidObject>("getApplication");
            Call("init", application, appName, configPath, clientId);
        }
        finally
        {
            // Both Java references are released even when init throws. The exception then goes on
            // to the caller and no callback is registered.
            application?.Dispose();
            activity.Dispose();
        }
        // In each pair the handler is added before its proxy is registered, so a callback that
        // arrives at once on an SDK thread already finds this instance listening.
        _sdk.FeaturesUpdated += () => OnFeaturesUpdated?.Invoke();
        Call("setOnFeaturesUpdateCallback", new FeaturesUpdateCallback(_sdk));
        _sdk.LtoCompleted += offer => OnLtoDidFinish?.Invoke(offer);
        Call("setLtoCompleteCallback", new LtoCompleteCallback(_sdk));
        _sdk.LtoUpdated += offers => OnLtoDidUpdate?.Invoke(offers);
        Call("setLtoUpdateCallback", new LtoUpdateCallback(_sdk));
        _sdk.ConfigLoaded += () => OnConfigLoaded?.Invoke();
        Call("setConfigLoadedCallback", new ConfigLoadedCallback(_sdk));
    }

    public override void CompleteOffer(string offerName) => Call("completeOffer", offerName);

    public override void Reset() => Call("reset");

    public override void Setup() => Call("setup");

    public override void Sync() => Call("update");

    public override void SetMediaSource(string? networkName, string? campaignName, string? adGroup) => Call("setMediaSource", networkName, campaignName, adGroup);

    /// <summary>
    /// Does nothing on Android; the value is dropped, and shared code can call it without a
    /// platform check.
    /// </summary>
    public override void SetAttStatus(bool authorized)
    {
    }

    /// <summary>
    /// The four paths are ignored on Android.
    /// </summary>
    public override void SetupConversionTracker(string revenuePerCountryPath, string revenueLevelsPath, string defaultCurrencyRatesPath, string subscriptionMultipliersPath)
    {
    }

    public override CampaignImpression? LastImpressionFor(CampaignType campaignType, string campaignName, string eventName)
    {
        // No recorded impression gives null, not an impression with zero counts.
        if (Call<AndroidObject?>("getLastImpression", (int)campaignType, campaignName, eventName) is not { } impression)
        {
            return null;
        }
        return new CampaignImpression
        {
            Attributes = OrvellJson.ReadObjectOrNone(impression.Call<string?>("getParametersJsonString")),
            CampaignName = impression.Call<string?>("getCampaignName"),
            ImpressionNumber = impression.Call<int>("getImpressionNumber"),
            SessionImpressionNumber = impression.Call<int>("getSessionImpressionNumber"),
            CampaignTypeImpressionNumber = impression.Call<int>("getCampaignTypeImpressionNumber"),
            CampaignTypeSessionImpressionNumber = impression.Call<int>("getCampaignTypeSessionImpressionNumber"),
            EventName = impression.Call<string?>("getEventName"),
            EventNumber = impression.Call<int>("getEventNumber"),
            SessionEventNumber = impression.Call<int>("getSessionEventNumber"),
        };
    }

    public override bool HasProcessedPurchase(string productId) => Call<bool>("hasProcessedPurchase", productId);

    /// <summary>
    /// Just the destination's value is sent; its type stays behind.
    /// </summary>
    public override void OpenCrossPromoCampaign(PromoCampaign campaign) => Call("openCampaignDestination", campaign.Destination.Value);

    public override void SetGameMode(string mode) => Call("setGameMode", mode);

    public override void SetGameLevel(int level) => Call("setGameLevel", level);

    public override void SetGameMaxLevel(int maxLevel) => Call("setGameMaxLevel", maxLevel);

    public override void TrackAppLaunch()
    {
    }

    /// <summary>
    /// Parameters cross as a single JSON text, since the bridge is given no dictionaries here.
    /// </summary>
    public override void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
        Call("trackCustomEvent", eventName, OrvellJson.Write(customParams));

    /// <summary>
    /// Campaign types go out as numbers here and in the tracking calls below, so the values of
    /// CampaignType must agree with the SDK's.
    /// </summary>
    public override void TrackImpression(CampaignType campaignType) => Call("trackImpression", (int)campaignType);

    public override void TrackAdsImpression(CampaignType campaignType, IReadOnlyDictionary<string, object>? info) =>
        Call("trackAdsImpression", (int)campaignType, OrvellJson.Write(info));

    public override void TrackImpressionFailFor(CampaignType campaignType, string reason) => Call("trackImpressionFail", (int)campaignType, reason);

    public override void TrackClickFor(CampaignType campaignType) => Call("trackClick", (int)campaignType);

    public override void TrackAdsClickFor(CampaignType campaignType) => Call("trackAdsClick", (int)campaignType);

    public override void TrackProductClickFor(CampaignType campaignType, string productId) => Call("trackProductClick", (int)campaignType, productId);

    public override void TrackAdsProductClickFor(CampaignType campaignType, string productId) => Call("trackAdsProductClick", (int)campaignType, productId);

    // The Android method has no period.
    public override void TrackSubscriptionActivation(bool isTrial, string productId, string price, string currency, string period) =>
        Call("trackSubscriptionActivation", isTrial, productId, price, currency);

    public override void TrackInAppFor(string productId, string price, string currency) => Call("trackInApp", productId, price, currency);

    public override void TrackExternalInAppFor(string productId, string price, string currency) => Call("trackExternalInApp", productId, price, currency);

    /// <summary>
    /// Without a product the id, price and currency are sent as three nulls, which keeps the
    /// argument count the same for the Java method.
    /// </summary>
    public override void TrackIncomeTransaction(string source, IReadOnlyList<BonusInfo>? bonuses, ProductInfo? product) =>
        Call("trackIncomeTransaction", source, OrvellJson.WriteBonuses(bonuses), product?.ProductId, product?.Price, product?.Currency);

    public override void TrackExpenseTransaction(IReadOnlyList<BonusInfo>? bonuses) => Call("trackExpenseTransaction", OrvellJson.WriteBonuses(bonuses));

    public override void TrackRewardGranted(string productId) => Call("trackRewardGranted", productId);

    public override void TrackFreeBonusGranted(string productId) => Call("trackFreeBonusGranted", productId);

    /// <summary>
    /// The tags go out as JSON text and the matching items come back the same way, unlike the
    /// earliest and latest lookups, which return a Java object.
    /// </summary>
    public override List<ContentItem> GetContentList(string group, string key, IReadOnlyList<string>? tags) =>
        OrvellJson.ReadContentList(Call<string>("getContentList", group, key, OrvellJson.Write(tags)));

    public override ContentItem? GetEarliestContent(string group, string key) => ReadContent(Call<AndroidObject?>("getEarliestContent", group, key));

    public override ContentItem? GetLatestContent(string group, string key) => ReadContent(Call<AndroidObject?>("getLatestContent", group, key));

    /// <summary>
    /// Null means that no content was found and is passed on. Previews and tags arrive as JSON
    /// texts and are parsed, while a missing key or link becomes an empty string.
    /// </summary>
    private static ContentItem? ReadContent(AndroidObject? content) => content is null
        ? null
        : new ContentItem
        {
            Previews = OrvellJson.ReadTexts(content.Call<string>("getPreviews"), "previews"),
            Tags = OrvellJson.ReadTexts(content.Call<string>("getTags"), "tags"),
            Key = content.Call<string?>("getKey") ?? "",
            Link = content.Call<string?>("getLink") ?? "",
        };

    /// <summary>Android enumerations are read by their texts, never their numbers.</summary>
    private static int ReadEnum(AndroidObject? value, string className, ImmutableArray<string> fields, string name, string invalid)
    {
        // Passes the property's name as the parameter name, so the exception tells which value was
        // missing.
        ArgumentNullException.ThrowIfNull(value, name);
        // Both sides are compared by toString, not by field name, so the lookup still works if a
        // Java constant prints something other than its name.
        var text = value.Call<string>("toString");
        var enumClass = new AndroidClass(className);
        // With STAGE returned, PROD at 0 does not match and STAGE at 1 does, so 1 is returned and
        // the getter casts it to its enum.
        for (var i = 0; i < fields.Length; i++)
        {
            if (enumClass.GetStatic<AndroidObject>(fields[i]).Call<string>("toString") == text)
            {
                return i;
            }
        }
        // The text is included so that a constant missing from the table can be recognised from
        // the message.
        throw new ArgumentException(invalid + text);
    }

    /// <summary>The static field at the value's place; a value outside the table passes null.</summary>
    private static AndroidObject? Field(string className, ImmutableArray<string> fields, int value) =>
        value >= 0 && value < fields.Length ? new AndroidClass(className).GetStatic<AndroidObject>(fields[value]) : null;

    /// <summary>
    /// A params array built by the caller is passed through unwrapped, so each element becomes one
    /// Java argument.
    /// </summary>
    private T Call<T>(string method, params object?[] args) => _sdk.Instance.Call<T>(method, args);

    private void Call(string method, params object?[] args) => _sdk.Instance.Call(method, args);

    /// <summary>The singleton, fetched once, and the events its callback proxies raise.</summary>
    private sealed class Singleton
    {
        /// <summary>
        /// Runs when the Singleton is constructed, so creating the first OrvellAndroid under a host
        /// is what calls getInstance, ahead of InitializeSdk.
        /// </summary>
        public readonly AndroidObject Instance = new AndroidClass(ManagerClass).CallStatic<AndroidObject>("getInstance");

        public event Action? FeaturesUpdated;
        public event Action<HashSet<LtoInfo>>? LtoUpdated;
        public event Action<LtoInfo>? LtoCompleted;
        public event Action? ConfigLoaded;

        /// <summary>
        /// Without a subscriber the raise does nothing, and handlers run on the thread that called
        /// the proxy.
        /// </summary>
        public void RaiseFeaturesUpdated() => FeaturesUpdated?.Invoke();
        public void RaiseLtoUpdated(HashSet<LtoInfo> offers) => LtoUpdated?.Invoke(offers);
        public void RaiseLtoCompleted(LtoInfo offer) => LtoCompleted?.Invoke(offer);
        public void RaiseConfigLoaded() => ConfigLoaded?.Invoke();
    }
}
