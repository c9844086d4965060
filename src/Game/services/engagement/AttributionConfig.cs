using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of attribution.</summary>
public sealed class AttributionConfig : ConfigSection;
