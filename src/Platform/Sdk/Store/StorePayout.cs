namespace Dunmere.Platform.Sdk.Store;

/// <summary>One thing a product pays out: a wallet currency or non-consumable by name, and how much.</summary>
public readonly record struct StorePayout(string Subtype, double Quantity);
