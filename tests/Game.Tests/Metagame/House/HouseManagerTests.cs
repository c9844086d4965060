/*
 * Drives HouseManager over a two-room configuration and compares its list in memory with what the
 * progress file gives back. Each test calls Initialize with a configuration and the fixture's
 * journal before it completes any quest. Rooms and Saved are the two views compared: the first
 * flattens the manager's list, the second loads the file again on each use.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.Journal;
using static Dunmere.Game.Tests.Metagame.House.HouseFixture;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>The house in memory: how a first start completes it, and what each item action does to a room and the file.</summary>
public sealed class HouseManagerTests : IDisposable
{
    /// <summary>
    /// The cat room has one start item of two and the hall has two of two, so a first start gives
    /// bed_start to the one and door_start, rug_start to the other.
    /// </summary>
    private static readonly HouseConfig TwoRooms =
        NewHouse((Room("cat", ("bed_start", true), ("bed_end", false)), 0), (Room("hall", ("door_start", true), ("rug_start", true)), 1));

    private readonly HouseFixture _house = new();
    private readonly HouseManager _manager;

    /// <summary>
    /// Field initializers run before this body, so the fixture has already started its profile when
    /// the manager is created.
    /// </summary>
    public HouseManagerTests() => _manager = HouseManager.InitInstance();

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Items are joined into one string because tuples holding lists would compare the lists by
    /// reference, not by content.
    /// </summary>
    private (string, bool, string)[] Rooms => [.. _manager.Progress.Select(r => (r.NameRoom, r.IsOpen, string.Join(",", r.Items)))];

    /// <summary>
    /// Read without calling Landed, so a load has to see the save made just before it.
    /// </summary>
    private List<RoomProgressJson> Saved => HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses;

    [Fact]
    public void A_first_start_lists_every_room_with_its_start_items_only_the_cat_room_open_and_saves_nothing()
    {
        _manager.Initialize(TwoRooms, _house.Journal);

        Assert.Equal([("cat_room", true, "bed_start"), ("hall_room", false, "door_start,rug_start")], Rooms);
        // Length throws for a missing file, so this also shows that the file exists, with nothing
        // in it.
        Assert.Equal(0, new FileInfo(_house.ProgressPath).Length);
    }

    [Fact]
    public void A_list_as_long_as_the_configuration_is_kept_even_when_a_configured_room_is_missing()
    {
        // Two saved rooms against two configured ones: the lengths match, so hall_room is not
        // added and gone_room is not dropped.
        HouseProgressJson.SaveProgress([new("cat_room", ["bed_end"], true), new("gone_room", [], true)], _house.Journal);

        _manager.Initialize(TwoRooms, _house.Journal);

        Assert.Equal([("cat_room", true, "bed_end"), ("gone_room", true, "")], Rooms);
    }

    public static TheoryData<string, (string Room, string New, QuestAction Action, string Old)[], (string, bool, string)[]> Actions => new()
    {
        { "an item added twice", [("cat_room", "toy_start", QuestAction.Add, ""), ("cat_room", "toy_start", QuestAction.Add, "")], [("cat_room", true, "bed_start,toy_start,toy_start"), ("hall_room", false, "door_start,rug_start")] },
        { "an upgrade of an absent item", [("hall_room", "lamp_end", QuestAction.Upgrade, "lamp_start")], [("cat_room", true, "bed_start"), ("hall_room", false, "door_start,rug_start,lamp_end")] },
        { "an upgrade", [("cat_room", "bed_end", QuestAction.Upgrade, "bed_start")], [("cat_room", true, "bed_end"), ("hall_room", false, "door_start,rug_start")] },
        { "a dummy", [("cat_room", "bed_end", QuestAction.Dummy, "")], [("cat_room", true, "bed_start"), ("hall_room", false, "door_start,rug_start")] },
        { "opening a listed room", [("hall_room", "", QuestAction.Open, "")], [("cat_room", true, "bed_start"), ("hall_room", true, "door_start,rug_start")] },
        { "a remove", [("hall_room", "rug_start", QuestAction.Remove, "")], [("cat_room", true, "bed_start"), ("hall_room", false, "door_start")] },
        { "opening then adding to an unlisted room", [("attic_room", "", QuestAction.Open, ""), ("attic_room", "box_start", QuestAction.Add, "")], [("cat_room", true, "bed_start"), ("hall_room", false, "door_start,rug_start"), ("attic_room", true, "box_start")] },
        { "adding to an unlisted room", [("attic_room", "box_start", QuestAction.Add, "")], [("cat_room", true, "bed_start"), ("hall_room", false, "door_start,rug_start"), ("attic_room", true, "box_start")] },
    };

    /// <summary>
    /// Every row starts from an open cat_room with bed_start and a closed hall_room with door_start
    /// and rug_start. Add does not look for duplicates, and Upgrade appends the new item when the
    /// old one is absent. Changing items leaves a listed room open or closed as it was, while an
    /// unlisted room is appended to the list already open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_changes_the_room_and_is_saved_at_once(string _, (string Room, string New, QuestAction Action, string Old)[] steps, (string, bool, string)[] expected)
    {
        _manager.Initialize(TwoRooms, _house.Journal);

        foreach (var (room, added, action, old) in steps) _manager.QuestCompleted(room, added, action, old);

        Assert.Equal(expected, Rooms);
        // A first start saves nothing, so for the dummy row this shows that completing a quest
        // writes the list even when no room changed.
        Assert.Equal(expected, Saved.Select(r => (r.NameRoom, r.IsOpen, string.Join(",", r.Items))));
        Assert.Equal(HouseProgressJson.LoadGuid(), _house.JournalGuid);
    }

    [Fact]
    public void A_replaced_list_is_searched_again_rather_than_by_a_remembered_index()
    {
        _manager.Initialize(TwoRooms, _house.Journal);
        _manager.QuestCompleted("hall_room", "a_start", QuestAction.Add, "");

        // The call before found hall_room at index 1. Here it stands at index 0 of a list of one,
        // where a remembered 1 would be out of range; a_start went with the old list.
        _manager.Progress = [new("hall_room", [], false)];
        _manager.QuestCompleted("hall_room", "b_start", QuestAction.Add, "");

        Assert.Equal([("hall_room", false, "b_start")], Rooms);
    }
}
