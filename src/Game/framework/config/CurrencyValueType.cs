/*
 * Separates timers from ordinary currency, the default in CurrencySettings.
 */
namespace Dunmere.Game.Framework.Config;

public enum CurrencyValueType
{
    Currency = 0,
    Timer = 1,
}
