namespace Dunmere.Game.Framework.Wallet;

/// <summary>Marks an enumeration whose values name currencies or timers.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class CurrenciesContainerAttribute : Attribute;
