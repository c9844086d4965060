/*
 * Data records passed between the campaign SDK and the game: limits, load results, content,
 * badges, and purchase and impression reports. They hold values and check nothing, so ranges and
 * missing fields are the reader's concern. The one conversion is in CampaignImpression, which
 * turns its names and counters into a text dictionary for analytics.
 */
using System.Globalization;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>The SDK's display limits, read only for the debug view.</summary>
public struct Limits
{
    public double GlobalInterval { get; set; }

    public double SessionsInterval { get; set; }

    public double InterstitialInterval { get; set; }

    public double RewardInterstitialInterval { get; set; }

    public int ImpressionsPerSession { get; set; }

    public int InterstitialsPerSession { get; set; }
}

/// <summary>The outcome of a creative load.</summary>
public struct StorageResult<T>
{
    /// <summary>
    /// May be null or the type's default, so read Code before relying on it. A default
    /// StorageResult holds no value and the code numbered 0.
    /// </summary>
    public T? Value { get; set; }

    public StorageResultCode Code { get; set; }
}

/// <summary>What a promo campaign opens: a link or an application address.</summary>
public sealed class Destination
{
    public DestinationType Type { get; set; }

    public string Value { get; set; } = "";
}

/// <summary>
/// The texts and lists start empty instead of null, so a fresh item can be read and its lists added
/// to without null checks.
/// </summary>
public sealed class ContentItem
{
    public string Key { get; set; } = "";

    public string Link { get; set; } = "";

    public List<string> Previews { get; set; } = [];

    public List<string> Tags { get; set; } = [];
}

/// <summary>The store product of a purchase report.</summary>
public sealed class ProductInfo
{
    public string? ProductId { get; set; }

    public string? Price { get; set; }

    public string? Currency { get; set; }
}

/// <summary>One wallet change of a transaction report.</summary>
public sealed class BonusInfo
{
    public string? BonusName { get; set; }

    public int Quantity { get; set; }

    public int FinalBalance { get; set; }
}

public sealed class LtoBadgeResource
{
    public enum ArtifactType
    {
        /// <summary>
        /// The numbers are written out, so reordering the members does not change what a stored or
        /// passed number means. Image, being 0, is also what an unset Type reads as.
        /// </summary>
        Image = 0,
        Bundle = 1,
    }

    public ArtifactType Type { get; set; }

    public string? Url { get; set; }
}

public sealed class LtoBadgeCreative
{
    public string? Tag { get; set; }

    public string? Title { get; set; }

    public string? LabelText { get; set; }

    /// <summary>
    /// Starts as an empty resource, so a badge without one still gives Type Image and a null Url
    /// instead of failing on a null Resource.
    /// </summary>
    public LtoBadgeResource Resource { get; set; } = new();

    public string? Placeholder { get; set; }

    public bool HasTimer { get; set; }

    public int LastMinutesTimer { get; set; }

    /// <summary>
    /// Null when nothing was supplied, unlike Resource, so check it before a lookup.
    /// </summary>
    public Dictionary<string, object?>? Attributes { get; set; }
}

/// <summary>The SDK's counters of the last impression of a campaign.</summary>
public sealed class CampaignImpression
{
    /// <summary>
    /// May be null here, but ImpressionDataDict writes it as an empty text, as it does EventName,
    /// so its dictionary has the same keys for every impression.
    /// </summary>
    public string? CampaignName { get; set; }

    public int ImpressionNumber { get; set; }

    public int SessionImpressionNumber { get; set; }

    public int CampaignTypeImpressionNumber { get; set; }

    public int CampaignTypeSessionImpressionNumber { get; set; }

    public string? EventName { get; set; }

    public int EventNumber { get; set; }

    public int SessionEventNumber { get; set; }

    public Dictionary<string, object?>? Attributes { get; set; }

    /// <summary>The counters as texts for analytics; the attributes are left out.</summary>
    public Dictionary<string, string> ImpressionDataDict() => new()
    {
        ["campaignName"] = CampaignName ?? "",
        ["impressionNumber"] = Text(ImpressionNumber),
        ["sessionImpressionNumber"] = Text(SessionImpressionNumber),
        ["campaignTypeImpressionNumber"] = Text(CampaignTypeImpressionNumber),
        ["campaignTypeSessionImpressionNumber"] = Text(CampaignTypeSessionImpressionNumber),
        ["eventName"] = EventName ?? "",
        ["eventNumber"] = Text(EventNumber),
        ["sessionEventNumber"] = Text(SessionEventNumber),
    };

    /// <summary>
    /// The invariant culture keeps the texts alike on every device; some languages write the minus
    /// sign differently, while here -1 is "-1" everywhere.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
