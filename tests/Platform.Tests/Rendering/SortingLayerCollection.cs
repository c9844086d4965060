namespace Dunmere.Platform.Tests.Rendering;

/// <summary>Tests that define the process-wide sorting layers run one at a time.</summary>
[CollectionDefinition(nameof(SortingLayerCollection), DisableParallelization = true)]
public sealed class SortingLayerCollection;
