using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Asks the player to accept the terms and the privacy policy at every start until they do, and stores the answer.
/// The consent background stays up behind it: <see cref="UserConsent"/> takes it down once the questions are over.
/// </summary>
[RequireService(typeof(StaticLogoHider))]
[RequireService(typeof(ProfileService))]
public sealed class Gdpr : Service
{
    private CommonProfile _profile = null!;
    private CommonConfig _config = null!;
    private AnalyticsService _analytics = null!;
    private SystemView _systemView = null!;
    private IPanel<GdprPanelBase> _panel = null!;

    protected internal override string LogTag => "Gdpr";

    [Inject]
    public void Construct(CommonProfile profile, CommonConfig config, AnalyticsService analytics, SystemView systemView,
        [Inject(Id = BaseApp.GdprId)] IPanel<GdprPanelBase> panel)
    {
        _profile = profile;
        _config = config;
        _analytics = analytics;
        _systemView = systemView;
        _panel = panel;
    }

    // No time-out: the game may not go on without an answer.
    protected override async Task InitializeAsync()
    {
        if (_profile.Gdpr.Value == GdprState.Applied)
        {
            return;
        }
        await Frames.Delay(_config.GdprDelay);
        _analytics.LogEvent(new PrivacyPolicyShownEvent());
        await _systemView.ShowBackground();
        var panel = await _panel.LoadPanel();
        _profile.Gdpr.Value = await panel.ShowAndWaitForResult(false, false);
        _analytics.LogEvent(new PrivacyPolicyEvent());
        await Frames.Next();
    }
}
