/*
 * Builds each gating step by hand, calls Apply and reads the returned task to see whether the
 * lesson may go on. The level and boosters tests run no frames, so their tasks must be settled or
 * held as soon as Apply returns. The popup test runs on a PlayFixture, because it needs the
 * container's TutorialAnimationController with a hand on show.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The steps that hold a lesson back or let it go: its level, the boosters the player has, a popup closing.</summary>
public sealed class GateStepTests
{
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(3, 2, false)]
    [InlineData(2, 2, true)]
    public void The_level_wait_lets_its_lesson_on_only_on_its_level(int currentLevel, int lessonLevel, bool goesOn)
    {
        var step = new WaitCustomLevelTutorialStep("step_01", new General { CurrentLevel = currentLevel }, lessonLevel, default);

        var wait = step.Apply();

        Assert.Equal(goesOn, wait.IsCompletedSuccessfully);
        step.Dispose();
        // A held lesson lets go at its dispose, to be tried again at the next play.
        Assert.True(wait.IsCompleted);
    }

    /// <summary>
    /// Each row changes the profile that BoostersLessonScene makes and says whether the step must
    /// skip; the name serves as the failure message. One row empties a single currency and another
    /// adds a single unlimited one, so either alone must be enough for a skip.
    /// </summary>
    public static TheoryData<string, Action<PlayProfile>, bool> BoosterStates => new()
    {
        { "a few of each", _ => { }, false },
        { "confirmed already", p => p.Session.HasStartBoosters = true, true },
        { "no magnets", p => p.Wallet.Set(CurrencyType.Magnet, 0, "default"), true },
        { "unlimited bombs", p => p.Wallet.Add(CurrencyType.UnlimitedBomb, 600, "default"), true },
    };

    [Theory]
    [MemberData(nameof(BoosterStates))]
    public void The_boosters_lesson_skips_when_it_has_nothing_to_teach(string state, Action<PlayProfile> arrange, bool skips)
    {
        var profile = BoostersLessonScene.Profile();
        arrange(profile);
        var step = new SkipIfHasStartBoostersTutorialStep("", default, profile.Session, profile.Progress, profile.Wallet);

        // The task completes on every row, as this step doesn't hold the lesson; its answer is in
        // Skip, read afterwards.
        Assert.True(step.Apply().IsCompletedSuccessfully);

        Assert.True(skips == step.Skip, state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_wait_ends_with_the_popup_unloading_and_takes_the_hand_along(bool unloadingAlready)
    {
        using var play = new PlayFixture(seed: 5, levelName: "level_0", withTutorial: true);
        var hands = play.Container.Resolve<TutorialAnimationController>();
        play.Act(() => hands.ShowAnim(AnimationType.GameBoard, "first_level_first_anim"));
        Assert.NotEmpty(hands.CurrentAnims);
        var popup = new FakeLoader<TutorialFixture.AllowedPopup>();
        popup.Open();
        // On the true row the popup is unloading before the step exists, so the wait must be over
        // when Apply returns. On the false row it must end at the Unload further down.
        if (unloadingAlready) popup.Unload();

        var wait = new WaitClosePopupStep("", default, popup, hands).Apply();
        Assert.Equal(unloadingAlready, wait.IsCompleted);
        popup.Unload();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Empty(hands.CurrentAnims);
    }
}
