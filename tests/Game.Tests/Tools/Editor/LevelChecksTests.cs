/*
 * Runs LevelChecks on levels built in memory, without an editor scene, and compares the log text
 * and the result exactly. Tests start from Good, a sub-level that passes, and change just what the
 * case is about, so a failure points at that change. Level wraps sub-levels for the check of a
 * whole level, while the goal, field and curve checks are called on a single sub-level. The game's
 * own limits are compared with LevelCheck.Problem as well, so the editor's verdict and the game's
 * refusal cannot drift apart unnoticed.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class LevelChecksTests
{
    /// <summary>
    /// Compared as exact text, including the two spaces before the verdict.
    /// </summary>
    private const string MovesFailed = "Moves params:  Failed";
    private const string GamePasses = "Game:  Successful";

    /// <summary>A 4 by 4 sub-level of Type1 tiles with one weight, a curve from (0, 0) to (1, 1) and ten moves.</summary>
    private static LevelData Good(Action<LevelData>? change = null)
    {
        var level = EditorController.FillLevelData(4, 4);
        foreach (var column in level.InitialValues.Cells)
            for (var y = 0; y < column.Count; y++) column[y] = new CellData { CellType = CellType.Type1 };
        // Weights and tile kinds pair up by index: the single weight of 10 belongs to Beach01,
        // which makes it Type1, the kind on the board and in the goal.
        level.DropParams = [10];
        level.TileParams = [TileType.Beach01];
        level.SubLevelMoves = 10;
        level.Tasks = [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = 5 }];
        level.CurveProgressData = new CurveProgressData { SerializableCurve = WeightCurvePanel.GetSerializableCurve(Platform.Animation.AnimationCurve.Linear(0, 0, 1, 1)) };
        // Runs last, so a case can replace any of the values set above.
        change?.Invoke(level);
        return level;
    }

    private static LevelInfo Level(params LevelData[] subLevels) => new() { SubLevels = [.. subLevels] };

    /// <summary>
    /// Writes cells without a parent offset, so each counts as an object of its own. That suits
    /// boxes; blocks of several cells need PutStatue.
    /// </summary>
    private static void Put(LevelData level, CellType kind, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells) level.InitialValues.Cells[x][y] = new CellData { CellType = kind };
    }

    /// <summary>
    /// Both sub-levels give the same lines, and equal lines are logged once. The goal line says 16,
    /// the 4 by 4 tiles of one sub-level, and not 32 for the two.
    /// </summary>
    [Fact]
    public void A_good_level_passes_with_each_text_once()
    {
        var (log, result) = LevelChecks.CheckLevel(Level(Good(), Good()));
        Assert.Equal("Tasks: Type1 16/ <br>Drop params:  Successful<br>Field: Not empty <br>Curve progress and sub moves  Successful<br>Moves params:  Successful<br>" + GamePasses, log);
        Assert.Equal(ValidateResult.Successful, result);
    }

    /// <summary>
    /// Five moves are within the game's range of 1 to 999, so the game line passes, yet the
    /// editor's stricter moves check fails and decides the result of the whole level.
    /// </summary>
    [Fact]
    public void Five_moves_fail_the_moves_check_that_the_game_would_play()
    {
        var (log, result) = LevelChecks.CheckLevel(Level(Good(l => l.SubLevelMoves = 5)));
        Assert.EndsWith(MovesFailed + "<br>" + GamePasses, log);
        Assert.Equal(ValidateResult.Failed, result);
    }

    /// <summary>
    /// A sole weight of 0 fails the drop check in the second sub-level. Its line differs from the
    /// first one's, so both are kept.
    /// </summary>
    [Fact]
    public void Different_results_of_two_sub_levels_both_appear()
    {
        var (log, _) = LevelChecks.CheckLevel(Level(Good(), Good(l => l.DropParams = [0])));
        Assert.Contains("Drop params:  Successful<br>", log);
        Assert.Contains("Drop params:  Failed<br>", log);
    }

    /// <summary>
    /// With no sub-level to look at, the goal, drop, field and curve checks leave no lines; the
    /// moves check and the game's refusal alone make the result Failed.
    /// </summary>
    [Fact]
    public void A_level_without_sub_levels_has_only_the_failing_moves_check_and_the_games_refusal() =>
        Assert.Equal((MovesFailed + "<br>Game: it has no sub-levels  Failed", ValidateResult.Failed), LevelChecks.CheckLevel(Level()));

    /// <summary>
    /// Each row holds a name, a level and the reasons in the order they must appear, the first
    /// being the one the game reports. Sub-levels and tile kinds are numbered from zero, so the
    /// second sub-level is 1, Type1 is kind 0 and Type3 is kind 2. With one theme listed, Type3 has
    /// none. In the row with weight 0 the empty board gives two reasons: nothing can be moved, and
    /// the goal's Type1 has no source.
    /// </summary>
    public static TheoryData<string, LevelInfo, string[]> GameLimits => new()
    {
        { "a fourth sub-level", Level(Good(), Good(), Good(), Good()), ["4 sub-levels; a level has at most 3"] },
        { "the editor's blank sub-level", Level(EditorController.FillLevelData(6, 6)), ["sub-level 0: 0 moves; a sub-level gives 1 to 999", "sub-level 0: no goals; a sub-level sets at least one", "sub-level 0: nothing to move: no tile or booster on the board and no tile kind dropped"] },
        { "tile kinds none dropped on an empty board", Level(Good(l => { l.InitialValues = EditorController.FillLevelData(4, 4).InitialValues; l.DropParams = [0]; })), ["sub-level 0: nothing to move: no tile or booster on the board and no tile kind dropped", "sub-level 0: a goal of kind 0, which is neither on the board nor dropped"] },
        { "too many moves in the second", Level(Good(), Good(l => l.SubLevelMoves = 1000)), ["sub-level 1: 1000 moves; a sub-level gives 1 to 999"] },
        { "five goals", Level(Good(l => l.Tasks = [.. Enumerable.Repeat<TaskData>(new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = 1 }, 5)])), ["sub-level 0: 5 goals; a sub-level sets at most 4"] },
        { "a board wider than the game's", Level(Good(l => { l.Columns = 21; l.InitialValues = EditorController.FillLevelData(4, 21).InitialValues; })), ["sub-level 0: a board of 21 x 4 cells; each side must be 1 to 20"] },
        { "a goal of a tile without a theme", Level(Good(l => l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Type3, CompleteValue = 5 }])), ["sub-level 0: a goal of tile kind 2, which the sub-level has no theme for"] },
    };

    [Theory]
    [MemberData(nameof(GameLimits))]
    public void Every_reason_the_game_refuses_a_level_is_a_failed_line_and_the_game_refuses_it_for_the_first(string fixture, LevelInfo level, string[] reasons)
    {
        var (log, result) = LevelChecks.CheckLevel(level);
        // Keeps only the game's lines, because other checks fail too for some of these levels. The
        // comparison covers order and number, so an extra reason also fails the test.
        Assert.Equal(reasons.Select(r => $"Game: {r}  Failed"), log.Split("<br>").Where(line => line.StartsWith("Game:", StringComparison.Ordinal)));
        // Passes the row's name as the message, so a failure tells which level it was.
        Assert.True(result == ValidateResult.Failed, fixture);
        Assert.Equal(reasons[0], LevelCheck.Problem(level));
    }

    /// <summary>
    /// The number in the text is what the grid holds, not the target. Two statues cover eight cells
    /// but count as 2, so a goal of five fails, which a count by cells would let pass. The endless
    /// box goal has no target and passes with its one box. The Type2 goal passes with 50 though the
    /// board holds only Type1, and adds no text.
    /// </summary>
    public static TheoryData<string, Action<LevelData>, string, ValidateResult> Goals => new()
    {
        { "three boxes for three", l => { Put(l, CellType.Box, (0, 0), (1, 0), (2, 0)); l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = 3 }]; }, "Tasks: Box 3/ ", ValidateResult.Successful },
        { "two boxes for three", l => { Put(l, CellType.Box, (0, 0), (1, 0)); l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = 3 }]; }, "Tasks: Box Failed count is 2/ ", ValidateResult.Failed },
        { "a tile goal above its count", l => l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Type2, CompleteValue = 50 }], "Tasks: ", ValidateResult.Successful },
        { "ice of target 0", l => l.Tasks = [new RemoveFeatsTaskData { FeatType = FeatType.Ice, CompleteValue = 0 }], "Tasks: Ice 0/ ", ValidateResult.Successful },
        { "more ice than there is", l => l.Tasks = [new RemoveFeatsTaskData { FeatType = FeatType.Ice, CompleteValue = 1 }], "Tasks: Ice Failed count is 0/ ", ValidateResult.Failed },
        { "no goals", l => l.Tasks = [], "Tasks: Failed task is empty", ValidateResult.Failed },
        { "an endless box goal", l => { Put(l, CellType.Box, (0, 0)); l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Box, IsEndless = true }]; }, "Tasks: Box 1/ ", ValidateResult.Successful },
        { "two 2x2 statues for five", l => { PutStatue(l, 0, 0); PutStatue(l, 2, 0); l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Statue, CompleteValue = 5 }]; }, "Tasks: Statue Failed count is 2/ ", ValidateResult.Failed },
        { "two 2x2 statues for two", l => { PutStatue(l, 0, 0); PutStatue(l, 2, 0); l.Tasks = [new DestroyCellsTaskData { CellType = CellType.Statue, CompleteValue = 2 }]; }, "Tasks: Statue 2/ ", ValidateResult.Successful },
    };

    /// <summary>
    /// Each cell stores the way back to the root at (x, y): the one at (x + 1, y + 1) holds (-1,
    /// -1), and the root holds (0, 0). These offsets are what lets four cells count as one statue.
    /// </summary>
    private static void PutStatue(LevelData level, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            level.InitialValues.Cells[x + dx][y + dy] = new CellData { CellType = CellType.Statue, ParentCell = ((short)-dx, (short)-dy) };
    }

    [Theory]
    [MemberData(nameof(Goals))]
    public void Goals_are_checked_against_the_grid(string fixture, Action<LevelData> change, string text, ValidateResult result)
    {
        var checkedGoals = LevelChecks.CheckGoals(Good(change));
        // CheckResult is compared by value, and the message shows the case and the actual result,
        // which a bare comparison would hide.
        Assert.True(new CheckResult(text, result) == checkedGoals, $"{fixture}: {checkedGoals}");
    }

    /// <summary>
    /// The first case writes Empty over Empty, so all nine cells stay empty and the check fails. A
    /// single Void among them is enough to pass, so Void does not count as empty.
    /// </summary>
    [Theory]
    [InlineData(CellType.Empty, "Field: empty ", ValidateResult.Failed)]
    [InlineData(CellType.Void, "Field: Not empty ", ValidateResult.Successful)]
    public void A_field_of_only_empty_cells_fails(CellType oneCell, string text, ValidateResult result)
    {
        var level = EditorController.FillLevelData(3, 3);
        Put(level, oneCell, (1, 1));
        Assert.Equal(new CheckResult(text, result), LevelChecks.CheckEmptyField(level));
    }

    [Fact]
    public void The_curve_is_evaluated_at_each_move_before_the_last()
    {
        // Rises to 1.2 at 0.75 and no earlier sample leaves 0 to 1; t = 1 (value 2) is never looked at.
        var keys = new[] { (0f, 0f), (0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 1.2f), (1f, 2f) }
            .Select(k => new SerializableCurve.SerializableKeyframe { Time = k.Item1, Value = k.Item2 }).ToArray();
        // Four moves give samples at 0, 0.25, 0.5 and 0.75, a step of one over the moves. The log
        // names the sample that left the range and its value.
        var level = Good(l => { l.SubLevelMoves = 4; l.CurveProgressData = new CurveProgressData { SerializableCurve = new SerializableCurve { Keys = keys } }; });
        Assert.Equal(new CheckResult("Curve progress: time:0.75, value: 1.2  FAILED", ValidateResult.Failed), LevelChecks.CheckProgressCurve(level));
        // The level's curve holds this same array, so the change reaches it without building a new
        // level. The last key still has value 2 and the check passes, which shows that t = 1 is
        // not sampled.
        keys[3].Value = 0.75f;
        Assert.Equal(ValidateResult.Successful, LevelChecks.CheckProgressCurve(level).Result);
    }

    /// <summary>
    /// A missing record fails even with ten moves. With a record, zero moves fail only while the
    /// curve is active; an inactive one passes with the same zero.
    /// </summary>
    [Theory]
    [InlineData(false, true, 10, "Curve progress EMPTY  FAILED", ValidateResult.Failed)]
    [InlineData(true, true, 0, "Sub moves less or equal 0  Failed", ValidateResult.Failed)]
    [InlineData(true, false, 0, "Curve progress and sub moves  Successful", ValidateResult.Successful)]
    public void A_curve_needs_a_record_and_moves_while_active(bool hasRecord, bool active, int moves, string text, ValidateResult result)
    {
        var level = Good(l =>
        {
            l.SubLevelMoves = moves;
            l.CurveProgressData = hasRecord ? new CurveProgressData { IsActive = active } : null;
        });
        Assert.Equal(new CheckResult(text, result), LevelChecks.CheckProgressCurve(level));
    }
}
