/*
 * Feeds damaged save files to the profile's loader and checks how much of them survives. A test
 * writes a file through the fixture, loads it, then compares the loaded values and the logged
 * warnings. A member that cannot be read costs that member alone, while text that is not valid
 * JSON costs the whole file, which is set aside under a .corrupt name while the profile falls back
 * to defaults.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>One member a file holds in a form it can't have: that member keeps its default, the rest of the file loads.</summary>
public sealed class UnreadableMemberTests
{
    /// <summary>
    /// The values are raw JSON text pasted into the file, so a JSON string carries its own quotes.
    /// 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, string> Members => new()
    {
        { "RepeatLevels", "[-1,99999,null]" },
        { "LastDailyGift", "\"yesterday\"" },
        { "CurrentLevel", "null" },
        { "ChestsProgresses", """{"GoldChest":{"Id":1},"WinChest":{"Id":2}}""" },
        { "WinStreak", "NaN" },
        { "LevelAttempts", "2147483648" },
        { "LevelRewards", """{"Coins":{"Item1":"many","Item2":""}}""" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public async Task A_bad_member_of_the_puzzle_profile_keeps_its_default_and_the_rest_loads(string member, string value)
    {
        using var f = new PuzzleProfileFixture();
        using var log = new LogCapture();
        // CurrentLevel is left out when it is the member under test, or the file would hold it
        // twice.
        var current = member == "CurrentLevel" ? "" : ",\"CurrentLevel\":7";
        f.Write("General", $$"""{"Version":"1.6.2","LevelsCompleted":12{{current}},"{{member}}":{{value}}}""");

        await f.Load(f.General);

        Assert.Equal(12, f.General.LevelsCompleted);
        Assert.Equal(member == "CurrentLevel" ? 0 : 7, f.General.CurrentLevel);
        Assert.Contains(log.Lines(LogType.Warning), l => l.Contains("General." + member));
        // A lone General.json shows that no .corrupt copy was made.
        Assert.Equal(["General.json"], Directory.GetFiles(Path.GetDirectoryName(f.PathOf("General"))!, "General*").Select(Path.GetFileName));
    }

    [Fact]
    public async Task Coins_beyond_what_the_wallet_can_hold_keep_their_default_and_the_other_holdings_load()
    {
        using var f = new PuzzleProfileFixture();
        using var log = new LogCapture();
        f.Write("Common", """{"Version":"1.6.2","Session":{"Value":40},"Wallet":{"coins":{"Value":2147483648},"moves":{"Value":9}}}""");

        await f.Load(f.General);

        // The saved count is 40; the load starts a new session and adds one.
        Assert.Equal(41, f.Common.Session.Value);
        Assert.Equal(9, f.Moves);
        Assert.Contains(log.Lines(LogType.Warning), l => l.Contains("Common.Wallet.coins"));
    }

    [Fact]
    public async Task A_file_that_is_not_json_is_still_set_aside()
    {
        using var f = new PuzzleProfileFixture();
        // The closing brace is missing, so even the readable LevelsCompleted of 12 is lost.
        f.Write("General", """{"Version":"1.6.2","LevelsCompleted":12""");

        await f.Load(f.General);

        Assert.Equal(0, f.General.LevelsCompleted);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.PathOf("General"))!, "General.json.*.corrupt"));
    }
}
