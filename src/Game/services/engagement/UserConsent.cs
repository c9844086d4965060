using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(ProfileService))]
[RequireService(typeof(StaticLogoHider))]
[RequireService(typeof(Gdpr))]
[RequireService(typeof(NotificationService))]
public sealed class UserConsent : Service;
