using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Consent service.</summary>
[RequireService(typeof(StaticLogoHider))]
[RequireService(typeof(ProfileService))]
public sealed class Gdpr : Service;
