using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Logging;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>Pays for the committed pre-game boosters when a level is started or retried.</summary>
public static class StartBoosterCharge
{
    /// <summary>
    /// One of each paid booster leaves the wallet; none while its unlimited timer runs, and free ones never.
    /// A paid booster the wallet no longer holds (its timer ran out, or the count fell to nothing since it was
    /// chosen) leaves the committed list instead of taking the wallet below zero.
    /// </summary>
    public static void Charge(Session session, WalletService wallet)
    {
        var committed = session.StartBoostersTuples;
        for (var i = 0; i < committed.Count; i++)
        {
            var (type, isFree) = committed[i];
            if (isFree || wallet.Timers.HasTime(type.ToCurrency(true)))
            {
                continue;
            }
            var currency = type.ToCurrency(false);
            if (wallet.Currencies.Get(currency).CurrentValue >= 1)
            {
                wallet.Remove(currency, 1, "default");
                continue;
            }
            Log.Warning($"[StartBoosters] {type} was chosen but none is left and no unlimited time runs; it is not taken into the level");
            committed.RemoveAt(i--);
        }
    }
}
