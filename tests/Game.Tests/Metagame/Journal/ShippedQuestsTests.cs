using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Journal.Graph;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>The shipped house and quests: they read, every quest names rooms and items the house has, and replaying them restores the rooms.</summary>
public sealed class ShippedQuestsTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly ResourceStore _resources = new(AssetFolders.Locate());

    public void Dispose() => _house.Dispose();

    private HouseConfig House => _resources.Load<HouseConfig>(HouseConfig.ResourcePath)!;

    private QuestGraph Graph => QuestGraph.From(_resources.Load<QuestGraphData>(QuestGraph.ResourcePath)!);

    [Fact]
    public void Every_quest_names_a_configured_room_and_its_item_states()
    {
        var house = House;

        Assert.All(Graph.Nodes.OfType<QuestNode>(), quest =>
        {
            var room = house.FindRoom(quest.Room).Room;
            Assert.StartsWith(room.Name + "_", room.TemplateName, StringComparison.Ordinal);
            Assert.All(quest.QuestItemActions.Where(a => a.Action != QuestAction.Open), a => room.FindItemConfig(a.Item));
        });
    }

    [Fact]
    public void The_day_is_reached_in_order_from_its_root_and_each_quest_follows_the_ones_before()
    {
        var graph = Graph;
        var branch = graph.GetBranch(graph.Nodes.OfType<QuestDayNode>().Single(d => d.Day == 0));

        Assert.Equal(["open_hall", "add_lamp", "upgrade_bed"], branch.Select(n => n.Id));
        Assert.Equal(["open_hall", "add_lamp"], graph.GetAllQuestsBeforeNode((QuestBaseNode)branch[2]).Select(q => q.Id).Order().Reverse());
    }

    [Fact]
    public void Replaying_the_completed_quests_restores_the_rooms_and_renews_the_marker()
    {
        var graph = Graph;

        QuestGraph.ApplyProgressForCompletedQuests(House, graph.Nodes.OfType<QuestNode>(), applyToHouseManager: false);

        var rooms = HouseProgressJson.LoadProgress().RoomProgresses;
        Assert.Equal([("cat_room", "bed_end"), ("hall_room", "sofa_start,lamp_end")], rooms.Select(r => (r.NameRoom, string.Join(",", r.Items))));
        Assert.Equal(["Guid_" + _house.JournalGuid], _house.Markers);
    }
}
