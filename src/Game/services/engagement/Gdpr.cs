using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Consent service.</summary>
public sealed class Gdpr : Service;
