namespace Dunmere.Platform.Sdk.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}

/// <summary>Watched to the end, or closed before.</summary>
public enum AdOutcome
{
    Completed,
    Closed,
}
