/*
 * Tests how RevenueCatController starts the receipt SDK and what it passes on afterwards. A test
 * first sets up the shared inputs (profile, products, build description), then calls Start, which
 * constructs the controller in the host's main loop and loads it, and Sdk takes the component
 * whose recorded state is asserted. A product failure or a build description has to be in place
 * before Start, while consent is loaded after it to show what waits for it. Later changes of
 * consent or attribution run through RunAsMainLoop. xUnit creates a new instance for every test
 * case, so the fields carry nothing over.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Sdk.Receipts;
using R3;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The subscription-receipt SDK's start in observer mode, its debug logs, attribution ids and consent.</summary>
public sealed class ReceiptsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly CommonProfile _profile = new();
    private readonly AttributionConfig _config = new() { RevenueCatGPS = "key-gps", RevenueCatIOS = "key-ios" };
    private readonly UserConsent _consent = new(NoBackground());
    private readonly Products _products = new(["coins_small", "no_ads"]);

    public void Dispose() => _log.Dispose();

    // The consent flow ends at once: no consent background was put up.
    private static SystemView NoBackground()
    {
        var none = new PanelLoaderFromAssetCatalog<Panel>(new AssetCatalogReference("Panels/None"), PanelParentType.System);
        return new SystemView(none, none, none, none, none);
    }

    private RevenueCatController Start(IAttribution? attribution = null)
    {
        // The lambda has to assign this before RunAsMainLoop returns, because LoadedOn uses it
        // right after; the null only satisfies the compiler until then.
        RevenueCatController controller = null!;
        _log.Host.RunAsMainLoop(() => controller = new RevenueCatController(new UserInfo().LoadedOn(_log.Host), _profile, _config,
            _consent, _products, attribution: attribution));
        return controller.LoadedOn(_log.Host);
    }

    /// <summary>
    /// Purchases is set even after a failed start, which the last test relies on to look at the
    /// inactive scene object.
    /// </summary>
    private static ReceiptsComponent Sdk(RevenueCatController controller) => controller.Purchases!;

    [Fact]
    public void The_sdk_starts_observing_with_the_keys_the_user_id_and_the_campaign_products()
    {
        var controller = Start();

        var sdk = Sdk(controller);
        Assert.Equal(ServiceState.Ready, controller.State);
        Assert.True(sdk.IsStarted && sdk.ObserverMode);
        Assert.Equal(("key-gps", "key-ios"), (sdk.ApiKeyAndroid, sdk.ApiKeyIOS));
        Assert.False(string.IsNullOrEmpty(sdk.AppUserId));
        Assert.Equal(["coins_small", "no_ads"], sdk.ProductIdentifiers);
        Assert.Equal("RevenueCat", sdk.SceneObject.Name);
    }

    /// <summary>
    /// The first two rows are the store releases without logs. The other three each change one
    /// value of such a release (distributor, environment, build type), and that one change is
    /// enough to turn the logs on.
    /// </summary>
    [Theory]
    [InlineData("Release", "Production", "GooglePlay", false)]
    [InlineData("Release", "Production", "AppleStore", false)]
    [InlineData("Release", "Production", "Firebase", true)]
    [InlineData("Release", "Staging", "GooglePlay", true)]
    [InlineData("Development", "Production", "GooglePlay", true)]
    public void Debug_logs_are_off_only_for_a_store_release_in_production(string type, string environment, string distributor, bool on)
    {
        // Has to come before Start, since the controller must be built and loaded under this
        // description. With two dollar signs, single braces are plain JSON and doubled ones are
        // filled in.
        using var build = BuildInfo.Use(BuildInfo.Create(
            $$"""{"VERSION":"1.0.0","BUILD_TYPE":"{{type}}","ENVIRONMENT":"{{environment}}","DISTRIBUTOR":"{{distributor}}"}""", "1.0.0", false));

        Assert.Equal(on, Sdk(Start()).DebugLogsEnabled);
    }

    [Fact]
    public void Attribution_ids_are_passed_on_as_they_come_and_none_without_an_attribution_service()
    {
        var attribution = new Attribution();
        var sdk = Sdk(Start(attribution));
        // Info starts at null, and that first value must not arrive as an id.
        Assert.Empty(sdk.AttributionIds);

        _log.Host.RunAsMainLoop(() => attribution.Info.Value = new AttributionInfo("first", "Organic", "", ""));
        _log.Host.RunAsMainLoop(() => attribution.Info.Value = new AttributionInfo("second", "Ads Network", "spring", "a"));
        Assert.Equal(["first", "second"], sdk.AttributionIds);

        // A second controller on the same host, started without the service, has an empty list
        // although the first one has already received two ids.
        Assert.Empty(Sdk(Start()).AttributionIds);
    }

    [Theory]
    [InlineData(GdprState.Applied, 1)]
    [InlineData(GdprState.Declined, 0)]
    public void Device_identifiers_are_collected_once_consent_has_loaded_and_is_given(GdprState atStart, int collectedAtConsent)
    {
        _profile.Gdpr.Value = atStart;
        var sdk = Sdk(Start());
        // Zero in both rows: even an Applied profile counts for nothing until the consent service
        // itself has loaded.
        Assert.Equal(0, sdk.DeviceIdentifierCollections);

        _consent.LoadedOn(_log.Host);
        Assert.Equal(collectedAtConsent, sdk.DeviceIdentifierCollections);

        // The declined row goes from 0 to 1 here. The applied row is at 1 already, and being given
        // the same answer again must not collect a second time.
        _log.Host.RunAsMainLoop(() => _profile.Gdpr.Value = GdprState.Applied);
        Assert.Equal(1, sdk.DeviceIdentifierCollections);
    }

    [Fact]
    public void Without_the_campaign_sdk_the_start_fails_and_the_sdk_stays_inactive()
    {
        _products.Failure = new InvalidOperationException("The campaign SDK is not running");

        var controller = Start();

        Assert.Equal(ServiceState.Failed, controller.State);
        Assert.False(Sdk(controller).IsStarted);
        Assert.False(Sdk(controller).SceneObject.ActiveSelf);
    }

    private sealed class Products(IReadOnlyList<string> ids) : RevenueCatController.IInAppProductIds
    {
        public Exception? Failure { get; set; }

        /// <summary>
        /// Throws on reading rather than on construction, so a test can set Failure at any time
        /// before Start and the error appears inside the controller's own start.
        /// </summary>
        public IEnumerable<string> ProductIds => Failure is null ? ids : throw Failure;
    }

    private sealed class Attribution : IAttribution
    {
        public ReactiveProperty<AttributionInfo?> Info { get; } = new(null);

        public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => Info;
    }
}
