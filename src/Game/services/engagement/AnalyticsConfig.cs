using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of the analytics hub.</summary>
public sealed class AnalyticsConfig : ConfigSection;
