using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Reports advertising revenue.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(FirebaseDriver))]
public sealed class FirebaseAdRevenue : Service;
