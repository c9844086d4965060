namespace Dunmere.Game.Metagame.Economy.Account;

/// <summary>A balance to show, and whether the screen animates the change.</summary>
public readonly record struct CurrencyChangeEventArgs(int NewCount, bool Animate);
