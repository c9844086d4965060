namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>How many times a day the reward popup may double a level's coins.</summary>
public interface IDailyDoubleLimitModule
{
    /// <summary>Whether today's doublings reached the limit; the first check of a new day starts the count again.</summary>
    bool IsGreaterLimit();

    void IncreaseEarnedDoubleCoins();
}
