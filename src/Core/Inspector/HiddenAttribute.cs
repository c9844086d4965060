namespace Dunmere.Core.Inspector;

/// <summary>Keeps a property out of the field editors.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class HiddenAttribute : Attribute;
