using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Puts the application splash up once the first services have loaded; whoever requires it starts behind the splash.</summary>
[RequireService(typeof(UserInfo))]
[RequireService(typeof(SystemView))]
[RequireService(typeof(ConfigService))]
[RequireService(typeof(NetworkService))]
[RequireService(typeof(ProfileService))]
// The campaign service, which the launch asks for its first campaign.
[RequireService(typeof(ILaunchCampaign))]
public class StaticLogoHider(SystemView systemView) : Service
{
    private readonly SystemView _systemView = systemView;

    protected override Task InitializeAsync() => _systemView.ReleaseStaticLogo();
}
