/*
 * An immutable description of a notification channel. The short constructor fills in defaults and
 * calls the full one, which stores each value and converts the vibration pattern. A default
 * instance runs neither constructor, so its strings are null and its style is None.
 */
namespace Dunmere.Game.Services.Engagement;

/// <summary>One notification channel: how the system shows what is sent on it.</summary>
public readonly struct GameNotificationChannel
{
    /// <summary>The values of the system's importance levels.</summary>
    public enum NotificationStyle
    {
        /// <summary>
        /// The numbers are passed to the system as they are, so the gap at 1 is deliberate and
        /// members mustn't be renumbered.
        /// </summary>
        None = 0,
        NoSound = 2,
        Default = 3,
        Popup = 4,
    }

    /// <summary>The values of the system's lock-screen visibility levels.</summary>
    public enum PrivacyMode
    {
        Secret = -1,
        Private = 0,
        Public = 1,
    }

    /// <summary>
    /// Defaults to a popup with badge and vibration, publicly visible, and no pattern of its own.
    /// </summary>
    public GameNotificationChannel(string id, string name, string description)
        : this(id, name, description, NotificationStyle.Popup, showsBadge: true, showLights: false, vibrates: true, highPriority: false, PrivacyMode.Public, null)
    {
    }

    public GameNotificationChannel(string id, string name, string description, NotificationStyle style, bool showsBadge, bool showLights, bool vibrates,
        bool highPriority, PrivacyMode privacy, long[]? vibrationPattern)
    {
        Id = id;
        Name = name;
        Description = description;
        Style = style;
        ShowsBadge = showsBadge;
        ShowLights = showLights;
        Vibrates = vibrates;
        HighPriority = highPriority;
        Privacy = privacy;
        // Null stays null. Otherwise a new array is made, so later changes to the caller's don't
        // reach the channel. Each value keeps its low 32 bits without an overflow error: 500 stays
        // 500, but 4294967297 would become 1.
        VibrationPattern = vibrationPattern?.Select(v => unchecked((int)v)).ToArray();
    }

    public string Id { get; }

    public string Name { get; }

    public string Description { get; }

    public bool ShowsBadge { get; }

    public bool ShowLights { get; }

    public bool Vibrates { get; }

    public bool HighPriority { get; }

    public NotificationStyle Style { get; }

    public PrivacyMode Privacy { get; }

    public int[]? VibrationPattern { get; }
}
