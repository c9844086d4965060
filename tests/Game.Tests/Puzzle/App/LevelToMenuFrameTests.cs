/*
 * Plays a level to one of three endings and collects the number of each frame in which nothing but
 * screen-sized pictures was drawn. The calls that end the level run many frames on their own, so
 * the check sits in an end-of-frame hook. It keeps looking for 60 frames after the menu is shown,
 * and one collected frame fails the test.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Every frame from a level's end to the menu shows a screen, never the bare backdrop.</summary>
public sealed class LevelToMenuFrameTests
{
    public enum Ending { Won, Lost, LeftThroughPause }

    [Theory]
    [InlineData(Ending.Won)]
    [InlineData(Ending.Lost)]
    [InlineData(Ending.LeftThroughPause)]
    public void No_frame_of_the_hand_over_is_only_the_backdrop(Ending ending)
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var level = boot.PlayFromMenu();
        var bare = new List<int>();
        // Added once the level has been entered, so the loading on the way in is not judged.
        boot.Host.AddFrameHook(FramePhase.EndOfFrame, () =>
        {
            if (OnlyBackdrop(boot.Host)) bare.Add(boot.Host.Time.FrameCount);
        });

        switch (ending)
        {
            case Ending.Won: level.PlayUntilLeft(); break;
            case Ending.Lost: level.LoseOnMoves(); break;
            case Ending.LeftThroughPause: level.LeaveThroughPause(); break;
        }

        boot.Shown(MenuScene.SceneName);
        boot.Host.RunFrames(60);

        Assert.True(bare.Count == 0, $"frames showing only the backdrop: {string.Join(", ", bare)}");
    }

    /// <summary>Only pictures as large as the screen drawn: backdrops and dims, with nothing on them.</summary>
    private static bool OnlyBackdrop(GameHost host)
    {
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        foreach (var c in host.DrawList.Commands)
        {
            // Alpha of 0.05 or less counts as invisible: text at 0.03 does not save a frame.
            var seen = c.Color.A > 0.05f;
            if (seen && (c.Kind == DrawKind.Text || (c.Kind == DrawKind.Texture && (c.Bounds.Width < screen.X || c.Bounds.Height < screen.Y))))
            {
                return false;
            }
        }

        return true;
    }
}
