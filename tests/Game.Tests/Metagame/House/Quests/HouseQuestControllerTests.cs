/*
 * Applies quests to a fixture house through its quest controller and watches what is held and
 * released around them. Most tests start a call with OnMainLoop, run frames until its task
 * completes, and then check the input blocker, the HUD, the journal's highlighted room and the
 * logged problems. CompletedQuest shows a finished quest, StartQuestCatSleep and
 * AnimateProgressTaskWithTimer show a starting one, and SaveHouse writes the result into the
 * progress. The age-up warning comes later, when a dialogue ends, so those tests raise
 * DialogueEnded themselves.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

/// <summary>A quest applied to the house: the HUD and the player's hands held off while it shows, whatever happens, and what follows it.</summary>
public sealed class HouseQuestControllerTests : IDisposable
{
    private readonly QuestHouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    private static QuestCatNode CatQuest(HappinessType need) => new() { QuestName = "cat_" + need, QuestCatAction = new QuestCatAction("", need), ExecTime = 30 };

    /// <summary>
    /// Waits for the task and then requires success, passing the exception's text on so that a
    /// failed run explains itself.
    /// </summary>
    private void Finish(Task task, string what)
    {
        _house.Until(() => task.IsCompleted, what);
        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
    }

    [Fact]
    public void A_completed_room_quest_hides_the_hud_and_holds_the_input_until_it_has_shown_then_saves_when_asked()
    {
        // Set away from the default so that the reset checked below can be seen.
        _house.Journal.HighlightRoom = "cat";
        var shown = _house.OnMainLoop(() => _house.Quests.CompletedQuest(QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Upgrade))));
        var held = 0;
        // Counts the frames with the input held, and the HUD must be hidden in each of them. If
        // the input is never released, the last test of the condition leaves held at 1201, which
        // fails the range check below.
        while (_house.InputBlocked && held++ < 1200)
        {
            Assert.True(_house.HudHidden);
            _house.Host.RunFrame();
        }
        Finish(shown, "the quest never ended");

        Assert.True(shown.IsCompletedSuccessfully, shown.Exception?.ToString());
        // The flight, the effect and the half second after it.
        Assert.InRange(held, 60, 1200);
        Assert.False(_house.InputBlocked);
        Assert.False(_house.HudHidden);
        Assert.Equal(JournalSettings.DefaultHighlightRoom, _house.Journal.HighlightRoom);
        // Showing the quest does not store it: the bed is missing from the progress until
        // SaveHouse is called.
        Assert.DoesNotContain("bed_inter", _house.Manager.Progress.Single(r => r.NameRoom == "cat_room").Items);

        _house.Quests.SaveHouse();

        Assert.Contains("bed_inter", _house.Manager.Progress.Single(r => r.NameRoom == "cat_room").Items);
    }

    /// <summary>
    /// The first action decides: being Dummy, it makes the whole quest change nothing, even though
    /// an Upgrade of the same item follows it.
    /// </summary>
    [Fact]
    public void A_collection_quest_changes_nothing_but_still_waits_for_the_next_dialogue()
    {
        _house.Profile.MiscSettings.IsNeedShowAgeUpWarningPopup = true;
        var before = _house.Under(_house.Cat, "bed");

        var shown = _house.OnMainLoop(() => _house.Quests.CompletedQuest(QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Dummy), ("bed_inter", QuestAction.Upgrade))));

        // Already complete with no frames run, as there is nothing to show.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(before, _house.Under(_house.Cat, "bed"));
        // The warning is due but must not appear yet; it comes with the end of the dialogue below.
        Assert.False(MessageBoardManager.Instance!.IsShowing);
        DialogueManager.Instance!.DialogueEnded(QuestDialogueType.PostDialogue);
        Assert.Equal(MessageBoardType.NoMoreQuests, MessageBoardManager.Instance.ShownType);
    }

    [Fact]
    public void The_age_up_warning_waits_for_the_next_dialogue_and_shows_once()
    {
        _house.Profile.MiscSettings.IsNeedShowAgeUpWarningPopup = true;
        Finish(_house.OnMainLoop(() => _house.Quests.CompletedQuest(QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Dummy)))), "the quest never ended");
        var boxes = MessageBoardManager.Instance!;
        Assert.False(boxes.IsShowing);

        DialogueManager.Instance!.DialogueEnded(QuestDialogueType.PreDialogue);
        // A second dialogue end must not bring the warning again. ShownType alone would not reveal
        // a duplicate, so the waiting count is checked as well.
        DialogueManager.Instance.DialogueEnded(QuestDialogueType.PostDialogue);

        Assert.Equal(MessageBoardType.NoMoreQuests, boxes.ShownType);
        Assert.Equal(0, boxes.WaitingCount);
    }

    [Fact]
    public void Without_the_warning_due_the_next_dialogue_shows_no_box()
    {
        // The same steps as with the warning, but its flag is left unset.
        Finish(_house.OnMainLoop(() => _house.Quests.CompletedQuest(QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Dummy)))), "the quest never ended");

        DialogueManager.Instance!.DialogueEnded(QuestDialogueType.PostDialogue);

        Assert.False(MessageBoardManager.Instance!.IsShowing);
    }

    [Fact]
    public void A_quest_of_another_kind_is_logged_and_changes_nothing()
    {
        var shown = _house.OnMainLoop(() => _house.Quests.CompletedQuest(new OddQuest { QuestName = "odd" }));

        // The unknown quest is reported in the log and not thrown, so the caller's task still
        // succeeds.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Contains("Some quest (odd) was not QuestNode or QuestCatNode or QuestHappyBirthdayNode", _house.Problems);
        Assert.False(_house.InputBlocked);
        Assert.False(_house.HudHidden);
    }

    /// <summary>
    /// StartQuestCatSleep acts on the Sleep need; for these others it returns a finished task
    /// without blocking the input or setting a HUD config.
    /// </summary>
    [Theory]
    [InlineData(HappinessType.Toys)]
    [InlineData(HappinessType.Toilet)]
    [InlineData(HappinessType.Food)]
    public void A_cat_quest_of_another_need_than_sleep_shows_nothing_at_its_start(HappinessType need)
    {
        var started = _house.OnMainLoop(() => _house.Quests.StartQuestCatSleep(CatQuest(need), wasSpeedApplied: false));

        Assert.True(started.IsCompletedSuccessfully);
        Assert.False(_house.InputBlocked);
        Assert.Null(UIMoveSystemConfig());
    }

    [Fact]
    public void A_paid_sleep_quest_moves_the_camera_with_the_hud_hidden_and_never_holds_the_input()
    {
        var started = _house.OnMainLoop(() => _house.Quests.StartQuestCatSleep(CatQuest(HappinessType.Sleep), wasSpeedApplied: true));
        var everBlocked = false;
        var frames = 0;
        while (!started.IsCompleted && frames++ < 600)
        {
            // Gathered over all the frames, since a short block in the middle would be missed by a
            // single check at the end.
            everBlocked |= _house.InputBlocked;
            Assert.True(_house.HudHidden);
            _house.Host.RunFrame();
        }

        Assert.True(started.IsCompletedSuccessfully);
        Assert.False(everBlocked);
        Assert.False(_house.HudHidden);
        Assert.Equal(JournalSettings.DefaultHighlightRoom, _house.Journal.HighlightRoom);
    }

    [Fact]
    public void A_sleep_whose_routine_is_abandoned_gives_back_the_input_and_the_hud()
    {
        var started = _house.OnMainLoop(() => _house.Quests.StartQuestCatSleep(CatQuest(HappinessType.Sleep), wasSpeedApplied: false));
        _house.Host.RunFrames(3);
        // Makes sure the input really is held when the routine is stopped; otherwise the release
        // below would prove nothing.
        Assert.True(_house.InputBlocked);

        // Stopping the routines from outside means the sleep never reaches its normal end. The
        // task must still complete, or its caller would wait for ever, and it must release what it
        // holds.
        _house.Host.Routines.StopAll(_house.Quests);
        Finish(started, "the start never ended");

        Assert.False(_house.InputBlocked);
        Assert.False(_house.HudHidden);
    }

    [Fact]
    public void A_sleep_whose_routine_fails_gives_back_the_input_and_the_hud()
    {
        // No cat in this house: laying it down fails once the camera is there.
        var started = _house.OnMainLoop(() => _house.Quests.StartQuestCatSleep(CatQuest(HappinessType.Sleep), wasSpeedApplied: false));
        // Finish demands success although the routine fails: the failure goes to the log and not
        // to the one awaiting the start.
        Finish(started, "the start never ended");

        Assert.Contains(_house.Problems, p => p.Contains(nameof(Dunmere.Game.Metagame.Pet.Manager.MainManager), StringComparison.Ordinal));
        Assert.False(_house.InputBlocked);
        Assert.False(_house.HudHidden);
    }

    [Fact]
    public void A_timed_room_quest_starts_with_the_camera_on_its_room_and_a_timer_over_each_changed_item_then_the_whole_house_again()
    {
        // Two items are upgraded and the third entry is Dummy, so two timers are expected and not
        // three.
        var quest = QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Upgrade), ("rug_final", QuestAction.Upgrade), ("bed_inter", QuestAction.Dummy));
        // The timers count from this start time, so it has to be in the journal before the quest
        // is shown.
        _house.Journal.TaskInProgress[quest.QuestName] = DateTime.Now;
        var camera = _house.CameraController;
        var nearest = float.MaxValue;

        var started = _house.OnMainLoop(() => _house.Quests.AnimateProgressTaskWithTimer(quest));
        for (var frame = 0; !started.IsCompleted && frame < 1200; frame++)
        {
            // Keeps the smallest camera distance seen, because by the end the camera is back at
            // its maximum and the approach would no longer show.
            nearest = MathF.Min(nearest, camera.Position.Z);
            _house.Host.RunFrame();
        }
        Finish(started, "the start never ended");

        // Coming nearer than half the maximum distance counts as having gone to the room.
        Assert.True(nearest < camera.MaxCameraDistance / 2f, $"the camera came no nearer than {nearest} to the room");
        Assert.Equal(camera.MaxCameraDistance, camera.Position.Z, 3);
        Assert.Equal(2, _house.House.GetProgressIcon(quest).Count);
        Assert.False(_house.InputBlocked);
        Assert.Equal(JournalSettings.DefaultHighlightRoom, _house.Journal.HighlightRoom);
    }

    [Fact]
    public void A_quest_that_unlocks_characters_has_them_standing_in_its_open_room_from_the_next_start()
    {
        const string figure = "quest.test.figure";
        // The asset reference used below is resolved by this name, so the template must be
        // registered before the characters are placed.
        _house.Host.Templates.Register(new Template(figure, o => o.Name = "Figure"));
        Assert.True(_house.House.GetAnchor(_house.Cat, out var roomAnchor));
        // The spot is put under the cat room's anchor, which ties the character to that room.
        var spot = new SceneObject("cat_close_1", new SceneObject("Spots", roomAnchor.SceneObject)).Transform;
        // "Sam" is a known character and "Nobody" is not: the unknown name is logged and left out,
        // and the other is still unlocked.
        var quest = new QuestNode { QuestName = "meet_sam", Room = "cat", QuestItemActions = [new("bed_inter", QuestAction.Upgrade)], UnlockCharacter = ["Sam", "Nobody"] };

        Finish(_house.OnMainLoop(() => _house.Quests.CompletedQuest(quest)), "the quest never ended");
        // Completing the quest merely records the unlock. The figure is created here, as at the
        // next start, and becomes a child of the spot.
        var placing = CharacterAnimationManager.CreateCharacter([new CharacterAnchor(Character.Sam, [new AnimationAnchors(spot, new AssetCatalogReference(figure))])], _house.Manager.Progress, _house.Catalog, CancellationToken.None);
        _house.Until(() => placing.IsCompleted, "the placing never ended");

        Assert.Equal(["Sam"], CharacterAnimationManager.GetUnlockedCharacters());
        Assert.Contains(_house.Problems, p => p.Contains("\"Nobody\"", StringComparison.Ordinal));
        Assert.Equal("Figure", Assert.Single(spot.SceneObject.Children).Name);
        // The anchors are static and would otherwise carry this test's spot into later tests.
        CharacterAnimationManager.CharacterAnchors = [];
    }

    /// <summary>
    /// The first action decides here too: Upgrade gives one icon in the room, Dummy gives none.
    /// </summary>
    [Theory]
    [InlineData(QuestAction.Upgrade, 1)]
    [InlineData(QuestAction.Dummy, 0)]
    public void A_quest_placing_a_special_item_shows_its_icon_at_once_unless_it_changes_nothing(QuestAction first, int icons)
    {
        // Makes the basket an active special item of the cat room, so that the quest's SpecialItem
        // name has something to match.
        _house.House.ActiveSpecialItems = () => [new SpecialItem { Name = "toy_basket", Room = "cat" }];
        var quest = new QuestNode { QuestName = "basket", Room = "cat", QuestItemActions = [new("bed_inter", first)], SpecialItem = "toy_basket" };

        Finish(_house.OnMainLoop(() => _house.Quests.CompletedQuest(quest)), "the quest never ended");

        Assert.Equal(icons, _house.House.SpecialIcons.Count(i => i.RoomSpecialItem == "cat"));
    }

    /// <summary>
    /// Returned as a plain object because the caller just checks it for null, meaning that no
    /// config is in force.
    /// </summary>
    private static object? UIMoveSystemConfig() => Dunmere.Game.Metagame.Ui.Hud.UIMoveSystem.CurrentConfig;

    /// <summary>
    /// Derives straight from the base node, so it matches none of the quest kinds that the
    /// controller handles.
    /// </summary>
    private sealed class OddQuest : QuestBaseNode;
}
