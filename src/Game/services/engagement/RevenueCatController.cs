using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Receipts;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Starts the subscription-receipt SDK in observer mode: it watches the purchases the game makes, knows the
/// attribution SDK's install id, and collects device identifiers only once the player has given consent.
/// </summary>
[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
public sealed class RevenueCatController : Service
{
    public const string SdkObjectName = "RevenueCat";

    private readonly UserInfo _userInfo;
    private readonly CommonProfile _profile;
    private readonly AttributionConfig _config;
    private readonly UserConsent _consent;
    private readonly Transform? _root;
    private readonly IAttribution? _attribution;
    private readonly IInAppProductIds _products;
    private ReceiptsComponent? _purchases;

    public RevenueCatController(UserInfo userInfo, CommonProfile profile, AttributionConfig config, UserConsent consent,
        IInAppProductIds products, [Inject(Id = BaseApp.RootTransform)] Transform? root = null, IAttribution? attribution = null)
    {
        _userInfo = userInfo;
        _profile = profile;
        _config = config;
        _consent = consent;
        _products = products;
        _root = root;
        _attribution = attribution;
    }

    /// <summary>The ids of the store's in-app products, as the campaign SDK lists them; refused while it is not running.</summary>
    public interface IInAppProductIds
    {
        IEnumerable<string> ProductIds { get; }
    }

    protected internal override string LogTag => "Purchases-RevenueCat";

    protected override bool EnableLogging => _config.EnableRCatLogging;

    /// <summary>The SDK's scene component; none before the start.</summary>
    internal ReceiptsComponent? Purchases => _purchases;

    public void GetCustomerInfo(Action<CustomerInfo> callback) =>
        (_purchases ?? throw new InvalidOperationException("The receipt SDK is not started")).GetCustomerInfo(callback);

    protected override async Task InitializeAsync()
    {
        var sdkObject = new SceneObject(SdkObjectName, _root?.SceneObject);
        sdkObject.SetActive(false);
        var purchases = _purchases = sdkObject.AddComponent<ReceiptsComponent>();
        purchases.ApiKeyAndroid = _config.RevenueCatGPS;
        purchases.ApiKeyIOS = _config.RevenueCatIOS;
        purchases.AppUserId = _userInfo.Id;
        purchases.ObserverMode = true;
        // Read before the object is activated: without the campaign SDK the start fails here and the SDK never starts.
        purchases.ProductIdentifiers = [.. _products.ProductIds];
        sdkObject.SetActive(true);

        await Frames.Next(2);

        var quiet = BuildInfo.Type == BuildType.Release && BuildInfo.Environment == Framework.Build.Environment.Production
            && BuildInfo.Distributor.IsStore();
        purchases.SetDebugLogsEnabled(!quiet);
        if (_attribution is not null)
        {
            AddDisposer(_attribution.AttributionInfo.Where(info => info is not null).Subscribe(info => purchases.SetAdjustId(info!.Id)));
        }
        CollectIdentifiersAfterConsent(purchases).Forget();
    }

    private async Task CollectIdentifiersAfterConsent(ReceiptsComponent purchases)
    {
        // Ready or failed, the consent flow is over.
        await _consent.LoadAwaiter();
        AddDisposer(_profile.Gdpr.Where(state => state == GdprState.Applied).Subscribe(_ => purchases.CollectDeviceIdentifiers()));
    }
}
