/*
 * Checks which scenario a cat room visit plays, choosing a cat from the box or the care lessons,
 * and what is kept when the visit ends. The tests set up the saved progress first, enter the room
 * from the house by its button, and then read the steps in TutorialProfileSection. The resume test
 * boots the game twice, with the first boot's files carried over in a temporary folder.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The cat room's two scenarios in the real room: which one a visit plays, and where a visit cut short resumes.</summary>
public sealed class CatRoomScenariosTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, because xUnit creates the class anew for each; it receives the
    /// files of a killed game and is deleted on Dispose.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-catscenarios-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    private static AnimalManager Manager => MainManager.Instance.AnimalManager;

    [Fact]
    public void A_player_without_a_cat_gets_the_box_even_with_the_choice_saved_as_done_and_the_choice_is_saved_before_the_room_is_left()
    {
        using var home = new HouseBoot();
        home.House();
        var tutorial = home.Game.Resolve<TutorialProfileSection>();
        // A contradiction on purpose: the step says the choice is done while no cat is chosen. The
        // missing cat must win, and the step goes back to UnpackBox.
        tutorial.CurrentChooseCatStep = ChooseCatStep.Finished;
        var savedWhenLeft = false;
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        // Inactive objects are searched too, so the box is found even before it has been switched
        // on.
        var box = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindFirst<UnpackingBox>(includeInactive: true)!;
        Assert.True(home.Game.Host.RunUntilLoaded(() => box.IsChoosing, 900), home.Game.Describe());
        Assert.Equal(ChooseCatStep.UnpackBox, tutorial.CurrentChooseCatStep);
        // The key-value store holds the choice only once the profile was saved.
        home.Game.Host.Scenes.SceneUnloaded += scene =>
        {
            // A fresh settings object is filled from the store, so it shows what was really
            // written and not what the running game holds in memory.
            var stored = new AccountSettings();
            stored.Load(Profile.Instance.CurrentImplementation);
            // Other scenes may unload as well, so only the cat room counts, and the |= keeps a
            // success from being overwritten by a later unload.
            savedWhenLeft |= scene.Name == CatRoomScene.SceneName && stored.IsCatChosen;
        };

        CatRoomVisitTests.TapBoxCat(home, box, 0);
        home.House();

        Assert.True(savedWhenLeft);
        Assert.Equal(ChooseCatStep.Finished, tutorial.CurrentChooseCatStep);
        Assert.Empty(home.Game.Problems);
    }

    [Theory]
    // A running cooldown passes its lesson over; with both running the lessons end at once.
    [InlineData(new[] { HappinessType.Toys }, CatActionStep.GiveATray)]
    [InlineData(new[] { HappinessType.Toys, HappinessType.Toilet }, CatActionStep.Finished)]
    public void A_lesson_whose_action_cools_down_is_passed_over_for_good(HappinessType[] cooling, CatActionStep offered)
    {
        using var home = new HouseBoot();
        home.House();
        // Gives the player a cat, so that the visit goes to the lessons and not to the box.
        home.Game.Resolve<TutorialProfileSection>().SetRandomAnimal();
        // The cooldowns have to run before the room is entered, because the first lesson is picked
        // during the visit.
        foreach (var action in cooling) MainManager.Instance.AnimalInfo.SetLastUsedHappiness(action);
        home.Press(HouseScene.SceneName, "Cat Room");
        var room = home.Shown(CatRoomScene.SceneName);
        var tutorial = home.Game.Resolve<TutorialProfileSection>();
        var highlights = room.Resolve<IPanel<TutorialHighlightPanel>>();

        // Not asserted here: with both actions cooling no highlight should come, and the wait must
        // then use up its 300 frames to show that.
        var shown = home.Game.Host.RunUntil(() => highlights.IsPanelShow(), 300);

        Assert.Equal(offered, tutorial.CurrentCatActionStep);
        // With only the toys cooling the tray lesson is offered and must be framed; with both
        // cooling the step is Finished and nothing may be shown.
        Assert.Equal(offered != CatActionStep.Finished, shown);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void Each_lesson_waits_for_its_action_to_end_and_a_visit_cut_short_offers_the_same_lesson_again()
    {
        // The block disposes the first game before the second boots, so the two do not run side by
        // side.
        using (var first = new HouseBoot())
        {
            CatRoomVisitTests.EnterWithCat(first, lessonsDone: false);
            var tutorial = first.Game.Resolve<TutorialProfileSection>();
            var room = first.Shown(CatRoomScene.SceneName);
            var highlights = room.Resolve<IPanel<TutorialHighlightPanel>>();
            var messages = (PanelLoader<TutorialMessagePanel>)room.Resolve<IPanel<TutorialMessagePanel>>();
            // The message pops in with a spring, whole once shown.
            var furthest = 0f;
            // The condition also samples: on each check while the panel is still Showing it
            // records how far the scale is from 1. Before the panel is loaded the state is null,
            // which differs from Show, so the wait goes on.
            Assert.True(first.Game.Host.RunUntil(() =>
            {
                if (messages.Panel is TutorialMessagePanel { State.CurrentValue: Panel.PanelState.Showing } showing)
                {
                    furthest = MathF.Max(furthest, MathF.Abs(showing.MessageText!.Transform.Parent!.LocalScale.X - 1f));
                }
                return messages.Panel?.State.CurrentValue == Panel.PanelState.Show;
            }, 300), first.Game.Describe());
            var box = ((TutorialMessagePanel)messages.Panel!).MessageText!.Transform.Parent!;
            // Guards against a message that simply appears: without a visible change of scale, the
            // check for whole size below would pass without any animation.
            Assert.True(furthest > 0.005f, $"The message's scale stayed within {furthest} of whole as it showed");
            Assert.Equal(Vector3.One, box.LocalScale);

            CatRoomVisitTests.Press(first, HappinessType.Toys);
            Assert.Equal(AnimalBehaviourType.HappinesPlay, Manager.PlayerCurrentBehType);
            // The next lesson only once the cat has done playing and was free for another action.
            var freeBefore = false;
            // The step is tested before the flag is updated, so freeBefore keeps the answer from
            // the last check before the lesson changed. Were the order reversed, it would describe
            // the moment after the change.
            Assert.True(first.Game.Host.RunUntil(() =>
            {
                if (tutorial.CurrentCatActionStep == CatActionStep.GiveATray) return true;
                freeBefore = Manager.CanStartNewBehaviour();
                return false;
            }, 1800), first.Game.Describe());
            Assert.True(freeBefore);
            Assert.True(first.Game.Host.RunUntil(() => highlights.IsPanelShow(), 300), first.Game.Describe());
            // Killed while the tray lesson is on offer but not done, which is the state the second
            // boot must pick up.
            first.KillInto(_saved);
        }

        // Both the profiles and the data folder come from the killed game, so the second boot
        // continues as the same player.
        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        second.House();
        second.Press(HouseScene.SceneName, "Cat Room");
        var again = second.Shown(CatRoomScene.SceneName).Resolve<IPanel<TutorialHighlightPanel>>();
        Assert.True(second.Game.Host.RunUntilLoaded(() => again.IsPanelShow(), 900), second.Game.Describe());
        // The finished play lesson is not repeated, and the interrupted tray lesson is not
        // skipped.
        Assert.Equal(CatActionStep.GiveATray, second.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep);
        Assert.Empty(second.Game.Problems);
    }
}
