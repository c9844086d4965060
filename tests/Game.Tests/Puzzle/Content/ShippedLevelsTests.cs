using Dunmere.LevelLab;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>The default levels as the build packs them: every one opens cleanly and its goals can be reached.</summary>
public sealed class ShippedLevelsTests : IClassFixture<ShippedLevels>
{
    private readonly ShippedLevels _levels;

    public ShippedLevelsTests(ShippedLevels levels) => _levels = levels;

    [Fact]
    public void At_least_forty_levels_ship_and_each_list_entry_has_its_file()
    {
        Assert.True(_levels.List.GetLevelsCount() >= 40);
        Assert.Equal(_levels.List.Levels.Count, _levels.Levels.Count);
        Assert.All(_levels.Levels, level => Assert.NotEmpty(level.SubLevels));
        Assert.All(_levels.Levels, level => Assert.Null(LevelCheck.Problem(level)));
    }

    [Fact]
    public void Every_sub_level_opens_in_the_engine_without_fallbacks_and_with_reachable_goals()
    {
        var problems = new List<string>();
        for (var i = 0; i < _levels.Levels.Count; i++)
        for (var j = 0; j < _levels.Levels[i].SubLevels.Count; j++)
        foreach (var seed in new[] { 1, 77, 2024 })
            problems.AddRange(LevelOpening.Problems(_levels.Levels[i].SubLevels[j], seed).Select(p => $"level_{i} stage {j} seed {seed}: {p}"));

        Assert.Empty(problems);
    }

    [Fact]
    public void The_start_is_gentle_and_sub_levels_begin_at_level_ten()
    {
        foreach (var level in _levels.Levels.Take(4))
        {
            var sub = Assert.Single(level.SubLevels);
            Assert.Equal(3, sub.DropParams.Count(weight => weight > 0));
            Assert.All(Cells(sub), cell => Assert.True(CellUtilities.IsTile(cell.CellType) || cell.CellType == CellType.Void));
            Assert.All(Cells(sub), cell => Assert.Equal(FeatType.None, cell.FeatType));
        }

        Assert.All(_levels.Levels.Take(10), level => Assert.Single(level.SubLevels));
        Assert.All(_levels.Levels.Skip(10), level => Assert.True(level.SubLevels.Count >= 2));
    }

    [Fact]
    public void New_obstacles_overlays_and_goal_kinds_arrive_one_at_a_time_and_are_all_met_before_the_mixes()
    {
        var seenKinds = new HashSet<string>();
        var seenGoals = new HashSet<TaskType>();
        for (var i = 0; i < _levels.Levels.Count; i++)
        {
            var subs = _levels.Levels[i].SubLevels;
            var kinds = subs.SelectMany(Cells).SelectMany(KindsOf).ToHashSet();
            var goals = subs.SelectMany(s => s.Tasks).Select(t => t.TaskType).ToHashSet();
            var newKinds = kinds.Except(seenKinds).ToList();
            var newGoals = goals.Except(seenGoals).ToList();
            Assert.True(newKinds.Count <= 1, $"level_{i} brings {string.Join(", ", newKinds)} at once");
            Assert.True(newGoals.Count <= 1, $"level_{i} brings goals {string.Join(", ", newGoals)} at once");
            seenKinds.UnionWith(kinds);
            seenGoals.UnionWith(goals);
        }

        Assert.Equal([TaskType.DestroyCells, TaskType.RemoveFeats, TaskType.CollectRewards, TaskType.UpdateCells], seenGoals.Order());
        Assert.True(seenKinds.Count >= 20, string.Join(", ", seenKinds));
    }

    private static IEnumerable<CellData> Cells(Dunmere.Game.Puzzle.Content.Levels.LevelData sub) => sub.InitialValues.Cells.SelectMany(c => c);

    private static IEnumerable<string> KindsOf(CellData cell)
    {
        if (CellUtilities.IsObstacle(cell.CellType)) yield return cell.CellType.ToString();
        if (cell.FeatType != FeatType.None) yield return "feat " + cell.FeatType;
    }
}
