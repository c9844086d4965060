using System.ComponentModel;
using System.Runtime.Serialization;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Metagame.Economy.Account;

/// <summary>The metagame's own wallet currencies; the serialised name is the wallet's currency name.</summary>
[CurrenciesContainer]
public enum MetaCurrencyType
{
    [Description("keys"), EnumMember(Value = "keys")] Keys = 0,
    [Description("puzzle_stars"), EnumMember(Value = "puzzle_stars")] PuzzleStars = 1,
}
