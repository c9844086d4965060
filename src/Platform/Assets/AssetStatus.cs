namespace Dunmere.Platform.Assets;

public enum AssetStatus
{
    /// <summary>Still loading, or released before it finished.</summary>
    None,
    Succeeded,
    Failed,
}
