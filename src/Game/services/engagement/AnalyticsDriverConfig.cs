using Newtonsoft.Json;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// One analytics driver's block: its switch, its logging switch, per-event filters and the user properties it
/// takes. With the defaults a driver is on, filters nothing and takes no user property.
/// </summary>
public sealed class AnalyticsDriverConfig
{
    public bool Enabled { get; set; } = true;

    /// <summary>The driver service's logging switch.</summary>
    public bool VerboseLogging { get; set; }

    /// <summary>At most one filter per event name.</summary>
    public HashSet<EventData> EventsData { get; set; } = new();

    public List<string> Properties { get; set; } = new();

    /// <summary>The filter of one event, by the name it is sent under; two filters of one name are the same filter.</summary>
    public sealed class EventData : IEquatable<EventData>
    {
        public string? Name { get; set; }

        /// <summary>Parameters removed before the event is sent.</summary>
        public HashSet<string> DisabledParams { get; set; } = new();

        /// <summary>Drops the event entirely.</summary>
        public bool FullyDisabled { get; set; }

        /// <summary>Whether the filter filters anything; one that does not is pruned by the inspector.</summary>
        [JsonIgnore]
        public bool MakeSense => FullyDisabled || DisabledParams.Count > 0;

        public static bool operator ==(EventData? left, EventData? right) => left is null ? right is null : left.Equals(right);

        public static bool operator !=(EventData? left, EventData? right) => !(left == right);

        public bool Equals(EventData? other) => other is not null && Name == other.Name;

        public override bool Equals(object? obj) => obj is EventData other && Equals(other);

        public override int GetHashCode() => Name?.GetHashCode(StringComparison.Ordinal) ?? 0;
    }
}
