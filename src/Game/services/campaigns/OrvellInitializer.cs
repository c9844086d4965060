using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

[RequireService(typeof(ConfigService))]
[RequireService(typeof(ProfileService))]
public sealed class OrvellInitializer : Service;
