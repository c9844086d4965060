/*
 * Selects which of the two numeric wallet handlers acts on a name.
 */
namespace Dunmere.Game.Framework.Wallet;

public enum CurrencyValueType
{
    Currency = 0,
    Timer = 1,
}
