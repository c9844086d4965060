namespace Dunmere.Game.Services.Monetisation;

/// <summary>One thing a product pays out: a wallet currency or non-consumable by name, and how much.</summary>
public readonly record struct StorePayout(string Subtype, double Quantity);
