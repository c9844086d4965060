using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Limited-time offers.</summary>
[RequireService(typeof(ProfileService))]
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellOffersService : Service;
