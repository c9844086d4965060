using Dunmere.Core.IO;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Profile;

namespace Dunmere.Game.Tests.Puzzle.Rewards;

/// <summary>
/// A credit and the clearing of what it credits, stopped after each of their file writes: the next run, which
/// credits what is still staged and what the level left as the start and the menu do, ends with the coins paid once.
/// </summary>
public sealed class RewardCreditStopTests
{
    private const int StartCoins = 447;

    public static TheoryData<string, int> StopPoints => new()
    {
        // The menu's level coins: staged, credited in the wallet's file, cleared.
        { "level", 0 }, { "level", 1 }, { "level", 2 }, { "level", 3 },
        // A chest's staged coins: credited in the wallet's file, cleared.
        { "chest", 0 }, { "chest", 1 }, { "chest", 2 },
    };

    [Theory]
    [MemberData(nameof(StopPoints))]
    public async Task Coins_are_credited_once_whichever_write_the_run_stopped_after(string credit, int writesDone)
    {
        var (before, writes) = await FirstRun(credit);
        Assert.True(writesDone <= writes.Count, $"the credit made only {writes.Count} writes");

        using var next = new PuzzleProfileFixture();
        foreach (var (name, text) in before) next.Write(name, text);
        foreach (var (name, text) in writes.Take(writesDone)) next.Write(name, text);
        next.General.Construct(next.Levels, next.SessionConfig, next.Wallet, next.Common);
        await next.Load(next.General);
        next.General.CommitRewards(_ => true);
        next.General.CreditLevelCoins();

        Assert.Equal(StartCoins + 1000, next.Coins);
        Assert.Empty(next.General.PendingRewards);
    }

    /// <summary>The files before the credit, and each file write the credit made, in order.</summary>
    private static async Task<(List<(string, string)> Before, List<(string, string)> Writes)> FirstRun(string credit)
    {
        using var f = new PuzzleProfileFixture();
        var writes = new List<(string, string)>();
        var recording = false;
        var writer = new QueuedFileWriter((path, bytes) =>
        {
            if (recording) lock (writes) writes.Add((Path.GetFileNameWithoutExtension(path), System.Text.Encoding.UTF8.GetString(bytes.Span)));
            AtomicWriter.Write(path, stream => stream.Write(bytes.Span));
        });
        f.General.Construct(f.Levels, f.SessionConfig, f.Wallet, f.Common);
        var profile = new ProfileService([f.Common, f.General], f.Common, Path.GetDirectoryName(f.PathOf("General"))!, writer);
        await profile.Load();
        await f.Wallet.Load();
        profile.LoadUserSections();
        f.Wallet.Set(CurrencyType.Coins, StartCoins, "test");
        if (credit == "level") f.General.LevelRewards[CurrencyType.Coins] = (1000, "level_win");
        else f.General.StageRewards(RewardStep.WinChest, "level_chest", [(CurrencyType.Coins, 1000)]);
        profile.Save();
        profile.Flush();
        List<(string, string)> before = [("Common", File.ReadAllText(f.PathOf("Common"))), ("General", File.ReadAllText(f.PathOf("General")))];

        recording = true;
        if (credit == "level") Assert.True(f.General.CreditLevelCoins());
        else Assert.True(f.General.CommitRewards(step => step == RewardStep.WinChest));
        profile.Flush();
        Assert.Equal(StartCoins + 1000, f.Coins);
        return (before, writes);
    }
}
