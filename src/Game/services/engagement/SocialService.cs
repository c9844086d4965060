using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(ConfigService))]
public sealed class SocialService : Service;
