using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

public sealed class FirebaseInitializer : Service;
