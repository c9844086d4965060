namespace Dunmere.Core.Inspector;

/// <summary>Marks a field that editors treat as a unique identifier; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UniqueIdentifierAttribute : Attribute;
