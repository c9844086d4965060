/*
 * Follows the back key through a fully booted game, on the menu, in the quit question and in a
 * level. Each test boots its own PuzzleBoot, presses the key through Back, which also runs the
 * frames a popup needs, and then checks which panels are shown and whether the host was asked to
 * quit. The popup is looked up by its id in the boot's container.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Escape, the back key, on the game's screens.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// Frames run after each press so that a popup has finished opening or closing before its state
    /// is checked; too few would leave the assertions looking at a panel in transition.
    /// </summary>
    private const int PopupFrames = 60;

    private static IPanel<ExitPopup> ExitQuestion(PuzzleBoot boot) => boot.Container.ResolveId<IPanel<ExitPopup>>(BaseApp.ExitId);

    private static void Back(PuzzleBoot boot)
    {
        boot.Input.Back();
        boot.Host.RunFrames(PopupFrames);
    }

    [Fact]
    public void On_the_menu_it_asks_whether_to_quit_and_a_second_press_closes_the_question()
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        var question = ExitQuestion(boot);

        Back(boot);
        Assert.True(question.IsPanelShow());

        Back(boot);
        Assert.False(question.IsPanelShow());
        Assert.False(boot.Host.Events.QuitRequested);

        // The menu hears the key again once the question is gone.
        Back(boot);
        Assert.True(question.IsPanelShow());
        Assert.Empty(boot.Problems);
    }

    [Theory]
    [InlineData("Quit", true)]
    [InlineData("Cancel", false)]
    public async Task The_question_quits_only_on_Quit(string answer, bool quits)
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        Back(boot);
        // The question is already open here, and LoadPanel gives access to the popup whose buttons
        // are searched.
        var popup = await ExitQuestion(boot).LoadPanel();

        // Single makes the test fail if the popup has no button of that name, or more than one.
        boot.Press(popup.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == answer));
        boot.Host.RunFrames(PopupFrames);

        Assert.Equal(quits, boot.Host.Events.QuitRequested);
        // Either answer closes the question; only the quit request differs.
        Assert.False(ExitQuestion(boot).IsPanelShow());
    }

    [Fact]
    public void In_a_level_it_pauses_over_the_fade_a_second_press_continues_and_the_pause_leaves_for_the_menu_on_the_same_level()
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu();
        // The key is pressed only once the level accepts input, so that the first press meets a
        // playable board.
        Assert.True(level.WaitForInput());

        Back(boot);
        Assert.True(level.Pause.IsPanelShow());
        Assert.True(level.Fade.IsPanelShow());

        Back(boot);
        Assert.False(level.Pause.IsPanelShow());
        Assert.False(level.Fade.IsPanelShow());
        // Continuing must close the pause and its fade without leaving the level.
        Assert.False(level.Left);

        level.LeaveThroughPause();
        var menu = boot.Menu();

        // Leaving through the pause does not count as a win, so Play still offers level 1.
        Assert.Equal("Level 1", menu.PlayButton.LevelText.Content);
        Assert.False(ExitQuestion(boot).IsPanelShow());
        Assert.Empty(boot.Problems);
    }
}
