using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Local notifications.</summary>
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(Gdpr))]
public sealed class NotificationService : Service;
