using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK's analytics driver.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ConfigService))]
public sealed class OrvellDriver : Service;
