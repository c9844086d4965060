/*
 * Drives the headless game through PuzzleBoot from the menu into a level and back, and checks the
 * outcome in the menu's label, in the resolved General and Session records and in General.json on
 * disk. Each test boots its own host and disposes it, so tests share no state. Only the win test
 * uses two boots: the first one's profile files are copied to a temporary folder, and the second
 * starts from them as a restart would.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Content;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The application loop driven through the screens: menu, level, and back, across a restart.</summary>
public sealed class PuzzleLoopTests
{
    [Fact]
    public void A_level_won_with_chains_is_counted_and_saved_and_a_restart_opens_the_menu_on_the_next_one()
    {
        var saved = Directory.CreateTempSubdirectory("dunmere-puzzle-loop-").FullName;
        try
        {
            // The fixed seed makes the level's engine game play the same each run, so the chains
            // that win it once win it again.
            using (var first = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed))
            {
                var menu = first.Menu();
                Assert.Equal("Level 1", menu.PlayButton.LevelText.Content);

                var level = first.PlayFromMenu();
                Assert.Equal("Level 1", first.Hud().LevelTitle);

                level.PlayUntilLeft();
                menu = first.Menu();
                // The label counts from one and CurrentLevel from zero, so "Level 2" goes with
                // CurrentLevel 1 below.
                Assert.Equal("Level 2", menu.PlayButton.LevelText.Content);
                var general = first.Resolve<General>();
                Assert.Equal(1, general.CurrentLevel);
                Assert.Equal(1, general.LevelsCompleted);
                Assert.Equal(1, SavedGeneral(first)["CurrentLevel"]!.Value<int>());

                // Quitting comes before the copy, so that whatever the quit event saves or logs is
                // still seen; the copy stays inside the using block because Profiles asks the live
                // host for its folder.
                first.Quit();
                Assert.Empty(first.Problems);
                foreach (var file in Directory.GetFiles(first.Profiles)) File.Copy(file, Path.Combine(saved, Path.GetFileName(file)));
            }

            using var second = new PuzzleBoot(profilesFrom: saved);
            var again = second.Menu();
            Assert.Equal("Level 2", again.PlayButton.LevelText.Content);
            Assert.Equal(1, second.Resolve<General>().CurrentLevel);
            Assert.Empty(second.Problems);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void The_biggest_board_a_level_may_have_appears_within_moments_of_Play()
    {
        var side = LevelCheck.MaxBoardSide;
        // Runs before the first scene loads, so the game starts with a configuration of one level,
        // whose board is side by side cells.
        using var boot = new PuzzleBoot(prepareData: data =>
        {
            // Levels already in place, as the first start would have left them.
            var folder = Path.Combine(data, "defaultLevels_0.1.0");
            Directory.CreateDirectory(Path.Combine(folder, "Levels"));
            File.WriteAllText(Path.Combine(folder, "LevelsConfig.json"), """{"levels":[{"level_name":"level_0"}]}""");
            File.WriteAllText(Path.Combine(folder, "Levels", "level_0.json"), Zips.Level(side, side));
        });
        boot.Press(boot.Menu().PlayButton.Button);
        boot.ContinueStartPopup();

        Assert.True(boot.Host.RunUntil(() => boot.Host.Scenes.GetSceneByName(boot.LevelScene) is { IsLoaded: true } scene
            && scene.FindFirst<Dunmere.Platform.Injection.SceneContext>() is { HasRun: true }, 600));
        // The count starts once the level scene's context has run, which leaves loading out of it.
        // Frames spent inside Level() do count: if it took 5, the cells would have 55 left of the
        // 60.
        var started = boot.Host.Time.FrameCount;
        var level = boot.Level();

        Assert.True(boot.Host.RunUntil(() => level.Board.CellsContainer.Count() == side * side, 60), boot.Describe());
        Assert.InRange(boot.Host.Time.FrameCount - started, 0, 60);
    }

    [Fact]
    public void A_level_lost_on_moves_returns_to_the_menu_on_the_same_level_one_attempt_more_with_its_progress_dropped()
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu();
        // Resolved before the loss and read after it, so the check on goals below shows this same
        // session being reset to 0.
        var session = boot.Resolve<Session>();

        level.LoseOnMoves();

        var menu = boot.Menu();
        var general = boot.Resolve<General>();
        Assert.Equal("Level 1", menu.PlayButton.LevelText.Content);
        Assert.Equal(0, general.LevelsCompleted);
        Assert.Equal(2, general.LevelAttempts);
        Assert.Equal(2, SavedGeneral(boot)["LevelAttempts"]!.Value<int>());
        Assert.All(session.GetTaskProgresses(0), goal => Assert.Equal(0, goal.Progress.Value));
        Assert.Empty(boot.Problems);
    }

    /// <summary>
    /// Profiles waits for the saves asked for so far, so the file read here is up to date without a
    /// wait in the test.
    /// </summary>
    private static JObject SavedGeneral(PuzzleBoot boot) => JObject.Parse(File.ReadAllText(Path.Combine(boot.Profiles, "General.json")));
}
