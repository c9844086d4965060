using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Reports advertising revenue.</summary>
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(FirebaseDriver))]
public sealed class FirebaseAdRevenue : Service;
