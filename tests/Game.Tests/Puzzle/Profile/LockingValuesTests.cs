/*
 * Writes profile files holding values that parse but are out of range, loads them through
 * PuzzleProfileFixture and checks the mended values and the warnings. Each case also carries one
 * good value, which must come through unchanged to show that the rest of the file is kept.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>Saved values that read well but would lock the player out: each comes back sound when its file loads, and is logged.</summary>
public sealed class LockingValuesTests
{
    private static readonly DateTime Now = PuzzleProfileFixture.Now;

    /// <summary>
    /// Each row holds the member, its raw JSON and the text expected after "General." in the
    /// warning. The rows take the largest int, moments later than the fixture's clock, a negative
    /// timer, TimeSpan.MaxValue and 40 timers at once.
    /// </summary>
    public static TheoryData<string, string, string> GeneralValues => new()
    {
        { "LevelAttempts", "2147483647", "LevelAttempts" },
        { "LastRecoveryLive", "\"9999-12-31T00:00:00Z\"", "LastRecoveryLive" },
        { "LastDailyGift", "\"2200-01-01T00:00:00\"", "LastDailyGift" },
        { "LastLaunchTime", "\"2200-01-01T00:00:00Z\"", "LastLaunchTime" },
        { "RecoveryLivesTime", "[\"-00:10:00\"]", "RecoveryLivesTime[0]" },
        { "RecoveryLivesTime", "[\"10675199.02:48:05.4775807\"]", "RecoveryLivesTime[0]" },
        { "RecoveryLivesTime", "[" + string.Join(",", Enumerable.Repeat("\"00:30:00\"", 40)) + "]", "RecoveryLivesTime held 40" },
    };

    [Theory]
    [MemberData(nameof(GeneralValues))]
    public async Task A_value_of_the_puzzle_profile_that_would_lock_is_mended_and_logged(string member, string value, string logged)
    {
        using var f = new PuzzleProfileFixture();
        using var log = new LogCapture();
        f.Write("General", $$"""{"Version":"1.6.2","LevelsCompleted":3,"{{member}}":{{value}}}""");

        await f.Load(f.General);

        var g = f.General;
        var refill = TimeSpan.FromSeconds(f.SessionConfig.LivesSettings.RecoveryTime);
        Assert.InRange(g.LevelAttempts, 1, General.MaxLevelAttempts);
        // A daily gift may lie up to one day ahead of the clock, while the other two moments may
        // not pass it at all.
        Assert.True(g.LastRecoveryLive <= Now && g.LastLaunchTime <= Now && g.LastDailyGift <= Now.AddDays(1), "a moment stayed in the future");
        Assert.All(g.RecoveryLivesTime, timer => Assert.InRange(timer, TimeSpan.Zero, refill));
        Assert.InRange(g.RecoveryLivesTime.Count, 0, f.SessionConfig.LivesSettings.MaxLivesCount);
        Assert.Equal(3, g.LevelsCompleted);
        Assert.Contains(log.Lines(LogType.Warning), l => l.Contains("General." + logged));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart, so negating it overflows back to itself. The 7
    /// moves are the good value that stays.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(-1_000_000)]
    [InlineData(int.MinValue)]
    public async Task Negative_holdings_come_back_as_none(int amount)
    {
        using var f = new PuzzleProfileFixture();
        using var log = new LogCapture();
        f.Write("Common", "{\"Version\":\"1.6.2\",\"Wallet\":{\"lives\":{\"Value\":" + amount + "},\"coins\":{\"Value\":" + amount + "},\"moves\":{\"Value\":7}}}");

        await f.Load(f.General);

        Assert.Equal((0, 0, 7), (f.Amount(CurrencyType.Lives), f.Coins, f.Moves));
        Assert.Contains(log.Lines(LogType.Warning), l => l.Contains("Common.Wallet.lives"));
    }
}
