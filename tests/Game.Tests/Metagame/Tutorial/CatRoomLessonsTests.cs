/*
 * Plays the care lessons and the hand pointer in a cat room opened through HouseBoot. The first
 * test follows the saved lesson step from playing to the tray to the end, pressing action buttons
 * and reading which behaviour the cat takes up. Panels are reached through their loaders, and
 * presses wait until the panels have settled. The second test drives TutorialManager directly once
 * the step tutorial has logged its end.
 */
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Logging;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The care lessons in the real cat room, through the highlight and the message, and the step tutorial's hand pointer.</summary>
public sealed class CatRoomLessonsTests
{
    [Fact]
    public void The_lessons_frame_the_play_button_then_the_trays_and_only_the_framed_button_takes_a_tap()
    {
        using var home = new HouseBoot();
        CatRoomVisitTests.EnterWithCat(home, lessonsDone: false);
        // The panels are resolved from the room's own container, while the lesson progress comes
        // from the game's and so can be read whichever scene is up.
        var room = home.Shown(CatRoomScene.SceneName);
        var highlights = room.Resolve<IPanel<TutorialHighlightPanel>>();
        var messages = room.Resolve<IPanel<TutorialMessagePanel>>();
        var tutorial = home.Game.Resolve<TutorialProfileSection>();
        Assert.True(home.Game.Host.RunUntil(() => highlights.IsPanelShow() && messages.IsPanelShow(), 300), home.Game.Describe());
        Assert.Equal(CatActionStep.PlayWithCat, tutorial.CurrentCatActionStep);
        // Once the message has popped in: until then the lesson takes no tap.
        home.Game.Host.RunFrames(30);

        // The dark takes a tap beside the frame.
        CatRoomVisitTests.Press(home, HappinessType.Food);
        // The food button itself works in the room, so no feeding means the highlight swallowed
        // the tap.
        Assert.NotEqual(AnimalBehaviourType.HappinesFeed, Manager.PlayerCurrentBehType);

        CatRoomVisitTests.Press(home, HappinessType.Toys);
        Assert.Equal(AnimalBehaviourType.HappinesPlay, Manager.PlayerCurrentBehType);
        // Loaded again only once the last one is gone, and framing the tray's button this time.
        Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentCatActionStep == CatActionStep.GiveATray && highlights.IsPanelShow() && messages.IsPanelShow(), 1800), home.Game.Describe());
        var panel = room.Resolve<CatRoomUI>().ActionPanel!;
        // The loader is what the container hands out; the panel inside it exists only after
        // loading, so the cast has to follow the wait above.
        var frame = ((TutorialHighlightPanel)((PanelLoader<TutorialHighlightPanel>)highlights).Panel!).HighlightInstance!;
        Assert.Equal(panel.GetActionButton(HappinessType.Toilet)!.Transform.Position, frame.Transform.Position);
        Assert.Equal("Show your kitten its tray!", ((TutorialMessagePanel)((PanelLoader<TutorialMessagePanel>)messages).Panel!).MessageText!.Content);

        // Once the panels have flown in: while they fly they take no tap.
        home.Game.Host.RunFrames(30);
        CatRoomVisitTests.Press(home, HappinessType.Toilet);
        Assert.Equal(AnimalBehaviourType.HappinesToilet, Manager.PlayerCurrentBehType);
        // The last lesson ends with the cat's behaviour and not with the tap, hence the limit of
        // 1800 frames, or 30 seconds.
        Assert.True(home.Game.Host.RunUntil(() => tutorial.CurrentCatActionStep == CatActionStep.Finished, 1800), home.Game.Describe());
        Assert.False(highlights.IsPanelShow());
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void The_step_tutorial_shows_its_hand_at_a_point_hides_it_and_says_so_after_cycling_the_hud()
    {
        using var home = new HouseBoot();
        var shown = 0;
        CatRoomVisitTests.EnterWithCat(home);
        var room = home.Shown(CatRoomScene.SceneName);
        var manager = room.Resolve<TutorialManager>();
        // The log line is the sign that the step tutorial has run through. Checking the HUD before
        // it could catch elements still hidden.
        Assert.True(home.Game.Host.RunUntil(() => home.Game.Lines(LogType.Info).Contains("[Info] TutorialStepID = Finished"), 120), home.Game.Describe());
        Assert.All(UIMoveSystem.UIElementsInfo!.Elements, e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.False(manager.IsHandPointerActive);

        manager.EnableHandPointerAtPosition(new Vector3(10.9f, -3.7f, 5f));
        // Noted between showing and hiding, since the pointer's state is gone by the time of the
        // final checks.
        shown += manager.IsHandPointerActive ? 1 : 0;
        // The position is cut towards zero and loses its depth: 10.9 becomes 10 and -3.7 becomes
        // -3, where rounding down would give -4.
        Assert.Equal(new Vector3(10, -3, 0), manager.Pointer!.Hole!.Position);
        manager.HideHandPointer();
        // Hiding a pointer that is already hidden must be harmless; the check for logged problems
        // at the end covers this second call.
        manager.HideHandPointer();

        Assert.Equal(1, shown);
        Assert.False(manager.IsHandPointerActive);
        Assert.Empty(home.Game.Problems);
    }

    /// <summary>
    /// Looked up on each use, so it follows the current MainManager instance instead of holding on
    /// to one from an earlier boot.
    /// </summary>
    private static AnimalManager Manager => MainManager.Instance.AnimalManager;
}
