using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of local notifications.</summary>
public sealed class NotificationsConfig : ConfigSection
{
    public override string Name => "Notifications";

    /// <summary>Number the badges of queued notifications by time when none has one.</summary>
    public bool AutoBadge { get; set; } = true;

    public NotificationService.OperatingMode OperatingMode { get; set; } = NotificationService.OperatingMode.NoQueue;

    public string SmallIconName { get; set; } = "icon_small";

    public string LargeIconName { get; set; } = "icon_large";

    /// <summary>How many calendar months ahead the daily notifications are scheduled.</summary>
    public int MonthCountToSchedule { get; set; } = 1;

    public int LeftGameSecondsCountToSchedule { get; set; } = 300;

    public int InstantSecondsCountToSchedule { get; set; } = 2;
}
