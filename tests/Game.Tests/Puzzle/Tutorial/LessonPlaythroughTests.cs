using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>
/// Every lesson played from a fresh profile on its shipped level, headless, by a player who does what the lessons' hands
/// show through the pointer (the level lessons on the board with its session, the boosters lesson on the level-start popup).
/// </summary>
public sealed class LessonPlaythroughTests
{
    // The gestures each level's lessons take: chains, taps and swipes, and for the first level a tap past its last text.
    public static TheoryData<TutorialType, int> LevelLessons => new()
    {
        { TutorialType.FirstLevel, 3 },
        { TutorialType.SecondLevel, 3 },
        { TutorialType.ThirdLevel, 3 },
        { TutorialType.FourthLevel, 2 },
        { TutorialType.FifthLevel, 1 },
        { TutorialType.SixthLevel, 1 },
        { TutorialType.Box, 1 },
        { TutorialType.Ball, 1 },
        { TutorialType.Bubble, 1 },
        { TutorialType.Duck, 1 },
        { TutorialType.Cloud, 1 },
        { TutorialType.Mail, 1 },
        { TutorialType.Bottle, 1 },
        { TutorialType.Wood, 1 },
        { TutorialType.Grass, 3 },
    };

    [Theory]
    [MemberData(nameof(LevelLessons))]
    public void A_level_lesson_completes_and_the_next_of_its_chain_starts(TutorialType type, int gestures)
    {
        using var level = new LessonLevel(LevelOf(type));

        Assert.True(level.PlayUntilCompleted(type), $"{type} stuck at {level.Record(type).CurrentPart}");
        Assert.Equal(gestures, level.Player.Gestures);
        TutorialType[] running = type == TutorialType.Grass ? [type] : [type, type + 1];
        Assert.Equal(running, level.Manager.Scenarios.Select(s => s.Type));
        if (type != TutorialType.Grass) Assert.Equal(("step_01", false), (level.Record(type + 1).CurrentPart, level.Record(type + 1).Completed));
        Assert.Empty(level.Messages);

        // Nothing of the lessons is left on the board.
        Assert.True(level.Host.RunUntil(() => !level.Play.Container.Resolve<InputCellLocker>().IsLocked, 120));
        Assert.Equal(0, level.Play.Input.OtherLocks);
        Assert.Equal((false, 0), level.Play.Container.Resolve<Dunmere.Game.Puzzle.Board.Input.InputMovingController>().OverrideCellsToMerge);
        Assert.Empty(level.Play.Container.Resolve<TutorialAnimationController>().CurrentAnims);
        Assert.True(level.Host.RunUntil(() => !level.Play.Container.Resolve<IPanel<TutorialPanel>>().IsPanelLoad(), 120));
    }

    [Fact]
    public void The_boosters_lesson_completes_on_the_level_start_popup_and_starts_no_other()
    {
        using var menu = new MenuLesson();

        Assert.True(menu.Host.RunUntil(() => menu.Record.Completed, 4000), $"stuck at {menu.Record.CurrentPart}");

        // Three picks, then the start button, which closes the popup.
        Assert.Equal(4, menu.Player.Gestures);
        Assert.All(menu.Profile.Tutorial.Tutorials.Where(t => t.Type != TutorialType.Boosters), t => Assert.False(t.IsActive));
        Assert.Empty(menu.Messages);
    }

    [Theory]
    [InlineData(TutorialType.SecondLevel, "step_05")]
    [InlineData(TutorialType.Grass, "step_06")]
    [InlineData(TutorialType.Box, "step_02")]
    public void A_quit_in_the_middle_starts_the_lesson_over_from_its_first_step_at_the_next_play(TutorialType type, string quitAt)
    {
        using var level = new LessonLevel(LevelOf(type));
        Assert.True(level.Host.RunUntil(() => level.Record(type).CurrentPart == quitAt, 3000));

        level.QuitAndPlayAgain();

        Assert.True(level.Record(type).IsActive);
        Assert.True(level.PlayUntilCompleted(type), $"{type} stuck at {level.Record(type).CurrentPart}");
        // Every lesson again, the ones played before the quit too.
        Assert.Equal(LevelLessons.Single(row => (TutorialType)row[0] == type)[1], level.Player.Gestures);
        Assert.Empty(level.Messages);
    }

    private static string LevelOf(TutorialType type) => $"level_{type.GetLevel()}";
}
