namespace Dunmere.Platform.Sdk.Ar;

/// <summary>What one report of the point-cloud manager says: the clouds added, updated and removed since the last.</summary>
public readonly record struct ArPointCloudsChanged(
    IReadOnlyList<ArPointCloud> Added,
    IReadOnlyList<ArPointCloud> Updated,
    IReadOnlyList<ArPointCloud> Removed);
