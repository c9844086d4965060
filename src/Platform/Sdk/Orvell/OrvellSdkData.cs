namespace Dunmere.Platform.Sdk.Orvell;

/// <summary>A campaign the stand-in SDK holds for a trigger, as its Android classes describe one.</summary>
public sealed class OrvellCampaignData
{
    /// <summary>The SDK's campaign type number.</summary>
    public int Type { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The product list's JSON text.</summary>
    public string ProductsJson { get; set; } = "[]";

    public OrvellScreenData Screen { get; set; } = new();

    public OrvellSplashData Splash { get; set; } = new();

    public int DestinationType { get; set; }

    public string DestinationValue { get; set; } = "";

    public int Position { get; set; }
}

public sealed class OrvellScreenData
{
    /// <summary>A JSON object text.</summary>
    public string Attributes { get; set; } = "{}";

    public int Type { get; set; }

    public string ScreenId { get; set; } = "";

    public string PortraitUrl { get; set; } = "";

    public string LandscapeUrl { get; set; } = "";

    public float ButtonCloseTimeout { get; set; }

    public string BgColor { get; set; } = "";

    public int BgOpacity { get; set; }

    public bool BgBlurred { get; set; }
}

public sealed class OrvellSplashData
{
    public int Type { get; set; }

    public double MinTime { get; set; }

    public double MaxTime { get; set; }

    public double ExactTime { get; set; }

    public double Timeout { get; set; }

    public bool Forced { get; set; }
}

/// <summary>One content entry; previews and tags as JSON array texts.</summary>
public sealed record OrvellContentData(string Key, string Link, string PreviewsJson, string TagsJson);

/// <summary>The SDK's counters of a campaign's last impression; parameters as a JSON object text.</summary>
public sealed record OrvellImpressionData(string CampaignName, int ImpressionNumber, int SessionImpressionNumber, int CampaignTypeImpressionNumber,
    int CampaignTypeSessionImpressionNumber, string EventName, int EventNumber, int SessionEventNumber, string ParametersJson);
