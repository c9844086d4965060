using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Newtonsoft.Json.Linq;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>
/// The first level's lesson as a new player meets it: the game booted from a fresh profile, Play pressed on the menu,
/// and the lesson followed through the pointer in the real level scene.
/// </summary>
public sealed class FirstLevelLessonTests
{
    private const int LessonFrames = 6000;

    /// <summary>A seed with which the bot's chains win the first level after its lesson.</summary>
    private const int LessonWinningSeed = 1;

    private static TutorialInfo Record(PuzzleBoot boot, TutorialType type) => boot.Resolve<TutorialSection>().Tutorials.Single(t => t.Type == type);

    /// <summary>The record of <paramref name="type"/> as the saved file has it.</summary>
    private static (bool Completed, string Part) Saved(PuzzleBoot boot, TutorialType type)
    {
        var tutorials = (JArray)JObject.Parse(File.ReadAllText(Path.Combine(boot.Profiles, "Tutorial.json")))["Tutorials"]!;
        var record = tutorials.Single(t => t["Type"]!.ToObject<TutorialType>() == type);
        return (record["Completed"]!.Value<bool>(), record["CurrentPart"]!.Value<string>()!);
    }

    [Fact]
    public void The_lesson_dims_the_board_shows_hand_and_bubble_completes_through_the_pointer_and_the_level_is_then_won()
    {
        using var boot = new PuzzleBoot(levelSeed: LessonWinningSeed);
        var level = boot.PlayWithLessons();
        var hands = level.Container.Resolve<TutorialAnimationController>();
        var bubble = level.Container.Resolve<IPanel<TutorialPanel>>();
        var dimmer = level.Container.Resolve<LockerData>();

        // The first lesson stands: the board dark around its tiles, a hand over them, the bubble with its text.
        Assert.True(boot.Host.RunUntil(() => hands.CurrentAnims.Count > 0 && bubble.Panel is TutorialPanel { State.CurrentValue: PanelState.Show }, 600),
            boot.Describe());
        boot.Host.RunFrames(60);
        Assert.Equal("step_04", Record(boot, TutorialType.FirstLevel).CurrentPart);
        Assert.True(dimmer.CurrentMask.Color.A > 0.5f, $"the dimmer stands at {dimmer.CurrentMask.Color.A}");
        Assert.Equal("first_level_first_anim", Assert.Single(hands.CurrentAnims).SceneObject.Name);
        Assert.Equal("Drag across 3 matching tiles to connect them!", ((TutorialPanel)bubble.Panel!).Description.Content);
        // The tiles lifted above the dimmer are the board camera's to draw; the system camera stacked on it draws no world.
        Assert.Empty(SecondCameraPass(boot.Host.DrawList));

        var player = level.FollowLessons();
        var goalsFrame = boot.Host.Scenes.GetSceneByName(boot.LevelScene)!.FindAll<TutorialAnimation>(includeInactive: true)
            .Single(a => a.SceneObject.Name == HudLessonMarks.TaskBarAnim).SceneObject;
        var goalsLit = false;
        Assert.True(boot.Host.RunUntil(() =>
            {
                goalsLit |= goalsFrame.GetComponentsInChildren<Image>().Length > 0;
                return Record(boot, TutorialType.FirstLevel).Completed;
            }, LessonFrames),
            $"stuck at {Record(boot, TutorialType.FirstLevel).CurrentPart}\n{boot.Describe()}");
        // The goals' text lights a frame round the HUD's goal bar.
        Assert.True(goalsLit, "the goal bar's frame never lit");

        // Two chains and a tap past the goals' text; the record is on disk and the next lesson waits for its level.
        Assert.Equal(3, player.Gestures);
        Assert.Equal((true, "step_06"), Saved(boot, TutorialType.FirstLevel));
        Assert.Equal(("step_01", false), (Record(boot, TutorialType.SecondLevel).CurrentPart, Record(boot, TutorialType.SecondLevel).Completed));
        Assert.True(boot.Host.RunUntil(() => level.Container.Resolve<InputManager>().OtherLocks == 0 && !dimmer.IsLocked, 120));

        level.PlayUntilLeft();
        Assert.Equal("Level 2", boot.Menu().PlayButton.LevelText.Content);
        Assert.Empty(boot.Problems);
    }

    [Theory]
    [InlineData("step_04")]
    [InlineData("step_05")]
    [InlineData("step_06")]
    public void A_quit_in_the_middle_of_the_lesson_starts_it_over_from_its_first_step_after_a_new_boot(string quitAt)
    {
        var profiles = Directory.CreateTempSubdirectory("dunmere-first-lesson-").FullName;
        try
        {
            using (var first = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed))
            {
                first.PlayWithLessons().FollowLessons();
                Assert.True(first.Host.RunUntil(() => Record(first, TutorialType.FirstLevel).CurrentPart == quitAt, LessonFrames), first.Describe());
                first.Quit();
                first.SaveProfilesTo(profiles);
                first.Dispose();
                Assert.Empty(first.Problems);
            }

            // The level was started, so the new boot goes straight back into it, and the lesson begins again.
            using var again = new PuzzleBoot(profilesFrom: profiles, levelSeed: PuzzleBoot.WinningSeed);
            var level = again.Level();
            Assert.False(Record(again, TutorialType.FirstLevel).Completed);
            var player = level.FollowLessons();
            Assert.True(again.Host.RunUntil(() => Record(again, TutorialType.FirstLevel).Completed, LessonFrames),
                $"stuck at {Record(again, TutorialType.FirstLevel).CurrentPart}\n{again.Describe()}");
            // Every gesture again, those made before the quit too, on a board laid out afresh.
            Assert.Equal(3, player.Gestures);
            Assert.Empty(again.Problems);
        }
        finally
        {
            Directory.Delete(profiles, recursive: true);
        }
    }

    /// <summary>What the second camera pass of the frame drew; the first is the level's board camera.</summary>
    private static List<DrawKind> SecondCameraPass(DrawList frame)
    {
        var drawn = new List<DrawKind>();
        var (pass, open) = (0, false);
        foreach (var command in frame)
        {
            if (command.Kind == DrawKind.BeginCamera) (pass, open) = (pass + 1, true);
            else if (command.Kind == DrawKind.EndCamera) open = false;
            else if (open && pass == 2) drawn.Add(command.Kind);
        }

        Assert.True(pass >= 2, "the frame has no second camera pass");
        return drawn;
    }
}
