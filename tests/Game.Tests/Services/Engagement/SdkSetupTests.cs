using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Sdk.Android;
using Dunmere.Platform.Sdk.Facebook;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The analytics and crash-reporting platform's start, crash reporting, and the social SDK's start against consent.</summary>
public sealed class SdkSetupTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Looked up by host on each read, as are the two properties below. The tests depend on getting
    /// the same instance back for the same host: Initializer writes Dependencies through one read,
    /// and the assertions use another.
    /// </summary>
    private FirebasePlatform Platform => FirebasePlatform.For(_log.Host);

    private FacebookSdk Social => FacebookSdk.For(_log.Host);

    private AdNetworkSettings AdNetwork => AndroidBridge.For(_log.Host).AdNetwork;

    private T Loaded<T>(T service) where T : Service => service.LoadedOn(_log.Host);

    private FirebaseInitializer Initializer(DependencyStatus status)
    {
        // The status must be set before the load, which is when the initializer's state is
        // decided.
        Platform.Dependencies = status;
        return Loaded(new FirebaseInitializer(Platform));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, ServiceState.Ready)]
    [InlineData(DependencyStatus.UnavailableMissing, ServiceState.Failed)]
    [InlineData(DependencyStatus.UnavailableUpdateRequired, ServiceState.Failed)]
    public void The_platform_starts_only_when_its_dependencies_are_available(DependencyStatus status, ServiceState state)
    {
        Assert.Equal(state, Initializer(status).State);
        // The log line is checked for the failing rows alone; it names the exact status, such as
        // UnavailableMissing.
        if (state == ServiceState.Failed)
        {
            Assert.Contains(_log.Entries, e => e.Message.Contains($"Failed to initialize Firebase. DependencyStatus is {status}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Crash_reporting_files_crashes_under_the_user_id_and_reports_each_forgotten_failure_as_logged()
    {
        var user = Loaded(new UserInfo());
        var crashes = Loaded(new CrashlyticsController(Initializer(DependencyStatus.Available), user, Platform));

        var failure = new InvalidOperationException("forgotten");
        // Nobody awaits this task, so Forget is the only way its exception can reach the crash
        // reporter. The two frames that follow give the report time to arrive.
        _log.Host.RunAsMainLoop(() => Task.FromException(failure).Forget());
        _log.Host.RunFrames(2);

        Assert.Equal(ServiceState.Ready, crashes.State);
        Assert.Equal(user.Id, Platform.CrashUserId);
        // Exceptions compare by reference, so this demands the very object that was thrown, not a
        // wrapper or a copy, and exactly one report of it.
        Assert.Equal([failure], Platform.LoggedExceptions);
    }

    [Fact]
    public void Without_the_platform_crash_reporting_fails_naming_its_initializer_and_reports_nothing()
    {
        // The arguments are evaluated from left to right, so the initializer has already failed
        // when the controller is loaded. The controller then fails too, and its message quotes the
        // initializer's state.
        var crashes = Loaded(new CrashlyticsController(Initializer(DependencyStatus.UnavailableOther), Loaded(new UserInfo()), Platform));
        _log.Host.RunAsMainLoop(() => Task.FromException(new InvalidOperationException("forgotten")).Forget());
        _log.Host.RunFrames(2);

        Assert.Equal(ServiceState.Failed, crashes.State);
        Assert.Contains(_log.Entries, e => e.Message.Contains("Crashlytics - can't start because Firebase isn't available. FirebaseInitializer.State: Failed", StringComparison.Ordinal));
        Assert.Null(Platform.CrashUserId);
        Assert.Empty(Platform.LoggedExceptions);
    }

    private (FacebookInstaller Installer, CommonProfile Profile) Facebook(GdprState consent)
    {
        // Consent is stored before the installer loads, so the installer meets it as the starting
        // value; the profile is returned so that a test can change the answer later.
        var profile = new CommonProfile();
        profile.Gdpr.Value = consent;
        return (Loaded(new FacebookInstaller(profile, Social)), profile);
    }

    /// <summary>
    /// Not having been asked counts the same as having declined: both rows expect the limited
    /// settings.
    /// </summary>
    [Theory]
    [InlineData(GdprState.NotAsked)]
    [InlineData(GdprState.Declined)]
    public void Without_consent_the_social_sdk_starts_with_limited_data_use_and_an_acceptance_lifts_it(GdprState consent)
    {
        var (installer, profile) = Facebook(consent);

        Assert.Equal(ServiceState.Ready, installer.State);
        Assert.True(Social.IsInitialized);
        Assert.Equal(1, Social.Activations);
        // Event logging is on even without consent; advertiser id collection is what consent
        // controls. Both are checked on the settings and on the mobile side, which have to agree.
        Assert.True(Social.Settings.AutoLogAppEventsEnabled && Social.Mobile.AutoLogAppEventsEnabled);
        Assert.False(Social.Settings.AdvertiserIdCollectionEnabled || Social.Mobile.AdvertiserIdCollectionEnabled);
        Assert.Equal(["LDU"], AdNetwork.DataProcessingOptions);
        Assert.Equal((1, 1000), (AdNetwork.Country, AdNetwork.State));

        // The change arrives after loading, so the installer must still be listening to the
        // profile. Acceptance empties the options and sets country and state back to null.
        _log.Host.RunAsMainLoop(() => profile.Gdpr.Value = GdprState.Applied);

        Assert.True(Social.Settings.AdvertiserIdCollectionEnabled && Social.Mobile.AdvertiserIdCollectionEnabled);
        Assert.Empty(AdNetwork.DataProcessingOptions);
        Assert.Equal((null, null), (AdNetwork.Country, AdNetwork.State));
    }

    [Fact]
    public void A_social_sdk_that_fails_to_start_is_not_activated_but_data_use_still_follows_consent()
    {
        Social.InitializationSucceeds = false;

        var (installer, _) = Facebook(GdprState.Declined);

        // The installer still reports Ready when the SDK does not start, so this state says
        // nothing about whether the SDK is usable.
        Assert.Equal(ServiceState.Ready, installer.State);
        Assert.Equal(0, Social.Activations);
        Assert.False(Social.Settings.AutoLogAppEventsEnabled);
        Assert.Equal(["LDU"], AdNetwork.DataProcessingOptions);
    }

    [Fact]
    public void An_already_started_social_sdk_is_only_activated_and_left_untied_to_consent()
    {
        // Starts the SDK ahead of the installer. The callback is empty, so the single activation
        // counted below comes from the installer.
        Social.Init(() => { });
        _log.Host.RunFrame();

        var (_, profile) = Facebook(GdprState.Declined);
        _log.Host.RunAsMainLoop(() => profile.Gdpr.Value = GdprState.Applied);

        // Neither the declined answer at the start nor the later acceptance leaves a trace: no
        // data options are set, and id collection stays off.
        Assert.Equal(1, Social.Activations);
        Assert.False(Social.Settings.AdvertiserIdCollectionEnabled);
        Assert.Empty(AdNetwork.DataProcessingOptions);
        Assert.Null(AdNetwork.Country);
    }

    [Fact]
    public void In_the_editor_the_social_sdk_is_left_alone()
    {
        // Has to be set before the installer loads, which is when it would otherwise initialize
        // the SDK.
        _log.Host.RunAsMainLoop(() => FrameworkLog.IsEditor = true);

        Facebook(GdprState.Declined);

        Assert.False(Social.IsInitialized);
        Assert.Empty(AdNetwork.DataProcessingOptions);
    }
}
