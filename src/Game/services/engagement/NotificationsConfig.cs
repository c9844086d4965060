using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of local notifications.</summary>
public sealed class NotificationsConfig : ConfigSection
{
    public override string Name => "Notifications";

    /// <summary>How many calendar months ahead the daily notifications are scheduled.</summary>
    public int MonthCountToSchedule { get; set; } = 1;
}
