namespace Dunmere.Platform.Sdk.Share;

/// <summary>What the share sheet reports: nothing, the player shared, or the player backed out.</summary>
public enum ShareResult
{
    Unknown = 0,
    Shared = 1,
    NotShared = 2,
}
