/*
 * Checks the packed default levels, loaded once by the ShippedLevels fixture and shared by the
 * tests, which only read them. Some tests check each level alone: its file, its stages, and
 * whether it opens in the engine. Others walk the levels in order and check when obstacles,
 * overlays, goals and hard levels turn up. Level numbers here are zero-based list positions, the
 * same numbering that TutorialType.GetLevel is compared with.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.LevelLab;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>The default levels as the build packs them: how many, how they open, and in which order they bring what.</summary>
public sealed class ShippedLevelsTests(ShippedLevels levels) : IClassFixture<ShippedLevels>
{
    [Fact]
    public void At_least_120_levels_ship_and_each_list_entry_has_its_file()
    {
        Assert.True(levels.List.GetLevelsCount() >= 120, $"{levels.List.GetLevelsCount()} levels");
        Assert.Equal(levels.List.Levels.Count, levels.Levels.Count);
        Assert.All(levels.Levels, level => Assert.NotEmpty(level.SubLevels));
        Assert.All(levels.Levels, level => Assert.Null(LevelCheck.Problem(level)));
    }

    [Fact]
    public void Every_sub_level_opens_in_the_engine_without_fallbacks_and_with_reachable_goals()
    {
        // Problems are collected over all levels, stages and three seeds before the assertion, so
        // one run reports them all.
        var problems = new List<string>();
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            for (var j = 0; j < levels.Levels[i].SubLevels.Count; j++)
            {
                foreach (var seed in new[] { 1, 77, 2024 })
                {
                    problems.AddRange(LevelOpening.Problems(levels.Levels[i].SubLevels[j], seed).Select(p => $"level_{i} stage {j} seed {seed}: {p}"));
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_first_ten_levels_are_one_stage_of_tiles_and_boosters_and_later_levels_have_stages()
    {
        foreach (var level in levels.Levels.Take(10))
        {
            var sub = Assert.Single(level.SubLevels);
            Assert.All(Cells(sub), cell => Assert.True(CellUtilities.IsTile(cell.CellType) || CellUtilities.IsBooster(cell.CellType) || cell.CellType == CellType.Void));
            Assert.All(Cells(sub), cell => Assert.Equal(FeatType.None, cell.FeatType));
        }

        // Counts the drop weights above zero; both ends of the range are allowed, so five or six
        // kinds may drop.
        Assert.All(levels.Levels.Take(5), level => Assert.InRange(level.SubLevels[0].DropParams.Count(weight => weight > 0), 5, 6));
        Assert.All(levels.Levels.Skip(10), level => Assert.True(level.SubLevels.Count >= 2));
    }

    /// <summary>
    /// Pairs each lesson with the name LevelKinds gives its obstacle: the cell type's name for
    /// cells, and LevelKinds.Of for overlays held in FeatType. The two enums need not share names,
    /// as with Mail and MailBox.
    /// </summary>
    public static TheoryData<TutorialType, string> TutorialKinds => new()
    {
        { TutorialType.Box, nameof(CellType.Box) },
        { TutorialType.Ball, nameof(CellType.Ball) },
        { TutorialType.Bubble, LevelKinds.Of(FeatType.Bubble) },
        { TutorialType.Duck, nameof(CellType.Duck) },
        { TutorialType.Cloud, LevelKinds.Of(FeatType.Cloud) },
        { TutorialType.Mail, nameof(CellType.MailBox) },
        { TutorialType.Bottle, nameof(CellType.Bottle) },
        { TutorialType.Wood, nameof(CellType.Wood) },
        { TutorialType.Grass, LevelKinds.Of(FeatType.Grass) },
    };

    [Theory]
    [MemberData(nameof(TutorialKinds))]
    public void An_obstacle_with_a_lesson_first_appears_on_its_lesson_level_and_in_its_first_stage(TutorialType type, string kind)
    {
        // FindIndex answers -1 when no level has the kind, and the equality check then fails
        // before -1 can be used as an index.
        var first = levels.Levels.FindIndex(level => level.SubLevels.Any(sub => LevelKinds.Of(sub).Contains(kind)));
        Assert.Equal(type.GetLevel(), first);
        Assert.Contains(kind, LevelKinds.Of(levels.Levels[first].SubLevels[0]));
    }

    [Fact]
    public void New_obstacles_overlays_and_goal_kinds_arrive_one_at_a_time_from_the_first_obstacle_lesson_on_and_all_are_met()
    {
        var seenKinds = new HashSet<string>();
        var seenGoals = new HashSet<TaskType>();
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            var subs = levels.Levels[i].SubLevels;
            var kinds = subs.SelectMany(LevelKinds.Of).ToHashSet();
            var goals = subs.SelectMany(s => s.Tasks).Select(t => t.TaskType).ToHashSet();
            // Novelty is judged per level over all its stages together. If Box was seen before, a
            // level holding Box and Ball brings one new kind and passes; with neither seen it
            // brings two and fails.
            var newKinds = kinds.Except(seenKinds).ToList();
            var newGoals = goals.Except(seenGoals).ToList();
            Assert.True(newKinds.Count <= 1, $"level_{i} brings {string.Join(", ", newKinds)} at once");
            // Reads as an implication: a level that brings a new kind must not come before the Box
            // lesson's level.
            Assert.True(newKinds.Count == 0 || i >= TutorialType.Box.GetLevel(), $"level_{i} brings {string.Join(", ", newKinds)} before the first obstacle lesson");
            Assert.True(newGoals.Count <= 1, $"level_{i} brings goals {string.Join(", ", newGoals)} at once");
            // Added only after the checks, since otherwise nothing in this level would count as
            // new.
            seenKinds.UnionWith(kinds);
            seenGoals.UnionWith(goals);
        }

        var everyKind = CellUtilities.GetAllObstacle().Select(k => k.ToString())
            .Concat(Enum.GetValues<FeatType>().Where(f => f != FeatType.None).Select(LevelKinds.Of));
        // Both sides are sorted because a set has no order to rely on. Equality works both ways: a
        // kind that never appears fails, and so does a seen kind that is not listed.
        Assert.Equal(everyKind.Order(), seenKinds.Order());
        // Enum values sort by their number, so the expected goals must be listed in that order.
        Assert.Equal([TaskType.DestroyCells, TaskType.RemoveFeats, TaskType.CollectRewards, TaskType.UpdateCells], seenGoals.Order());
    }

    [Fact]
    public void Reward_levels_come_now_and_then_and_hard_levels_never_more_than_three_in_a_row()
    {
        var complexity = levels.Levels.Select(level => level.ComplexityType).ToList();
        Assert.True(complexity.Count(c => c == ComplexityType.Reword) >= 5);
        var run = 0;
        for (var i = 0; i < complexity.Count; i++)
        {
            // Counts hard levels ending at i and drops to zero at any other kind. Three in a row
            // give 1, 2, 3 and pass; a fourth gives 4 and fails.
            run = complexity[i] == ComplexityType.Hard ? run + 1 : 0;
            Assert.True(run <= 3, $"level_{i} is the fourth hard level in a row");
        }
    }

    /// <summary>
    /// Flattens the nested cell lists, so callers can check cells without regard to position.
    /// </summary>
    private static IEnumerable<CellData> Cells(Dunmere.Game.Puzzle.Content.Levels.LevelData sub) => sub.InitialValues.Cells.SelectMany(c => c);
}
