using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The campaign SDK's analytics driver.</summary>
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellDriver : Service;
