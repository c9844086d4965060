using Dunmere.LevelLab;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// How a greedy player fares on the shipped levels: the first ones are won nearly always, late stages at most half the
/// time, and from the start a move takes a few tiles rather than half the board, with few moves to spare at a win;
/// from level 41 every block of ten keeps its chains as short, the later blocks no longer than the earlier.
/// </summary>
public sealed class LevelDifficultyTests(ShippedLevels levels, ITestOutputHelper output) : IClassFixture<ShippedLevels>
{
    [Fact]
    public void A_greedy_player_wins_each_of_the_first_five_levels_at_least_three_times_in_four()
    {
        foreach (var (level, stage, figures) in Figures(0, 5))
            Assert.True(figures.WinRate >= 0.75, $"level_{level} stage {stage} is won {figures.WinRate:P0} of the time");
    }

    [Fact]
    public void A_greedy_player_wins_the_last_twenty_levels_at_most_half_the_time_and_each_stage_now_and_then()
    {
        var rates = Figures(levels.Levels.Count - 20, 20);
        Assert.True(rates.Average(r => r.Figures.WinRate) <= 0.5, $"late stages are won {rates.Average(r => r.Figures.WinRate):P0} of the time");
        Assert.All(rates, r => Assert.True(r.Figures.WinRate > 0, $"level_{r.Level} stage {r.Stage} is never won"));
    }

    [Theory]
    [InlineData(0, 5, 2, 5)]
    [InlineData(5, 15, 0, 4)]
    public void A_greedy_move_takes_a_few_tiles_and_a_win_leaves_few_moves(int from, int count, double fewestLeft, double mostLeft)
    {
        foreach (var (level, stage, figures) in Figures(from, count))
        {
            Assert.True(figures.MedianChain is >= 3 and <= 5, $"level_{level} stage {stage}: the greedy player's median chain is {figures.MedianChain}");
            Assert.True(figures.MedianMovesLeft >= fewestLeft && figures.MedianMovesLeft <= mostLeft,
                $"level_{level} stage {stage}: the greedy player wins with {figures.MedianMovesLeft} moves left");
        }
    }

    [Fact]
    public void Later_levels_keep_greedy_chains_short_block_by_block_and_leave_a_winner_a_few_moves()
    {
        const int first = 36;
        var figures = Figures(first, levels.Levels.Count - first);
        foreach (var (level, stage, f) in figures)
        {
            Assert.True(f.MedianMovesLeft is >= 1 and <= 4, $"level_{level} stage {stage}: the greedy player wins with {f.MedianMovesLeft?.ToString() ?? "no"} moves left");
        }

        // Whole blocks of ten from level 41: the block that holds level 37 also holds earlier levels.
        var blocks = figures.Where(f => f.Level >= 40).GroupBy(f => f.Level / 10)
            .Select(b => (From: b.Key * 10 + 1, Chain: b.Average(f => f.Figures.MedianChain))).ToList();
        Assert.All(blocks, b => Assert.True(b.Chain <= 4.5, $"levels {b.From}-{b.From + 9}: the greedy player's median chain is {b.Chain:F2} on average"));
        var half = blocks.Count / 2;
        var early = blocks.Take(half).Average(b => b.Chain);
        var late = blocks.Skip(half).Average(b => b.Chain);
        Assert.True(late <= early, $"the later blocks' chains ({late:F2}) are longer than the earlier ones' ({early:F2})");
    }

    private List<(int Level, int Stage, GreedyFigures Figures)> Figures(int from, int count)
    {
        var stages = Enumerable.Range(from, count).SelectMany(i => levels.Levels[i].SubLevels.Select((sub, j) => (Level: i, Stage: j, Sub: sub)));
        var figures = stages.AsParallel().AsOrdered().Select(s => (s.Level, s.Stage, Figures: GreedyFigures.Of(s.Sub))).ToList();
        foreach (var (level, stage, f) in figures)
            output.WriteLine($"level_{level} stage {stage}: won {f.WinRate:P0}, median chain {f.MedianChain}, longest {f.LongestChain}, moves left {f.MedianMovesLeft}");
        return figures;
    }
}
