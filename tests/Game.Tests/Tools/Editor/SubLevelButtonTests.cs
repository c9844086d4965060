/*
 * Covers two small editor controls: the sub-level button, with its moves field and name, and the
 * info button that opens a window of rules. The first group sets the selected button's contents
 * directly and reads them back through the level list. The second presses its way through opening
 * and closing windows, counting those still alive.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Scenes;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class SubLevelButtonTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private SubLevelButton Button => _e.Levels.SelectedSubLevelButton!;

    /// <summary>
    /// Digits are read up to the first other character, so "12a34" gives 12. Text without a number
    /// keeps the stored 14. A number too large for an int counts as found but reads as 0, so it
    /// does not fall back to 14.
    /// </summary>
    [Theory]
    [InlineData("25 moves", 25)]
    [InlineData("moves", 14)]
    [InlineData("12a34", 12)]
    [InlineData("", 14)]
    [InlineData("99999999999", 0)]
    public void The_moves_field_gives_its_first_number_or_keeps_the_stored_moves(string typed, int moves)
    {
        Button.SubMovesGroup.UpdateSubMovesInfo(14);
        Button.SubMovesGroup.MovesInputField.Content = typed;
        Assert.Equal(moves, _e.Levels.GetSubLevelMoves());
    }

    [Fact]
    public void A_sub_level_is_named_after_its_level_and_index()
    {
        Button.ShowInfo(new LevelsConfig.LevelSettings { LevelName = "level_7" }, EditorController.FillLevelData(6, 6), 2);
        Assert.Equal("level_7_2", Button.LevelText.Content);
    }
}

public sealed class InfoButtonTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Looked up afresh on each use and without destroyed panels, so a closed window drops out of
    /// the count.
    /// </summary>
    private List<InfoPanel> Windows => _e.Host.Scenes.ActiveScene.FindAll<InfoPanel>().Where(p => !p.SceneObject.IsDestroyed).ToList();

    /// <summary>
    /// Rules are numbered from 0 and each ends with " + " and a line break, the last one included.
    /// An empty list gives a fixed sentence in place of a blank window.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B" }, "0) A + \n1) B + \n")]
    [InlineData(new string[0], "No rules are set")]
    public void Each_press_opens_a_window_of_the_rules_one_a_line(string[] rules, string text)
    {
        var info = _e.Host.Scenes.ActiveScene.FindFirst<InfoButton>()!;
        info.Initialize(rules);
        _e.Tap(info.Button);
        Assert.Equal(text, Assert.Single(Windows).InfoText.Content);

        // The window dims the screen; a press on the dimmer closes it like its own button.
        _e.Input.Tap(new System.Numerics.Vector2(20, 20));
        _e.Settle();
        Assert.Empty(Windows);
        // Windows are not reused: two calls stack two of them.
        info.ShowInfoPanel();
        info.ShowInfoPanel();
        Assert.Equal(2, Windows.Count);
        _e.Tap(Windows[^1].CloseButton);
        // The list is read again here, so its last entry is now the window that remained after the
        // first close.
        _e.Tap(Windows[^1].CloseButton);
        Assert.Empty(Windows);
    }
}
