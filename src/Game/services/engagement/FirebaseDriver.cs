using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(FirebaseInitializer))]
public sealed class FirebaseDriver : Service;
