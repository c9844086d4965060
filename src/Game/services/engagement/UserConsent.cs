using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The end of the consent questions: the consent background comes down, and the services that may read device
/// identifiers, which require this one, start.
/// </summary>
[RequireService(typeof(ProfileService))]
[RequireService(typeof(StaticLogoHider))]
[RequireService(typeof(Gdpr))]
[RequireService(typeof(NotificationService))]
public sealed class UserConsent(SystemView systemView) : Service
{
    private readonly SystemView _systemView = systemView;

    protected internal override string LogTag => "UserConsent";

    protected override Task InitializeAsync() => _systemView.HideBackground();
}
