namespace Dunmere.Game.Services.Engagement;

public sealed partial class AdjustController
{
    /// <summary>A threshold event sent to the attribution SDK when a counter reaches its value; filled from the configuration.</summary>
    public sealed class Event
    {
        /// <summary>The event's key in the common profile.</summary>
        public string? Id { get; set; }

        /// <summary>Sent once at exactly <see cref="DesiredValue"/>; otherwise at every multiple of it.</summary>
        public bool Unique { get; set; }

        public int DesiredValue { get; set; }

        /// <summary>Sent only within a day of the first launch.</summary>
        public bool Day0 { get; set; }

        public string? TokenAndroid { get; set; }

        public string? TokenIOS { get; set; }
    }

    /// <summary>The attribution SDK's app secret.</summary>
    public sealed class Secret
    {
        public long SecretId { get; set; }

        public long Info1 { get; set; }

        public long Info2 { get; set; }

        public long Info3 { get; set; }

        public long Info4 { get; set; }
    }
}
