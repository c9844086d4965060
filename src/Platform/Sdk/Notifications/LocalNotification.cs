namespace Dunmere.Platform.Sdk.Notifications;

/// <summary>A notification handed to the system: its texts, the data it opens the game with, and when it shows.</summary>
public sealed record LocalNotification(string Title, string? Body, string Data, DateTime DeliveryTime)
{
    public int Id { get; init; }
}
