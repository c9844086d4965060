/*
 * Holds one currency's change and final amount; Changes 5 and Final 20 print as "5 -> 20", so the
 * left number is not a starting balance.
 */
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>One holding's change inside a wallet transaction.</summary>
public sealed class ChangesInfo
{
    public CurrencySettings? Settings { get; set; }
    public string Currency { get; set; } = "";
    public int Changes { get; set; }
    public int Final { get; set; }

    public override string ToString() => $"{Currency}: {Changes} -> {Final}";
}
