/*
 * Boots the whole game headless over a recording SDK and checks the campaign service as the launch
 * leaves it. The constructor installs the SDK while the boot prepares its data, then runs the host
 * until the service reports its session started, so a test body begins after the start-up
 * requests. One test reads what the launch asked for and which remote values reached the configs;
 * the other runs a campaign that throws and checks that its holds were given back.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Logging;
using CampaignConfig = Dunmere.Game.Services.Campaigns.OrvellConfig;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The campaign service in the game as a player starts it, headless, into the house.</summary>
public sealed class CampaignStartupTests : IDisposable
{
    private readonly Sample _campaigns = new();
    private readonly HouseBoot _home;
    /// <summary>
    /// Set by the prepareData callback during the HouseBoot constructor, so it is usable once that
    /// returns.
    /// </summary>
    private RecordingPlatform _sdk = null!;

    public CampaignStartupTests()
    {
        _home = new HouseBoot(prepareData: _ => _sdk = RecordingPlatform.Install(_campaigns));
        Assert.True(_home.Game.Host.RunUntil(() => _home.Game.Resolve<OrvellService>().SessionStarted, 600), _home.Game.Describe());
    }

    public void Dispose() => _home.Dispose();

    [Fact]
    public void The_launch_waits_for_the_session_start_and_the_remote_values_are_applied_before_it()
    {
        // The banner request may come before the session start, so it is skipped to find the first
        // other trigger.
        Assert.Equal("session_start", _sdk.Requested.First(r => r != "banner_default"));
        Assert.Equal(7.5f, _home.Game.Resolve<CampaignConfig>().RewardTimeout);
        Assert.True(_home.Game.Resolve<ABTestConfig>().ShouldStartTutorialFromKelvo);
    }

    [Fact]
    public async Task A_campaign_that_throws_answers_none_and_leaves_no_hold_behind()
    {
        var service = _home.Game.Resolve<OrvellService>();
        var mediator = _home.Game.Resolve<MaxMediator>();
        // The screens of the start may hold the banner themselves.
        var banner = mediator.BannerDeactivations;

        Assert.Equal(CampaignResult.None, await _home.Game.Host.StartTask(() => service.RequestCampaign("broken")));

        Assert.Contains(_home.Game.Lines(LogType.Exception), l => l.Contains(nameof(NullReferenceException)));
        Assert.Equal(banner, mediator.BannerDeactivations);
        var facade = _home.Game.Resolve<IHostFacade>();
        // Enabling an event nobody holds throws, so the exception proves that the failed campaign
        // left no Paused hold.
        Assert.Equal("Can't enable event Paused - it is already enabled", Assert.Throws<InvalidOperationException>(() => facade.EnableEvents(HostEventType.Paused)).Message);
        Assert.False(service.AnyCampaignInProgress);
    }

    /// <summary>The SDK's configuration loads at once, with remote defaults; "broken" is a creative that lost its screen.</summary>
    private sealed class Sample : OrvellEditorMoq
    {
        public override double ConfigFetchDelay => 0;

        /// <summary>
        /// The null Screen is what raises the NullReferenceException the test looks for in the log;
        /// other triggers get no campaign.
        /// </summary>
        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
            eventName == "broken" ? new InAppCampaign { Type = CampaignType.InApp, Name = "broken", Screen = null! } : null;

        public override Dictionary<string, object?> GetDefaultFeatures() => new() { ["rv_timeout"] = 7.5, ["start_tutorial_from_kelvo"] = true };
    }
}
