namespace Dunmere.Core.Tests.Support;

/// <summary>Tests that assign the process-wide core singletons run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Core singletons";
}
