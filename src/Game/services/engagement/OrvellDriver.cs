using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The campaign SDK's analytics driver.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ConfigService))]
public sealed class OrvellDriver : Service;
