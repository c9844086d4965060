/*
 * Initializes the social SDK and ties its data settings to the stored consent. InitializeAsync
 * turns the SDK's callback into an awaited task, then subscribes to the profile's Gdpr value. Two
 * subscriptions follow that value, one for the advertiser id and one for the ad network, and both
 * are registered with AddDisposer.
 */
using System.Collections.Immutable;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Facebook;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Starts the social-network SDK after the consent flow, turns on its automatic app events, and keeps its
/// advertiser-id collection and its ad network's limited data use in line with the consent answer.
/// </summary>
[RequireService(typeof(UserConsent))]
public sealed class FacebookInstaller : Service
{
    private static readonly ImmutableArray<string> LimitedDataUse = ["LDU"];
    private const int LimitedDataUseCountry = 1;
    private const int LimitedDataUseState = 1000;

    private readonly CommonProfile _profile;
    private readonly FacebookSdk _sdk;

    public FacebookInstaller(CommonProfile profile, FacebookSdk? sdk = null)
    {
        _profile = profile;
        _sdk = sdk ?? FacebookSdk.For(GameHost.RequireCurrent());
    }

    protected internal override string LogTag => "Facebook";

    protected override async Task InitializeAsync()
    {
        // In the editor nothing is initialized or subscribed.
        if (FrameworkLog.IsEditor) return;
        if (_sdk.IsInitialized)
        {
            _sdk.ActivateApp();
            return;
        }
        // Bridges the callback to the await below. SetResult throws if called twice, so this
        // relies on the SDK calling back once.
        var answered = new TaskCompletionSource<bool>();
        _sdk.Init(() =>
        {
            if (_sdk.IsInitialized)
            {
                SetAutoLogAppEvents(true);
                // An R3 property passes its current value on subscribing, so the stored answer is
                // in force before ActivateApp runs. Only Applied allows collection; any other
                // state turns it off.
                AddDisposer(_profile.Gdpr.Subscribe(state => SetAdvertiserIdCollection(state == GdprState.Applied)));
                _sdk.ActivateApp();
            }
            answered.SetResult(_sdk.IsInitialized);
        });
        await answered.Task;
        // Runs whether or not the SDK came up, as the awaited result isn't read. Applied sends an
        // empty option list, which replaces the limited-use options if consent is given later.
        AddDisposer(_profile.Gdpr.Subscribe(state =>
        {
            if (state == GdprState.Applied)
            {
                AudienceNetwork.SetDataProcessingOptions([]);
            }
            else
            {
                AudienceNetwork.SetDataProcessingOptions(LimitedDataUse, LimitedDataUseCountry, LimitedDataUseState);
            }
        }));
    }

    /// <summary>
    /// The switch is set on both the settings object and the mobile interface; keep the two in
    /// step.
    /// </summary>
    private void SetAutoLogAppEvents(bool enabled)
    {
        _sdk.Settings.AutoLogAppEventsEnabled = enabled;
        _sdk.Mobile.SetAutoLogAppEventsEnabled(enabled);
    }

    private void SetAdvertiserIdCollection(bool enabled)
    {
        _sdk.Settings.AdvertiserIdCollectionEnabled = enabled;
        _sdk.Mobile.SetAdvertiserIdCollectionEnabled(enabled);
    }
}
