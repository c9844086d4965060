using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of local notifications.</summary>
public sealed class NotificationsConfig : ConfigSection;
