namespace Dunmere.Platform.Sdk.Notifications;

/// <summary>A channel the system shows notifications on; the numbers are the system's importance and lock-screen levels.</summary>
public sealed class NotificationChannel
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public string Description { get; init; } = "";

    public int Importance { get; init; }

    public bool CanBypassDnd { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public long[]? VibrationPattern { get; init; }

    public int LockScreenVisibility { get; init; }
}
