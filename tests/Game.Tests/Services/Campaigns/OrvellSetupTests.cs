/*
 * Follows the services that connect the game to the Orvell SDK: the initializer and its config,
 * the banner filter, the media source handler and the remote config. Services go through Load,
 * which wires and starts them on the LogCapture's host, and the tests then read their state, with
 * frames run where a wait is involved. The SDK itself is answered by a data source or platform
 * defined at the end, installed before the service loads so that it finds an initialised SDK.
 * Waiting is measured in frames, and the counts fit 60 frames a second.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Application;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using R3;
using CampaignConfig = Dunmere.Game.Services.Campaigns.OrvellConfig;
using SdkConfig = Dunmere.Game.Services.Campaigns.Orvell.OrvellConfig;
using SdkEnvironment = Dunmere.Game.Services.Campaigns.Orvell.Environment;
using SdkSubscription = Dunmere.Game.Services.Campaigns.Orvell.SubscriptionStatus;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The SDK's set-up: what it is handed, the banner's veto, the attribution, and the remote values' wait.</summary>
public sealed class OrvellSetupTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Every service collects its dependencies before any of them loads, so their order in the list
    /// doesn't matter for the wiring. The task is not awaited: a service that has to wait is still
    /// Initializing on return, and the test must run frames to move it on.
    /// </summary>
    private void Load(params Service[] services)
    {
        foreach (var service in services) service.CollectDependencies(services);
        _ = _log.Host.StartTask(() => ServiceSchedule.LoadAll(services));
    }

    /// <summary>
    /// Only the two phones have a name and a config file; other platforms get empty texts, not
    /// null. The environment comes from the profile, and the four data paths are the same on each
    /// platform.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "game gps", "Orvell-GPS.json")]
    [InlineData(RuntimePlatform.IPhone, "game ios", "Orvell-IOS.json")]
    [InlineData(RuntimePlatform.Linux, "", "")]
    [InlineData(RuntimePlatform.Headless, "", "")]
    public void The_sdk_gets_its_name_and_file_only_on_the_phones(RuntimePlatform platform, string name, string path)
    {
        var profile = new CommonProfile();
        profile.Env.Value = OrvellEnvironment.Production;

        var config = OrvellInitializer.SdkConfig(new CampaignConfig(), profile, platform, null);

        Assert.Equal((name, path), (config.AppName, config.ConfigPath));
        Assert.Equal((SdkEnvironment.Production, SdkSubscription.Inactive), (config.Environment, config.SubscriptionStatus));
        Assert.Equal(("revenue-per-country.json", "revenue-levels.json", "currency-rates.json", "trial-conversion.json"),
            (config.RevenuePerCountryPath, config.RevenueLevelsPath, config.DefaultCurrencyRatesPath, config.SubscriptionMultipliersPath));
    }

    /// <summary>
    /// The names are checked against the real folder, so renaming a file or changing a default in
    /// the config fails here and not at run time on a device.
    /// </summary>
    [Fact]
    public void Every_file_the_sdk_is_handed_ships_in_the_streaming_assets()
    {
        var config = new CampaignConfig();
        string[] files = [config.ConfigGPS, config.ConfigIOS, config.CurrencyRatesPath, config.RevenueLevelsPath, config.RevenueCountryPath, config.TrialConversionPath];

        Assert.All(files, f => Assert.True(File.Exists(Path.Combine(AssetFolders.Locate().StreamingAssets, f)), f));
    }

    [Theory]
    [InlineData(BuildType.Development, true)]
    [InlineData(BuildType.Release, false)]
    public void Only_a_development_build_turns_the_sdks_logging_on(BuildType type, bool logging)
    {
        // The build info is set only for the length of this test. The build type goes into the
        // JSON as its number, hence the cast.
        using var build = BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"1.2.0","BUILD_TYPE":{{(int)type}}}""", "1.2.0", false));

        Assert.Equal(logging, OrvellInitializer.SdkConfig(new CampaignConfig(), new CommonProfile(), RuntimePlatform.Linux, null).IsLoggingEnabled);
    }

    [Fact]
    public void The_sdk_is_initialised_once_and_its_client_id_is_the_players()
    {
        var first = new OrvellInitializer();
        Load(first);
        var clientId = OrvellManager.ClientId;
        // Initialize raises on a second call, so a second initializer in the same host must find
        // the SDK ready and leave it alone. It still becomes Ready and gives the same client id as
        // its UserId.
        var second = new OrvellInitializer();
        Load(second);

        Assert.Equal((ServiceState.Ready, ServiceState.Ready), (first.State, second.State));
        Assert.False(string.IsNullOrEmpty(clientId));
        Assert.Equal(clientId, second.UserId);
    }

    [Fact]
    public void The_banner_is_allowed_once_the_filter_is_ready_and_only_while_the_sdk_has_a_banner_campaign()
    {
        var campaigns = new CampaignRig.Triggers();
        RecordingPlatform.Install(campaigns);
        var filter = new OrvellBannerFilter();
        filter.Construct(new CampaignConfig());
        // The campaign exists before the filter loads, so the first refusal below can only come
        // from the filter not being ready. Afterwards the SDK is asked anew on each call, and
        // clearing the campaigns withdraws the permission at once.
        campaigns.At["banner_default"] = new BannerCampaign();

        Assert.False(filter.IsBannerAllowed());
        Load(filter);
        Assert.True(filter.IsBannerAllowed());
        campaigns.At.Clear();
        Assert.False(filter.IsBannerAllowed());
        Assert.Equal("Orvell", filter.FilterName);
    }

    [Fact]
    public void The_attribution_reaches_the_sdk_at_once_and_again_with_each_new_record()
    {
        var sdk = new MediaSources();
        OrvellManager.Initialize(new SdkConfig(), sdk);
        var attribution = new Attribution();
        // The record is there before the handler loads, which shows that a value already present
        // is passed on and not only later changes.
        attribution.Info.Value = new AttributionInfo("id-1", "organic", "spring", "");
        var handler = new OrvellMediaSourceHandler();
        handler.Construct(new CampaignConfig(), attribution);

        Load(handler);
        // A record whose network, campaign and group are all empty is not forwarded, so three
        // records give two reports.
        attribution.Info.Value = new AttributionInfo("id-1", "", "", "");
        attribution.Info.Value = new AttributionInfo("id-1", "ads_network", "summer", "banner_group");

        Assert.Equal([("organic", "spring", ""), ("ads_network", "summer", "banner_group")], sdk.Sources);
    }

    [Fact]
    public void Offline_the_remote_values_are_ready_at_once()
    {
        // The configuration would take 10 seconds and no frame is run, so being ready shows that
        // offline there is no wait at all. The value then comes from the source's defaults.
        RecordingPlatform.Install(new Features(configAfter: 10));
        var remote = new OrvellRemoteConfig(new NetworkService(() => 0f, () => false, () => Task.CompletedTask), new CommonConfig());

        Load(remote);

        Assert.Equal(ServiceState.Ready, remote.State);
        Assert.True(remote.TryGetValue("rv_timeout", out double timeout));
        Assert.Equal(7.5, timeout);
    }

    /// <summary>
    /// The state is checked three frames either side of the expected moment. With the configuration
    /// at 1 second it is still waiting after 57 frames and ready after 63. With it at 3 seconds the
    /// time-out ends the wait first, between frames 147 and 153, about 2.5 seconds in, and logs its
    /// error.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60, false)]
    [InlineData(3.0, 150, true)]
    public void Online_the_remote_values_wait_for_the_sdks_configuration_at_most_the_time_out(double configAfter, int frames, bool timedOut)
    {
        RecordingPlatform.Install(new Features(configAfter));
        var remote = new OrvellRemoteConfig(new NetworkService(() => 0f, () => true, () => Task.CompletedTask), new CommonConfig());

        Load(remote);
        _log.Host.RunFrames(frames - 3);
        Assert.Equal(ServiceState.Initializing, remote.State);
        _log.Host.RunFrames(6);

        Assert.Equal(ServiceState.Ready, remote.State);
        Assert.Equal(timedOut, _log.Lines(LogType.Error).Any(e => e.EndsWith("[Orvell.Features]: Config fetching timeout - use default config")));
    }

    [Fact]
    public void A_game_started_again_after_the_sdk_loaded_its_configuration_does_not_wait_for_it()
    {
        RecordingPlatform.Install(new Features(configAfter: 0));
        // These frames let the configuration load before the service exists, so its event has
        // already gone by. A service that only waited for the event would run into the time-out.
        _log.Host.RunFrames(2);
        var remote = new OrvellRemoteConfig(new NetworkService(() => 0f, () => true, () => Task.CompletedTask), new CommonConfig());

        Load(remote);
        _log.Host.RunFrames(2);

        Assert.Equal(ServiceState.Ready, remote.State);
        Assert.DoesNotContain(_log.Lines(LogType.Error), e => e.Contains("Config fetching timeout"));
    }

    /// <summary>
    /// The configuration comes at 1 second and makes the service ready. Features at 0.5 come too
    /// early and are not passed on, even later; features at 2.0 are heard once. The run of 150
    /// frames, about 2.5 seconds, covers both.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(2.0, 1)]
    public void Feature_updates_are_passed_on_only_once_ready(double featuresAfter, int heard)
    {
        RecordingPlatform.Install(new Features(configAfter: 1, featuresAfter));
        var remote = new OrvellRemoteConfig(new NetworkService(() => 0f, () => true, () => Task.CompletedTask), new CommonConfig());
        var updates = 0;
        remote.OnFeaturesUpdated += () => updates++;
        Load(remote);

        _log.Host.RunFrames(150);

        Assert.Equal((ServiceState.Ready, heard), (remote.State, updates));
    }

    /// <summary>A data source whose remote configuration loads after a while, with a default "rv_timeout".</summary>
    private sealed class Features(double configAfter, double featuresAfter = 100) : OrvellEditorMoq
    {
        public override double ConfigFetchDelay => configAfter;

        public override double FeatureFetchDelay => featuresAfter;

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => null;

        public override Dictionary<string, object?> GetDefaultFeatures() => new() { ["rv_timeout"] = 7.5 };
    }

    /// <summary>
    /// Records each media source it is given, in order, so a test sees both the values and how
    /// often they were sent.
    /// </summary>
    private sealed class MediaSources() : OrvellEditor(null)
    {
        public List<(string?, string?, string?)> Sources { get; } = [];

        public override void SetMediaSource(string? networkName, string? campaignName, string? adGroup) => Sources.Add((networkName, campaignName, adGroup));
    }

    private sealed class Attribution : IAttribution
    {
        /// <summary>
        /// A test writes here, and the service sees the same property through the read-only
        /// AttributionInfo, so each new value reaches its subscription.
        /// </summary>
        public ReactiveProperty<AttributionInfo?> Info { get; } = new(null);

        public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => Info;
    }
}
