/*
 * Runs room quests through their handler in a two-room house and checks both the scene and the
 * saved progress. The two halves are separate calls: HandleQuest returns a routine that changes
 * the scene over several frames, and SaveHouseAfterQuest then writes the outcome into the
 * progress. Tests start the routine on the quest controller, run frames until it ends, and read
 * the children of the item's anchor. The last test calls the handler's child-clearing helper
 * directly, on plain scene objects.
 */
using Dunmere.Game.Metagame.Story;
using System.Collections;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

/// <summary>A room quest's handler: what it changes on screen, when, and what it writes into the house progress.</summary>
public sealed class QuestNodeHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts from a
    /// fresh house.
    /// </summary>
    private readonly QuestHouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// The empty "cat" quest only selects the handler type. The quest acted on is passed to
    /// HandleQuest and SaveHouseAfterQuest later, so this handler serves the hall as well, and a
    /// fresh one can do the saving.
    /// </summary>
    private QuestNodeHandler Handler() => (QuestNodeHandler)HouseQuestHandlers.Create(QuestHouseFixture.Quest("cat"), _house.Container, _house.House)!;

    private void RunToEnd(IEnumerator routine, string what)
    {
        var running = _house.Quests.StartRoutine(routine);
        _house.Until(() => !running.IsRunning, what);
    }

    /// <summary>
    /// Looks the room up by its second config name, such as "hall_room", not by "hall". Single
    /// throws if the room is missing or listed twice.
    /// </summary>
    private RoomProgressJson Saved(string room) => _house.Manager.Progress.Single(r => r.NameRoom == room);

    [Fact]
    public void Opening_the_hall_and_adding_its_sofa_places_the_sofa_two_seconds_later_and_saves_both()
    {
        var quest = QuestHouseFixture.Quest("hall", ("", QuestAction.Open), ("sofa_final", QuestAction.Add));
        var routine = _house.Quests.StartRoutine(Handler().HandleQuest(quest));
        var started = _house.Host.Time.ScaledTime;

        _house.Until(() => _house.Under(_house.Hall, "sofa").Contains("sofa"), "the sofa never arrived");
        // Measured in scaled game time from the start of the routine. The lower bound proves the
        // wait after opening the room, and the extra 1.5 seconds leave space for loading and frame
        // steps.
        Assert.InRange(_house.Host.Time.ScaledTime - started, QuestNodeHandler.OpenRoomDelay, QuestNodeHandler.OpenRoomDelay + 1.5);
        _house.Until(() => !routine.IsRunning, "the quest never ended");
        Assert.False(_house.House.Anchors.Single(a => a.Config == _house.Hall).Selector!.SceneObject.ActiveSelf);
        Assert.Equal(["sofa", "sofa_shadow"], _house.Under(_house.Hall, "sofa").Take(2));

        // Still closed in the progress although the sofa is on screen: the routine alone does not
        // record the opening.
        Assert.False(Saved("hall_room").IsOpen);
        Handler().SaveHouseAfterQuest(quest);
        Assert.True(Saved("hall_room").IsOpen);
        Assert.Contains("sofa_final", Saved("hall_room").Items);
        // Loads the progress anew from the journal, which shows that the save went beyond the
        // manager's copy in memory.
        Assert.Contains("sofa_final", HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses.Single(r => r.NameRoom == "hall_room").Items);
    }

    [Fact]
    public void An_upgrade_replaces_the_item_and_its_shadow_and_saves_the_earlier_states_as_gone()
    {
        var quest = QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Upgrade));
        // Taken before the upgrade, because the new bed has the same name and only the reference
        // can show that the old object is gone.
        var old = _house.ItemAnchor(_house.Cat, "bed").Children.First();

        RunToEnd(Handler().HandleQuest(quest), "the upgrade never ended");
        _house.Host.RunFrame();

        Assert.True(old.IsDestroyed);
        // Only the first two children are compared, since the effect may still be under the anchor
        // at this point.
        Assert.Equal(["bed", "bed_shadow"], _house.Under(_house.Cat, "bed").Take(2));
        // Once the effect has cleared itself away, the item and one shadow are all there is.
        _house.Until(() => _house.Under(_house.Cat, "bed").Length == 2, "the effect never went");
        Assert.Equal(["bed", "bed_shadow"], _house.Under(_house.Cat, "bed"));
        Handler().SaveHouseAfterQuest(quest);
        // The filter leaves the states of the bed alone, so bed_start would show up here if the
        // upgrade had not dropped it.
        Assert.Equal(["bed_inter"], Saved("cat_room").Items.Where(i => i.StartsWith("bed_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recolouring_upgrade_keeps_the_object_and_changes_its_material_once_the_effect_has_played()
    {
        var rug = _house.ItemAnchor(_house.Cat, "rug").Children.First();
        var routine = _house.Quests.StartRoutine(Handler().HandleQuest(QuestHouseFixture.Quest("cat", ("rug_final", QuestAction.Upgrade))));

        // The routine has started but not ended, so a material set already would mean the
        // recolouring came ahead of the effect.
        Assert.Null(rug.GetComponent<SpriteRenderer>()!.Material);
        _house.Until(() => !routine.IsRunning, "the upgrade never ended");

        Assert.Same(rug, _house.ItemAnchor(_house.Cat, "rug").Children.First());
        Assert.Equal(QuestHouseFixture.Red, rug.GetComponent<SpriteRenderer>()!.Material!.Color);
    }

    [Fact]
    public void Removing_an_item_that_draws_nothing_leaves_its_shadow_as_the_last_child()
    {
        RunToEnd(Handler().HandleQuest(QuestHouseFixture.Quest("cat", ("lamp_on", QuestAction.Add))), "the lamp never came");
        _house.Host.RunFrame();
        Assert.Equal(["lamp", "lamp_shadow"], _house.Under(_house.Cat, "lamp"));

        RunToEnd(Handler().HandleQuest(QuestHouseFixture.Quest("cat", ("lamp_on", QuestAction.Remove))), "the lamp never went");
        _house.Host.RunFrame();

        Assert.Equal(["lamp_shadow"], _house.Under(_house.Cat, "lamp"));
    }

    [Fact]
    public void A_dummy_action_changes_nothing_on_screen_or_in_the_progress()
    {
        var quest = QuestHouseFixture.Quest("cat", ("bed_inter", QuestAction.Dummy));
        // This array and the list below are copies, so the later comparison is against the earlier
        // state and not against live collections.
        var before = _house.Under(_house.Cat, "bed");
        var saved = Saved("cat_room").Items.ToList();

        RunToEnd(Handler().HandleQuest(quest), "the quest never ended");
        Handler().SaveHouseAfterQuest(quest);

        Assert.Equal(before, _house.Under(_house.Cat, "bed"));
        Assert.Equal(saved, Saved("cat_room").Items);
    }

    [Theory]
    [InlineData(3, new[] { "a", "b" })]
    [InlineData(1, new string[0])]
    public void Clearing_but_the_last_keeps_only_the_last_child(int children, string[] destroyed)
    {
        var parent = new SceneObject("Anchor");
        // Names the children a, b, c in order: of three, a and b go and c stays, while a single
        // child is also the last one and survives.
        var made = Enumerable.Range(0, children).Select(i => new SceneObject(((char)('a' + i)).ToString(), parent)).ToList();

        QuestNodeHandler.ClearWithOutLast(parent.Transform);

        Assert.Equal(destroyed, made.Where(c => c.IsDestroyed).Select(c => c.Name));
        Assert.False(made[^1].IsDestroyed);
    }
}
