using Dunmere.Puzzle.Engine.Levels;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>A player who never fires a booster clears the first levels, and gets most but not all of the way on late tile stages.</summary>
public sealed class LevelDifficultyTests : IClassFixture<ShippedLevelsTests.Unpacked>
{
    private const int Plays = 12;
    private readonly ShippedLevelsTests.Unpacked _levels;
    private readonly ITestOutputHelper _output;

    public LevelDifficultyTests(ShippedLevelsTests.Unpacked levels, ITestOutputHelper output)
    {
        _levels = levels;
        _output = output;
    }

    [Fact]
    public void Early_levels_are_won_with_plain_chains_and_late_tile_stages_need_boosters()
    {
        var rates = new List<(int Level, int Stage, double Rate, double Progress)>();
        for (var i = 0; i < _levels.Levels.Count; i++)
        for (var j = 0; j < _levels.Levels[i].SubLevels.Count; j++)
        {
            var stage = _levels.Levels[i].SubLevels[j];
            if (!stage.Tasks.All(t => t is DestroyCellsTaskData d && Dunmere.Puzzle.Engine.Cells.CellUtilities.IsTile(d.CellType))) continue;
            var plays = Enumerable.Range(1, Plays).Select(seed => PlainPlayer.Progress(stage, seed)).ToList();
            var wins = plays.Count(p => p >= 1);
            rates.Add((i, j, (double)wins / Plays, plays.Average()));
            _output.WriteLine($"level_{i} stage {j}: won {wins}/{Plays}, goals met {plays.Average():P0} on average");
        }

        Assert.All(rates.Where(r => r.Level < 5), r => Assert.True(r.Rate >= 0.75, $"level_{r.Level} is too hard for a beginner ({r.Rate:P0})"));
        var late = rates.Where(r => r.Level >= 31).ToList();
        Assert.NotEmpty(late);
        Assert.All(late, r => Assert.True(r.Rate <= 0.5, $"level_{r.Level} stage {r.Stage} is won without boosters {r.Rate:P0} of the time"));
        // Boosters make up the rest; a stage where plain chains get less than half way would be out of reach.
        Assert.All(late, r => Assert.True(r.Progress >= 0.5, $"level_{r.Level} stage {r.Stage} is out of reach ({r.Progress:P0} without boosters)"));
    }
}
