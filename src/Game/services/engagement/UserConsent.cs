using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(Gdpr))]
[RequireService(typeof(NotificationService))]
public sealed class UserConsent : Service;
