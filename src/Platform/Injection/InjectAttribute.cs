namespace Dunmere.Platform.Injection;

/// <summary>
/// Marks an injection method (usually <c>Construct</c>) or the constructor the container must use,
/// and on a parameter names the binding id to resolve it with.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>A string or enum id; null resolves the binding without id.</summary>
    public object? Id { get; init; }
}
