using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserInfo))]
[RequireService(typeof(FirebaseInitializer))]
public sealed class CrashlyticsController : Service;
