namespace Dunmere.Game.Services.Monetisation;

/// <summary>Hands completed purchases to their handlers.</summary>
public sealed class PurchaseHandler;
