using System.Runtime.CompilerServices;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>A level left by any way is let go of whole once the menu is back: nothing global still reaches its scene.</summary>
public sealed class LevelCollectedTests
{
    public enum Way
    {
        Win,
        Lose,
        QuitFromPause,
        BackKey,
        Restart,
    }

    [Theory]
    [InlineData(Way.Win)]
    [InlineData(Way.Lose)]
    [InlineData(Way.QuitFromPause)]
    [InlineData(Way.BackKey)]
    [InlineData(Way.Restart)]
    public void A_level_left_is_collected(Way way)
    {
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed);
        var left = PlayAndLeave(boot, way);
        boot.Shown(MenuScene.SceneName);
        boot.Menu();

        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Empty(left.Where(r => r.Value.IsAlive).Select(r => r.Key));
        // Letting go of a level destroyed under its panels logs nothing.
        Assert.Empty(boot.Problems);
    }

    /// <summary>Plays one level and leaves it by <paramref name="way"/>; answers weak handles on what the level built.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, WeakReference> PlayAndLeave(PuzzleBoot boot, Way way)
    {
        // Quitting costs a life, and asks first, from the twelfth level on.
        var level = boot.PlayFromMenu(b => b.Resolve<General>().CurrentLevel = way == Way.QuitFromPause ? 11 : 0);
        Assert.True(level.WaitForInput(), boot.Describe());
        var module = level.Container;
        var left = new Dictionary<string, WeakReference>
        {
            ["the level's container"] = new(module),
            [nameof(MergesBoard)] = new(module.Resolve<MergesBoard>()),
            [nameof(MergesGame)] = new(module.Resolve<MergesGame>()),
            [nameof(PauseFlow)] = new(module.Resolve<PauseFlow>()),
            [nameof(PuzzleHudPanel)] = new(boot.Hud()),
        };
        switch (way)
        {
            case Way.Win:
                level.PlayUntilLeft();
                break;
            case Way.Lose:
                level.LoseOnMoves();
                break;
            case Way.QuitFromPause:
                boot.Press(boot.Hud().PauseButton!);
                boot.Press(level.Shown(level.Pause).StartScreenButton);
                boot.Press(level.Shown(level.Quit).QuitButton);
                Assert.True(boot.Host.RunUntilLoaded(() => level.Left, 60 * 60), boot.Describe());
                break;
            case Way.BackKey:
                level.LeaveThroughPause();
                break;
            case Way.Restart:
                level.RunOutOfMoves();
                boot.Press(level.Shown(level.Container.Resolve<IPanel<OutOfMovesPanel>>()).CloseButton);
                var lose = level.Container.Resolve<IPanel<LosePanel>>();
                boot.Press(level.Shown(lose).ContinueButton);
                // The same scene plays the level again once the lose popup and its fade are gone.
                Assert.True(boot.Host.RunUntilLoaded(() => !lose.IsPanelShow() && !level.Fade.IsPanelShow(), 60 * 60), boot.Describe());
                Assert.True(level.WaitForInput(), boot.Describe());
                level.LeaveThroughPause();
                break;
        }

        return left;
    }
}
