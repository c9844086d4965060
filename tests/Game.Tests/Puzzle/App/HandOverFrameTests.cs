/*
 * Drives a booted game through the hand-overs between menu and level and collects the number of
 * each frame whose draw commands hold nothing smaller than the screen and no text. The collecting
 * is done by an end-of-frame hook that goes on filling one list while the host runs. A test
 * therefore places the hook just before the step that starts its hand-over, runs frames well past
 * the arrival, and only then asserts that the list is empty.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Every frame of a hand-over between the menu and a level shows a screen, never the bare backdrop.</summary>
public sealed class HandOverFrameTests
{
    public enum Ending { Won, Lost, LeftThroughPause }

    [Theory]
    [InlineData(Ending.Won)]
    [InlineData(Ending.Lost)]
    [InlineData(Ending.LeftThroughPause)]
    public void No_frame_from_a_level_to_the_menu_is_only_the_backdrop(Ending ending)
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var level = boot.PlayFromMenu();
        var bare = BareFrames(boot);

        switch (ending)
        {
            case Ending.Won: level.PlayUntilLeft(); break;
            // Spends the last move on a chain, then closes the popups that follow until the level
            // is left.
            case Ending.Lost: level.LoseOnMoves(); break;
            case Ending.LeftThroughPause: level.LeaveThroughPause(); break;
        }

        boot.Shown(MenuScene.SceneName);
        // The frames just after the arrival are judged too, so a gap that opens late is still
        // caught.
        boot.Host.RunFrames(60);

        Assert.True(bare.Count == 0, $"frames showing only the backdrop: {string.Join(", ", bare)}");
    }

    /// <summary>Play on the menu: the start popup covers the menu from the frame the menu goes, lessons or none.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_frame_from_the_menu_to_the_start_popup_is_only_the_backdrop(bool lessons)
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var menu = boot.Menu();
        if (!lessons) boot.CompleteTutorials();
        var popups = boot.Shown(MenuScene.SceneName);
        var bare = BareFrames(boot);

        boot.Press(menu.PlayButton.Button);
        // The panel is resolved anew on each poll, and a popup that has not been created yet
        // simply counts as not up.
        Assert.True(boot.RunUntilLoaded(() => Up(popups.Resolve<IPanel<LevelStartPanel>>())), "no start popup");
        boot.Host.RunFrames(30);

        Assert.True(bare.Count == 0, $"frames showing only the backdrop: {string.Join(", ", bare)}");
        Assert.Empty(boot.Problems);
    }

    /// <summary>The start popup's continue: the popup stands until the loading screen covers it, then the level.</summary>
    [Theory]
    [InlineData(ComplexityType.None)]
    [InlineData(ComplexityType.Reword)]
    public void No_frame_from_the_start_popup_to_the_level_is_only_the_backdrop(ComplexityType complexity)
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var menu = boot.Menu();
        boot.CompleteTutorials();
        boot.Resolve<LevelProgressController>().GetCurrentLevel().ComplexityType = complexity;
        boot.Press(menu.PlayButton.Button);
        var popups = boot.Shown(MenuScene.SceneName);
        // Which of the two start popups appears can depend on the level, so either one ends the
        // wait.
        Assert.True(boot.RunUntilLoaded(() => Up(popups.Resolve<IPanel<LevelStartPanel>>()) || Up(popups.Resolve<IPanel<BonusLevelStartPanel>>())), "no start popup");
        var scenes = new List<string>();
        // Notes the names of the loaded scenes at each frame's end, for the check below that the
        // gap between scenes was really crossed.
        boot.Host.AddFrameHook(FramePhase.EndOfFrame, () => scenes.Add(string.Join("+", boot.Host.Scenes.LoadedScenes.Select(s => s.Name))));

        var bare = BareFrames(boot);
        boot.ContinueStartPopup();
        boot.Level();
        boot.Host.RunFrames(30);

        Assert.True(bare.Count == 0, $"frames showing only the backdrop: {string.Join(", ", bare)}");
        // At least one frame must have had neither the menu nor the level loaded; otherwise the
        // empty list would say nothing about the moment when only a loading screen can cover the
        // backdrop.
        Assert.Contains(scenes, s => !s.Contains(MenuScene.SceneName) && !s.Contains(boot.LevelScene));
        Assert.Empty(boot.Problems);
    }

    /// <summary>
    /// False for a missing panel and for one in any state other than Show.
    /// </summary>
    private static bool Up(IPanel loader) => loader.Panel is { State.CurrentValue: Panel.PanelState.Show };

    /// <summary>The frames, from now on, that draw only the backdrop.</summary>
    private static List<int> BareFrames(PuzzleBoot boot)
    {
        // The caller gets this same list, which the hook keeps filling after the method has
        // returned.
        var bare = new List<int>();
        boot.Host.AddFrameHook(FramePhase.EndOfFrame, () =>
        {
            if (OnlyBackdrop(boot.Host)) bare.Add(boot.Host.Time.FrameCount);
        });
        return bare;
    }

    /// <summary>Only pictures as large as the screen drawn: backdrops and dims, with nothing on them.</summary>
    private static bool OnlyBackdrop(GameHost host)
    {
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        foreach (var c in host.DrawList.Commands)
        {
            var seen = c.Color.A > 0.05f;
            // Visible text of any size counts as a screen, while a texture must be smaller than
            // the window in at least one direction. In a 540x960 window a 540x200 picture counts,
            // a 540x960 one does not.
            if (seen && (c.Kind == DrawKind.Text || (c.Kind == DrawKind.Texture && (c.Bounds.Width < screen.X || c.Bounds.Height < screen.Y))))
            {
                return false;
            }
        }

        // A frame with no draw commands ends here as well and is reported as bare.
        return true;
    }
}
