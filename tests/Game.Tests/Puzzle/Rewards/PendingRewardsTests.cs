/*
 * Tests that a profile file is put in order as it loads when its staged rewards or chest records
 * are missing or unusable. The tests write General's file by hand, load it and compare what is
 * kept; where something was dropped or changed, they also look for the one warning that reports
 * it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Puzzle.Rewards;

/// <summary>Chest tracks and staged chest and gift rewards as the puzzle's profile keeps them across runs.</summary>
public sealed class PendingRewardsTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public async Task A_save_from_before_staged_rewards_loads_with_none()
    {
        _f.Write("General", """{"Version":"1.6.2","CurrentLevel":12,"LevelsCompleted":12}""");

        await _f.Load(_f.General);

        Assert.Equal(12, _f.General.CurrentLevel);
        Assert.Empty(_f.General.PendingRewards);
    }

    [Fact]
    public async Task Staged_rewards_no_step_could_earn_are_dropped_and_logged_and_the_rest_kept()
    {
        using var log = new LogCapture();
        // Item1 is the currency and Item2 the amount. Four rewards of the first batch go (currency
        // 1, a negative amount, the unknown currency 99 and NaN), as does the one in the last
        // batch, which makes the five in the warning. Batches left without rewards vanish, and a
        // null Source becomes empty text.
        _f.Write("General", """
            {"Version":"1.6.2","PendingRewards":[
              {"Step":0,"Source":"level_gift","Rewards":[{"Item1":0,"Item2":50.0},{"Item1":1,"Item2":3.0},{"Item1":0,"Item2":-5.0},{"Item1":99,"Item2":1.0},{"Item1":2,"Item2":"NaN"}]},
              null,
              {"Step":2,"Source":null,"Rewards":null},
              {"Step":2,"Source":null,"Rewards":[{"Item1":13,"Item2":600.0}]},
              {"Step":1,"Source":"level_chest","Rewards":[{"Item1":1,"Item2":2.0}]}]}
            """);

        await _f.Load(_f.General);

        Assert.Equal(
            [(RewardStep.WinChest, "level_gift", CurrencyType.Coins, 50.0), (RewardStep.DailyGift, "", CurrencyType.UnlimitedLives, 600.0)],
            _f.General.PendingRewards.Select(b => (b.Step, b.Source, Assert.Single(b.Rewards).Type, b.Rewards[0].Count)));
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("5 staged rewards are not usable"));
    }

    [Fact]
    public async Task A_missing_or_negative_chest_record_is_made_usable_when_the_file_loads()
    {
        using var log = new LogCapture();
        // A null record becomes zeros, and a negative Id becomes 0 while the bar's 2 and the
        // pending 1 are kept.
        _f.Write("General", """{"Version":"1.6.2","ChestsProgresses":{"WinChest":null,"StarChest":{"Id":-3,"Progress":2,"AdditionalProgress":1}}}""");

        await _f.Load(_f.General);

        Assert.Equal((0, 0, 0), Record(ChestType.WinChest));
        Assert.Equal((0, 2, 1), Record(ChestType.StarChest));
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("StarChest].Id"));
    }

    private (int, int, int) Record(ChestType type)
    {
        var record = _f.General.GetChestProgress(type);
        return (record.Id, record.Progress, record.AdditionalProgress);
    }
}
