/*
 * Checks separate pieces of the game's shell at three depths. Rules such as the starting module
 * and the backdrop's ratio are called as plain functions with a table of cases. The star row and
 * the loading bar are components built by hand on a headless host. The remaining tests boot the
 * game through HouseBoot, whose prepareData callback writes files or registers templates before
 * the start-up code needs them.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>Where the game starts, the backdrop's fit, the arguments between modules and a start whose levels cannot be set up.</summary>
public sealed class ShellPiecesTests
{
    /// <summary>
    /// Without the flag the puzzle comes first only at PlayPuzzle, and with it only at Hello. The
    /// last two rows repeat those winning pairs with a level completed in the last run, which sends
    /// the player to the house both times.
    /// </summary>
    [Theory]
    [InlineData(false, false, NewUserStep.PlayPuzzle, true)]
    [InlineData(false, false, NewUserStep.Hello, false)]
    [InlineData(false, false, NewUserStep.Finished, false)]
    [InlineData(false, true, NewUserStep.Hello, true)]
    [InlineData(false, true, NewUserStep.PlayPuzzle, false)]
    [InlineData(true, false, NewUserStep.PlayPuzzle, false)]
    [InlineData(true, true, NewUserStep.Hello, false)]
    public void A_new_player_starts_in_the_puzzle_only_at_the_tutorial_step_the_flag_names_and_never_after_a_completed_level(
        bool levelCompletedLastRun, bool startTutorialFromKelvo, NewUserStep step, bool puzzle) =>
        Assert.Equal(puzzle, DunmereApp.StartsInPuzzle(levelCompletedLastRun, startTutorialFromKelvo, step));

    /// <summary>
    /// Height over width is about 1.33, 1.6 and 1.78 in the first three rows, which give the tiny
    /// ratio. At 2.22 the designed 0.6 comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.0001f)]
    [InlineData(1200, 1920, 0.0001f)]
    [InlineData(1080, 1920, 0.0001f)]
    [InlineData(1080, 2400, 0.6f)]
    public void The_backdrop_is_squeezed_on_tablet_and_classic_phone_shapes_and_keeps_its_ratio_on_tall_phones(int width, int height, float ratio) =>
        Assert.Equal(ratio, DunmereBackground.FittedRatio(width, height, designed: 0.6f));

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    public void The_level_cleared_popup_lights_three_star_slots_at_most(int slots, int lit)
    {
        using var host = GameHost.CreateHeadless();
        var popup = new SceneObject("Cleared").AddComponent<DunmereLevelClearedPanel>();
        var row = new SceneObject("Stars", popup.SceneObject);
        // Each star is a switched-off child of its own slot, so any star found on was lit by the
        // popup.
        for (var i = 0; i < slots; i++) new SceneObject("Star", new SceneObject("Slot" + i, row)).SetActive(false);
        popup.StarsRoot = row.Transform;

        popup.InitializeStarsAndKeys();

        Assert.Equal(lit, row.Children.Count(slot => slot.GetChild(0).ActiveSelf));
        // With the total matched above, checking the slots after the first ones shows that stars
        // fill from the start of the row: five slots give three lit and two dark, two slots give
        // two lit.
        Assert.All(row.Children.Skip(lit), slot => Assert.False(slot.GetChild(0).ActiveSelf));
    }

    [Fact]
    public void Cleared_arguments_keep_their_source()
    {
        // The amounts are all non-zero, so a field that was not cleared would be seen.
        var arguments = new ModuleArguments(ModuleArguments.ModuleSource.Puzzle, 40, 1, 3);

        arguments.ClearRewards();

        Assert.Equal((ModuleArguments.ModuleSource.Puzzle, 0, 0, 0), (arguments.SourceModule, arguments.ExternalCoins, arguments.ExternalKeys, arguments.ExternalStars));
    }

    [Fact]
    public void The_loading_bar_fills_once_over_its_time_along_its_curve_whatever_the_load_does()
    {
        using var host = GameHost.CreateHeadless();
        var slider = new SceneObject("Bar").AddComponent<Slider>();
        // Starts away from zero, so the first check proves that the loader sets the bar back
        // before filling it.
        slider.Value = 0.8f;
        var loader = new SceneObject("Loading").AddComponent<AppLoaderPanel>();
        loader.ProgressSlider = slider;
        loader.AnimationTime = 2f;
        loader.ProgressCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        host.RunFrame();
        Assert.InRange(slider.Value, 0f, 0.05f);
        host.RunFrames(60);
        // At about 60 frames a second this is one second of the two, and the linear curve puts the
        // bar near one half.
        Assert.InRange(slider.Value, 0.4f, 0.6f);
        host.RunFrames(90);
        // About two and a half seconds have passed, more than AnimationTime, and the bar rests at
        // exactly 1 without starting over.
        Assert.Equal(1f, slider.Value);
    }

    // The framework's own loading screen taken first, as a host that ran the puzzle's own root has it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_between_the_metagames_modules_carries_the_loading_bar(bool frameworkScreenFirst)
    {
        using var home = new HouseBoot(prepareData: _ =>
        {
            if (frameworkScreenFirst) SystemTemplates.Register(GameHost.RequireCurrent());
        });
        home.House();
        // Resolved before the room is pressed, so the polling below can catch the loading screen
        // while it is up.
        var loading = home.Game.Container.ResolveId<IPanel<Panel>>(BaseApp.LoadingId);

        home.Press(HouseScene.SceneName, "Cat Room");
        // The panel is null until the screen has loaded, so the pattern tests for it first; the
        // component is looked up only on a live panel.
        Assert.True(home.Game.Host.RunUntil(() => loading.Panel is { } panel && panel.GetComponent<AppLoaderPanel>() is not null, 120), home.Game.Describe());
    }

    [Fact]
    public void A_new_player_at_the_first_puzzle_step_starts_in_the_level_with_the_backdrop_and_comes_back_to_the_house()
    {
        using var home = new HouseBoot(prepareData: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "profiles"));
            // The profile file carries the section type's name and must exist before the game
            // reads its profiles. The saved step is one at which the game opens in the level.
            File.WriteAllText(Path.Combine(data, "profiles", nameof(TutorialProfileSection) + ".json"), """{"CurrentNewUserStep": 4}""");
        });

        var level = home.Game.Level();
        var backdrop = home.Game.Resolve<DunmereBackground>().BackgroundImage!;
        Assert.True(backdrop.SceneObject.ActiveSelf);
        // Drawn by the level's camera behind the board, not over it.
        var canvas = backdrop.Canvas!.RootCanvas;
        // The three checks belong together: the canvas needs a camera to draw through, that camera
        // must be active, and the negative order puts the backdrop behind.
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.True(canvas.WorldCamera is { IsActiveAndEnabled: true }, "the backdrop has no camera to draw it behind the board");
        Assert.True(canvas.SortingOrder < 0);
        level.LeaveThroughPause();

        home.House();
        // Back in the house the backdrop is switched off again, so it does not stay over or under
        // the house's own scene.
        Assert.False(home.Game.Resolve<DunmereBackground>().BackgroundImage!.SceneObject.ActiveSelf);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void Levels_that_cannot_be_set_up_still_end_the_start_up_update_and_the_house_plays_nothing()
    {
        // A file where the levels folder goes fails the unpack as a full disk would.
        using var home = new HouseBoot(prepareData: data => File.WriteAllText(Path.Combine(data, "defaultLevels_0.1.0"), "in the way"));
        var menu = home.House();

        // The update has to report its end even though the unpack failed, since anything waiting
        // for that state would otherwise hang.
        Assert.True(home.Game.RunUntilLoaded(() => home.Game.Resolve<DunmereSessionUpdateService>().IsSessionUpdateFinished.CurrentValue), home.Game.Describe());
        Assert.False(home.Game.Resolve<LevelsLoaderService>().HasLevels);
        Assert.Contains(home.Game.Problems, e => e.Message.Contains("No levels could be put in place", StringComparison.Ordinal));

        home.Game.Press(menu.PlayButton!);
        // A level that was going to open would have time to do so in these frames; reaching the
        // house again afterwards shows that the press led nowhere.
        home.Game.Host.RunFrames(60);
        home.House();
    }
}
