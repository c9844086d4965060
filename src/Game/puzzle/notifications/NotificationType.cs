using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Notifications;

/// <summary>The puzzle's reminders; the description starts the data each of them carries.</summary>
public enum NotificationType
{
    None = 0,
    [Description("gift_")] Gift = 1,
    [Description("daily_")] Daily = 2,
    [Description("come_back_")] ComeBack = 3,
    [Description("not_start_")] NotStart = 4,
    [Description("lives_restored_")] LivesRestored = 5,
}
