using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>The menu as a player meets it in a booted game.</summary>
internal static class MenuSteps
{
    private const int MaxFrames = 60 * 30;

    /// <summary>Runs until the main menu screen is shown and its buttons take taps; answers the screen.</summary>
    public static MenuPanel Menu(this PuzzleBoot boot)
    {
        var loader = boot.Shown(MenuScene.SceneName).Resolve<IPanel<MenuPanel>>();
        Assert.True(boot.Host.RunUntil(() => loader.Panel is MenuPanel { State.CurrentValue: Panel.PanelState.Show } panel && panel.PlayButton.Button.Interactable && panel.PlayButton.IsShowing, MaxFrames),
            $"the menu never became interactive:\n{boot.Describe()}");
        return (MenuPanel)loader.Panel!;
    }

    /// <summary>The lives bar as it reads: the count, then the countdown or "Full".</summary>
    public static string Lives(this MenuPanel menu)
    {
        var bar = menu.MenuLivesBar;
        var right = bar.TimerText!.SceneObject.ActiveSelf ? bar.TimerText.Content : "Full";
        return (bar.LivesCount!.Content + "  " + right).Trim();
    }
}
