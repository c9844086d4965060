/*
 * Drives the editor's level list through its buttons and compares the rows, the controller's
 * stored levels and the show requests that come out. xUnit builds a new instance for each test
 * case, so the constructor gives each one its own booted editor with three levels. It subscribes
 * to OnShowLevel last, which keeps its own set-up out of _shown. Pick then makes a starting
 * selection and empties _shown again, so a test sees just what its own press reported.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class LevelListTests : IDisposable
{
    private readonly EditorBoot _e = new();
    private readonly List<(int Level, int SubLevel)> _shown = [];

    public LevelListTests()
    {
        // Three levels; level 1 has three sub-levels marked by their moves 0, 1 and 2.
        _e.Call(() => _e.Controller.OnAddLevel());
        // The booted editor already holds one level, so two additions make the three that the
        // tests index as 0 to 2.
        _e.Call(() => _e.Controller.OnAddLevel());
        var subLevels = _e.Controller.Levels[1].Info.SubLevels;
        subLevels.Add(EditorController.FillLevelData(6, 6));
        subLevels.Add(EditorController.FillLevelData(6, 6));
        // The move counts serve as identity tags: after a deletion or a move, Marks reads them
        // back to tell which sub-level sits at which index.
        for (var i = 0; i < 3; i++) subLevels[i].SubLevelMoves = i;
        _e.Call(() => _e.Controller.OnShowLevel(0, 0));
        // The sub-levels were added straight to the data, so the row has to rebuild its buttons
        // before a test can press them.
        _e.Call(() => _e.Levels.Rows[1].LevelInfoController.GenerateSubLevels());
        _e.Settle();
        _e.Levels.OnShowLevel += (level, subLevel) => _shown.Add((level, subLevel));
    }

    public void Dispose() => _e.Dispose();

    private LevelInfoButton Row(int i) => _e.Levels.Rows[i];

    private SubLevelButton Button(int row, int j) => Row(row).LevelInfoController.SubLevelButtonsButtons[j];

    private int[] Marks(int level) => _e.Controller.Levels[level].Info.SubLevels.Select(s => s.SubLevelMoves).ToArray();

    /// <summary>
    /// Holds the mark to exactly one button across the whole list, then checks that the row's tint
    /// and the controller's selection agree with it. A stale mark left in another row fails here
    /// too.
    /// </summary>
    private void AssertMarked(int row, int j)
    {
        for (var r = 0; r < _e.Levels.Rows.Count; r++)
        {
            var buttons = Row(r).LevelInfoController.SubLevelButtonsButtons;
            for (var b = 0; b < buttons.Count; b++) Assert.Equal(r == row && b == j, buttons[b].Selected);
        }

        Assert.Equal(ListColors.Selected, Row(row).LevelBackground.Color);
        Assert.Equal((row, j), (_e.Controller.SelectedLevel, _e.Controller.SelectedSubLevel));
    }

    /// <summary>
    /// Goes through a real press so the list and the controller agree on the selection, then drops
    /// the report that press caused.
    /// </summary>
    private void Pick(int row, int j)
    {
        _e.Tap(Button(row, j).LevelButton);
        _shown.Clear();
    }

    [Fact]
    public void Pressing_a_row_s_name_selects_it_and_shows_its_first_sub_level()
    {
        Pick(1, 2);
        _e.Tap(Row(2).LevelButton);
        Assert.Equal([(2, 0)], _shown);
        AssertMarked(2, 0);
        Assert.Equal(ListColors.NotSelected, Row(1).LevelBackground.Color);
    }

    [Fact]
    public void The_complexity_shows_the_stored_kind_and_a_choice_is_stored()
    {
        _e.Controller.Levels[2].Info.ComplexityType = ComplexityType.Hard;
        // The kind was written behind the list's back, and showing a level is what makes row 2
        // read it again.
        _e.Call(() => _e.Controller.OnShowLevel(0, 0));
        Assert.Equal(3, Row(2).ComplexityTypeDropdown.Value);
        _e.Choose(Row(2).ComplexityTypeDropdown, "Fun");
        Assert.Equal(ComplexityType.Fun, _e.Controller.Levels[2].Info.ComplexityType);
    }

    [Fact]
    public void The_repeat_switch_changes_the_stored_entry()
    {
        _e.Tap(Row(1).RepeatToggle);
        Assert.False(_e.Controller.LevelsConfig.Levels[1].IsRepeat);
    }

    /// <summary>
    /// Marks lists the move tags left in order. Selecting 2 and deleting 0 leaves tags 1 and 2, so
    /// the selected sub-level slides to index 1 and is reported again. Deleting 2 with 1 selected
    /// shifts nothing before the selection, so no report comes. Deleting the selected sub-level
    /// itself falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 2 }, 0, true)]
    [InlineData(1, 2, new[] { 0, 1 }, 1, false)]
    [InlineData(2, 0, new[] { 1, 2 }, 1, true)]
    [InlineData(1, 1, new[] { 0, 2 }, 0, true)]
    public void Deleting_a_sub_level_keeps_the_selection_on_its_sub_level(int selected, int deleted, int[] marks, int after, bool reported)
    {
        Pick(1, selected);
        _e.Tap(Button(1, deleted).DeleteLevelButton);
        Assert.Equal(marks, Marks(1));
        Assert.Equal(reported ? [(1, after)] : [], _shown);
        AssertMarked(1, after);
        // Names carry the index, so the two remaining buttons must be renumbered without a gap.
        Assert.Equal(Enumerable.Range(0, 2).Select(j => $"level_1_{j}"), Row(1).LevelInfoController.SubLevelButtonsButtons.Select(b => b.LevelText.Content));
    }

    [Fact]
    public void The_only_sub_level_stays()
    {
        _e.Tap(Button(0, 0).DeleteLevelButton);
        Assert.Single(_e.Controller.Levels[0].Info.SubLevels);
    }

    /// <summary>
    /// Up means towards a higher index: moving 0 up turns tags 0, 1, 2 into 1, 0, 2, and the
    /// selection follows its sub-level to index 1. Up on the last and down on the first change
    /// nothing. A show is expected just when the selected index changes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, new[] { 1, 0, 2 }, 1)]
    [InlineData(0, 1, true, new[] { 0, 2, 1 }, 0)]
    [InlineData(0, 2, true, new[] { 0, 1, 2 }, 0)]
    [InlineData(2, 0, false, new[] { 0, 1, 2 }, 2)]
    [InlineData(2, 2, false, new[] { 0, 2, 1 }, 1)]
    public void Moving_a_sub_level_keeps_the_selection_on_its_sub_level(int selected, int moved, bool up, int[] marks, int after)
    {
        Pick(1, selected);
        _e.Tap(up ? Button(1, moved).UpLevelButton : Button(1, moved).DownLevelButton);
        Assert.Equal(marks, Marks(1));
        AssertMarked(1, after);
        Assert.Equal(after != selected ? [(1, after)] : [], _shown);
    }

    /// <summary>
    /// Target is the level that should grow, or -1 when the copy is refused. An empty field reads
    /// as level 0, which works from row 1 but is refused from row 0, because a level does not take
    /// a copy of its own sub-level. With three levels, 3 is out of range.
    /// </summary>
    [Theory]
    [InlineData(1, "", 0)]
    [InlineData(1, "2", 2)]
    [InlineData(1, "1", -1)]
    [InlineData(1, "3", -1)]
    [InlineData(0, "", -1)]
    public void Copying_a_sub_level_appends_a_copy_to_the_typed_level(int row, string typed, int target)
    {
        var counts = _e.Controller.Levels.Select(l => l.Info.SubLevels.Count).ToArray();
        // Taken before the press, so the later comparison is against the source data even if the
        // buttons are rebuilt.
        var copied = Button(row, 0).LevelData!;
        _e.Type(Button(row, 0).LevelInputField, typed);
        _e.Tap(Button(row, 0).SetLevelButton);
        // Compares the count of each level, so a copy that lands in the wrong one is caught as
        // well.
        for (var i = 0; i < counts.Length; i++) Assert.Equal(counts[i] + (i == target ? 1 : 0), _e.Controller.Levels[i].Info.SubLevels.Count);
        if (target < 0) return;
        var copy = _e.Controller.Levels[target].Info.SubLevels[^1];
        // The copy must be a separate object, or editing one sub-level would change the other.
        Assert.NotSame(copied, copy);
        Assert.Equal(Row(target).LevelInfoController.SubLevelButtonsButtons.Count, _e.Controller.Levels[target].Info.SubLevels.Count);
    }

    [Fact]
    public void An_added_sub_level_is_blank_at_the_end_and_the_mark_stays()
    {
        Pick(1, 1);
        _e.Tap(Row(1).AddSubLevelButton);
        var added = _e.Controller.Levels[1].Info.SubLevels[^1];
        // Three sub-levels become four, and the new one is a 6 by 6 grid with no goals.
        Assert.Equal((4, 6, 6, 0), (Marks(1).Length, added.Rows, added.Columns, added.Tasks.Count));
        AssertMarked(1, 1);
        Assert.Empty(_shown);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void Deleting_a_row_shows_the_level_at_its_place_or_the_first(int selected, int deleted)
    {
        _e.Tap(Row(selected).LevelButton);
        _e.Tap(Row(deleted).DeleteLevelButton);
        Assert.Equal(2, _e.Levels.Rows.Count);
        // Deleting the selected row falls back to level 0. Otherwise the selection goes to the
        // deleted row's place, capped at 1, the last index of the two rows left. With row 1
        // deleted, selecting 0 or 2 both end at 1.
        var expected = selected == deleted ? 0 : Math.Min(deleted, 1);
        AssertMarked(expected, 0);
        Assert.Equal(["level_0", "level_1"], _e.Levels.Rows.Select(r => r.LevelText.Content));
    }

    [Fact]
    public void The_position_panel_moves_the_selected_level()
    {
        _e.Tap(Row(0).LevelButton);
        _e.Type(_e.Levels.LevelsChangePositionPanel.LevelPositionInput, "2");
        _e.Tap(_e.Levels.LevelsChangePositionPanel.ApplyButton);
        // Level 0 moves to index 2 and the others close up, so the level with three tagged
        // sub-levels is now first, while names are given afresh by position.
        Assert.Equal([0, 1, 2], Marks(0));
        AssertMarked(2, 0);
        Assert.Single(_e.Controller.Levels[2].Info.SubLevels);
        Assert.Equal(["level_0", "level_1", "level_2"], _e.Levels.Rows.Select(r => r.LevelText.Content));
        Assert.Equal(3, Row(0).LevelInfoController.SubLevelButtonsButtons.Count);
    }
}
