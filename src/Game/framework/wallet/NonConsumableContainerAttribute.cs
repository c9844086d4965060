namespace Dunmere.Game.Framework.Wallet;

/// <summary>Marks an enumeration whose values name non-consumables.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class NonConsumableContainerAttribute : Attribute;
