using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// Counts the day's doublings in the general profile, on the local calendar. A record from the future (a clock
/// set back) is kept as it is.
/// </summary>
public sealed class DailyDoubleLimitModule(General general, SessionConfig sessionConfig) : IDailyDoubleLimitModule
{
    public bool IsGreaterLimit()
    {
        var (date, count) = general.DoubleCoinsEarned;
        var now = general.Clock.GetLocalNow().DateTime;
        if (date < now && (date.Day != now.Day || now - date > TimeSpan.FromDays(1)))
        {
            general.DoubleCoinsEarned = (now, 0);
            general.Save();
            count = 0;
        }
        return count >= sessionConfig.EndLevelCoins.DailyLimit;
    }

    public void IncreaseEarnedDoubleCoins()
    {
        var (date, count) = general.DoubleCoinsEarned;
        general.DoubleCoinsEarned = (date, count + 1);
        general.Save();
    }
}
