using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserConsent))]
public sealed class FacebookInstaller : Service;
