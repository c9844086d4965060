/*
 * Checks how the weight curve panel's switch is loaded from a sub-level's record and written back.
 * Showing a sub-level fills the panel, a tap changes the panel's own data, and OnSaveCurrentLevel
 * stores it. The save goes to the sub-level on show, or to the whole level when the apply-to-all
 * toggle is on.
 */
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class WeightCurveTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private WeightCurvePanel Panel => _e.Resolve<WeightCurvePanel>();

    private EditorController C => _e.Controller;

    [Fact]
    public void A_sub_level_without_a_record_saves_the_default_line_switched_on()
    {
        Assert.True(Panel.Toggle.IsOn);
        _e.Call(() => C.OnSaveCurrentLevel());
        // The save must have created the record, with a straight line from (0, 0) to (1, 1) as its
        // curve.
        var saved = C.Levels[0].Info.SubLevels[0].CurveProgressData!;
        Assert.True(saved.IsActive);
        Assert.Equal([(0f, 0f), (1f, 1f)], saved.SerializableCurve!.Keys!.Select(k => (k.Time, k.Value)));
    }

    [Fact]
    public void The_switch_shows_each_sub_level_s_record_and_writes_only_the_one_shown()
    {
        var subLevels = C.Levels[0].Info.SubLevels;
        // Keeps a reference to the first record, so the test can later tell an untouched object
        // from an equal replacement.
        var first = subLevels[0].CurveProgressData = new CurveProgressData { IsActive = true };
        subLevels.Add(EditorController.FillLevelData(6, 6));
        // The two records hold opposite states, so the switch can show off only by reading the
        // second one.
        subLevels[1].CurveProgressData = new CurveProgressData { IsActive = false };
        _e.Call(() => C.OnShowLevel(0, 1));
        Assert.False(Panel.Toggle.IsOn);

        _e.Tap(Panel.Toggle);
        Assert.True(Panel.CurveProgressData.IsActive);
        _e.Call(() => C.OnSaveCurrentLevel());
        Assert.True(subLevels[1].CurveProgressData!.IsActive);
        // The other sub-level keeps its own record, untouched.
        Assert.Same(first, subLevels[0].CurveProgressData);
        Assert.True(first.IsActive);
        _e.Call(() => C.OnShowLevel(0, 0));
        Assert.True(Panel.Toggle.IsOn);
    }

    [Fact]
    public void Switched_off_and_saved_to_all_sub_levels_turns_the_level_s_adjustment_off()
    {
        var subLevels = C.Levels[0].Info.SubLevels;
        subLevels.Add(EditorController.FillLevelData(6, 6));
        subLevels.Add(EditorController.FillLevelData(6, 6));
        _e.Call(() => C.OnShowLevel(0, 0));
        // Both toggles are set while sub-level 0 is shown; the other two are reached by the save
        // alone.
        _e.Tap(Panel.ApplyAllStagesToggle);
        _e.Tap(Panel.Toggle);
        Assert.True(Panel.ShouldApplyAllStages);
        _e.Call(() => C.OnSaveCurrentLevel());
        // Each of the three sub-levels needs a record of its own after the save, since a missing
        // one would fail on the null access.
        Assert.All(subLevels, s => Assert.False(s.CurveProgressData!.IsActive));
    }
}
