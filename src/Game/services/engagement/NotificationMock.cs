/*
 * Holds notification content in plain properties, with no link to any platform, so `Scheduled` is
 * constantly false. `NotificationService` fills one per registration and copies its texts, icons,
 * group and data onto each notification it creates.
 */
namespace Dunmere.Game.Services.Engagement;

/// <summary>A notification that no system shows: the template of a registration.</summary>
public sealed class NotificationMock : IGameNotification
{
    public int? Id { get; set; }

    public string? Title { get; set; }

    public string? Body { get; set; }

    public string? Subtitle { get; set; }

    public string? Data { get; set; }

    public string? Group { get; set; }

    public int? BadgeNumber { get; set; }

    public bool ShouldAutoCancel { get; set; }

    public DateTime? DeliveryTime { get; set; }

    public bool Scheduled => false;

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }
}
