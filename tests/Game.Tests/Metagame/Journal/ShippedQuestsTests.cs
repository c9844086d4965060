/*
 * Checks the shipped house, quest graph, balance and dialogues against each other, so that a
 * content change which breaks a link between them fails here. Most tests load the real assets,
 * pick nodes of one type from the graph and look up what those nodes name. Others check the order
 * of nodes, the star totals of each day and the first day's branch. The last replays all house
 * quests into the fixture's journal and reads the stored progress back.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>
/// The shipped house and quests: they read, every quest names what the house and the resources hold, the order the
/// start-up walk and a new player rely on, days that grow the cat a level each, and replaying them restores the rooms.
/// </summary>
public sealed class ShippedQuestsTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly ResourceStore _resources = new(AssetFolders.Locate());

    public void Dispose() => _house.Dispose();

    private HouseConfig House => _resources.Load<HouseConfig>(HouseConfig.ResourcePath)!;

    /// <summary>
    /// Builds a graph on each access, so a test that passes nodes back to graph methods keeps one
    /// graph in a local.
    /// </summary>
    private QuestGraph Graph => QuestGraph.From(_resources.Load<QuestGraphData>(QuestGraph.ResourcePath)!);

    private IEnumerable<QuestBaseNode> Quests => Graph.Nodes.OfType<QuestBaseNode>();

    /// <summary>
    /// Only these actions name an item state that has to be in the room's configuration; others,
    /// such as Open, are left out of that check.
    /// </summary>
    private static bool ChangesAnItem(QuestItemAction action) => action.Action is QuestAction.Upgrade or QuestAction.Add or QuestAction.Remove;

    [Fact]
    public void Every_quest_names_a_configured_room_and_its_item_states()
    {
        var house = House;

        Assert.All(Graph.Nodes.OfType<QuestNode>(), quest =>
        {
            var room = house.FindRoom(quest.Room).Room;
            Assert.StartsWith(room.Name + "_", room.TemplateName, StringComparison.Ordinal);
            // The value found is not used: a missing item fails the test only through an exception
            // from the lookup.
            Assert.All(quest.QuestItemActions.Where(ChangesAnItem), a => room.FindItemConfig(a.Item));
        });
    }

    [Fact]
    public void Every_upgrade_replaces_an_earlier_state_of_its_item_in_the_same_room()
    {
        var house = House;

        Assert.All(Graph.Nodes.OfType<QuestNode>().SelectMany(q => q.QuestItemActions.Where(a => a.Action == QuestAction.Upgrade).Select(a => (q.Room, a.Item))), upgrade =>
        {
            // Cuts the name at its first underscore: bed_final gives "bed", so the room must list
            // bed_start or bed_inter. A name with no underscore makes the range throw, which fails
            // the test too.
            var stem = upgrade.Item[..upgrade.Item.IndexOf('_', StringComparison.Ordinal)];
            Assert.Contains(house.FindRoom(upgrade.Room).Room.AllItems, s => s.Name == stem + "_start" || s.Name == stem + "_inter");
        });
    }

    [Fact]
    public void Every_special_item_dialogue_and_character_a_quest_names_is_shipped()
    {
        var quests = Quests.ToList();
        var specials = quests.OfType<QuestNode>().Where(q => q.SpecialItem.Length > 0).ToList();

        Assert.Equal(2, specials.Select(q => q.SpecialItem).Distinct().Count());
        // The item's own room must equal the quest's room. An item that does not load gives null
        // here, which matches no room.
        Assert.All(specials, q => Assert.Equal(q.Room, _resources.Load<SpecialItem>(HouseQuestManager.SpecialItemConfigPath + q.SpecialItem)?.Room));
        var dialogues = quests.SelectMany(q => (string[])[q.PreDialog, q.PostDialog]).Where(d => d.Length > 0).ToList();
        // An empty list would let the check that follows pass without testing anything, so there
        // must be at least one dialogue; the characters below get the same guard.
        Assert.NotEmpty(dialogues);
        Assert.All(dialogues, d => Assert.NotEmpty(_resources.Load<DialogueAsset>(HouseQuestManager.DialoguesPath + "/" + d)!.Lines));
        var characters = quests.OfType<QuestNode>().SelectMany(q => q.UnlockCharacter).ToList();
        Assert.NotEmpty(characters);
        // None is a valid enum name and would parse, so it is refused explicitly.
        Assert.All(characters, c => Assert.True(Enum.TryParse<Character>(c, out var known) && known != Character.None, c));
    }

    /// <summary>
    /// The manager's walk ends at the first quest that opens no room, so a day node placed after
    /// such a quest would not be indexed.
    /// </summary>
    [Fact]
    public void Day_nodes_and_room_openings_come_before_every_other_node_so_the_start_up_walk_finds_them_all()
    {
        var nodes = Graph.Nodes;
        // Looks only at a quest's first action: one that opens a room later in its list does not
        // count as an opening.
        bool First(GraphNode n) => n is QuestDayNode or QuestNode { QuestItemActions: [{ Action: QuestAction.Open }, ..] };

        var firstOther = nodes.ToList().FindIndex(n => !First(n));
        // FindIndex gives -1 when no other node exists and 0 when one leads the list; both are
        // wrong here.
        Assert.True(firstOther > 0);
        Assert.All(nodes.Skip(firstOther), n => Assert.False(First(n), n.Id));
        var opened = nodes.Take(firstOther).OfType<QuestNode>().Select(q => q.Room).ToList();
        // Comparing sorted lists also catches duplicates, so every room except the cat's is opened
        // exactly once in the leading block.
        Assert.Equal(House.Rooms.Select(r => r.Name).Where(r => r != "cat").Order(), opened.Order());
    }

    [Fact]
    public void Every_room_but_the_cats_is_closed_until_its_unlock_level_and_opened_by_a_quest_of_that_day_or_later()
    {
        var house = House;
        var first = house.Entries[0];

        Assert.True(house.RoomsCount >= 6);
        Assert.Equal(("cat", "cat_room", 0), (first.Room.Name, first.Room.TemplateName, first.UnlockLevel));
        Assert.All(house.Entries.Skip(1), entry =>
        {
            // Single fails both when a room has no opening quest and when it has two.
            var opening = Graph.Nodes.OfType<QuestNode>().Single(q => q.Room == entry.Room.Name && q.QuestItemActions[0].Action == QuestAction.Open);
            // The day must be at least the unlock level and never day 0: level 0 asks for day 1 or
            // later, level 4 for day 4 or later.
            Assert.InRange(opening.Day, Math.Max(1, entry.UnlockLevel), int.MaxValue);
        });
        // Exactly one underscore between lower-case words, which the cutting of names into stem
        // and state depends on.
        Assert.All(house.Rooms.SelectMany(r => r.AllItems), s => Assert.Matches("^[a-z]+_[a-z]+$", s.Name));
    }

    [Fact]
    public void The_first_days_first_quests_are_untimed_at_one_key()
    {
        var firstDay = Graph.Nodes.OfType<QuestDayNode>().Single(d => d.Day == 0);

        Assert.True(firstDay.Outputs.Count >= 2);
        // The casts double as checks: an output of another node type throws.
        Assert.All(firstDay.Outputs, n => Assert.Equal((0f, 1), (((QuestActionNode)n).ExecTime, ((QuestBaseNode)n).Price)));
        Assert.All(Quests, q => Assert.InRange(q.Price, 1, 5));
    }

    [Fact]
    public void Each_day_grows_the_cat_one_level_with_its_last_quest_and_every_day_after_a_level_up_begins_with_a_birthday()
    {
        var balance = BalanceManager.TryInitInstance(_resources);
        var graph = Graph;
        var days = graph.Nodes.OfType<QuestDayNode>().ToList();

        // Days must run from 0 without gaps and stand in that order in the graph, one for each
        // level below the maximum.
        Assert.Equal(Enumerable.Range(0, balance.MaxAnimalLevel), days.Select(d => d.Day));
        foreach (var day in days)
        {
            var quests = graph.GetBranch(day).OfType<QuestBaseNode>().ToList();
            Assert.Equal(day.QuestCount, quests.Count);
            // With quests of 2, 3 and 2 stars the sum is 7, so the threshold may be 6 or 7.
            // Leaving out even the smallest quest gives 5, which is short of both.
            var stars = quests.Sum(q => q.Stars);
            var threshold = balance.Levels[day.Day].LevelExp;
            // A day that reached its level before its last quest would leave the rest behind in a finished chapter.
            Assert.InRange(threshold, stars - quests.Min(q => q.Stars) + 1, stars);
            // Later days have exactly one output, the birthday quest, so everything else that day
            // comes after it. Day 0 follows no level-up and is exempt.
            if (day.Day > 0) Assert.IsType<QuestHappyBirthdayNode>(Assert.Single(day.Outputs));
        }
        Assert.Contains(days, d => d.Day == balance.PuppyToTeenagerLevel);
        Assert.Contains(days, d => d.Day == balance.TeenagerToAdultLevel);
    }

    [Fact]
    public void The_first_day_is_reached_in_order_from_its_root_and_a_joined_quest_follows_both_before_it()
    {
        var graph = Graph;
        var branch = graph.GetBranch(graph.Nodes.OfType<QuestDayNode>().Single(d => d.Day == 0));

        Assert.Equal(["upgrade_bed_inter", "upgrade_window_final", "upgrade_rug_final"], branch.Select(n => n.Id));
        // The quest itself is not among those before it. The result is sorted, so the order in
        // which the graph gathers them does not matter.
        Assert.Equal(["upgrade_bed_inter", "upgrade_window_final"], graph.GetAllQuestsBeforeNode((QuestBaseNode)branch[2]).Select(q => q.Id).Order());
    }

    [Fact]
    public void Replaying_every_quest_restores_every_item_and_renews_the_marker()
    {
        var house = House;

        // With applyToHouseManager false the replay needs no running house: the result comes back
        // as rooms and is stored in the journal.
        var rooms = QuestGraph.ApplyProgressForCompletedQuests(house, Graph.Nodes.OfType<QuestNode>(), _house.Journal, applyToHouseManager: false);

        // Items are joined into one string because lists inside tuples would be compared by
        // reference; the order of items therefore counts as well.
        Assert.Equal(rooms.Select(r => (r.NameRoom, string.Join(",", r.Items))), HouseProgressJson.LoadProgress(_house.Journal).RoomProgresses.Select(r => (r.NameRoom, string.Join(",", r.Items))));
        // Each room must end with exactly its _final states, so an item left at _start or _inter
        // fails, as does one that is missing.
        Assert.All(house.Rooms, room =>
            Assert.Equal(room.AllItems.Select(s => s.Name).Where(n => n.EndsWith("_final", StringComparison.Ordinal)).Order(), rooms.Single(r => r.NameRoom == room.TemplateName).Items.Order()));
        // Exactly one marker is expected, and it carries the guid the journal holds after the
        // replay.
        Assert.Equal(["Guid_" + _house.JournalGuid], _house.Markers);
    }
}
