using Dunmere.LevelLab;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>How a greedy player fares on the shipped levels: the first ones are won nearly always, late stages at most half the time.</summary>
public sealed class LevelDifficultyTests(ShippedLevels levels, ITestOutputHelper output) : IClassFixture<ShippedLevels>
{
    [Fact]
    public void A_greedy_player_wins_each_of_the_first_five_levels_at_least_three_times_in_four()
    {
        foreach (var (level, stage, rate) in Rates(0, 5))
            Assert.True(rate >= 0.75, $"level_{level} stage {stage} is won {rate:P0} of the time");
    }

    [Fact]
    public void A_greedy_player_wins_the_last_twenty_levels_at_most_half_the_time_and_each_stage_now_and_then()
    {
        var rates = Rates(levels.Levels.Count - 20, 20);
        Assert.True(rates.Average(r => r.Rate) <= 0.5, $"late stages are won {rates.Average(r => r.Rate):P0} of the time");
        Assert.All(rates, r => Assert.True(r.Rate > 0, $"level_{r.Level} stage {r.Stage} is never won"));
    }

    private List<(int Level, int Stage, double Rate)> Rates(int from, int count)
    {
        var stages = Enumerable.Range(from, count).SelectMany(i => levels.Levels[i].SubLevels.Select((sub, j) => (Level: i, Stage: j, Sub: sub)));
        var rates = stages.AsParallel().AsOrdered().Select(s => (s.Level, s.Stage, Rate: GreedyBot.WinRate(s.Sub))).ToList();
        foreach (var (level, stage, rate) in rates) output.WriteLine($"level_{level} stage {stage}: {rate:P0}");
        return rates;
    }
}
