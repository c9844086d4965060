using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

public sealed class OrvellInitializer : Service;
