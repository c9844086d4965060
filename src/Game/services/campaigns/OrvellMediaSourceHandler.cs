using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellMediaSourceHandler : Service;
