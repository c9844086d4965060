using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Quests.Journal.Graph;

/// <summary>The journal's quests: day nodes, quests and composites joined through their ports.</summary>
public sealed class QuestGraph
{
    public const string ResourcePath = "Journal/JournalGraph";

    public QuestGraph(IReadOnlyList<GraphNode> nodes) => Nodes = nodes;

    public IReadOnlyList<GraphNode> Nodes { get; }

    /// <summary>Builds the nodes and joins their ports; an output naming no node is an authoring fault.</summary>
    public static QuestGraph From(QuestGraphData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var nodes = data.Nodes.Select(Create).ToList();
        var byId = nodes.ToDictionary(n => n.Id, StringComparer.Ordinal);
        foreach (var (node, authored) in nodes.Zip(data.Nodes))
        {
            foreach (var output in authored.Outputs)
            {
                GraphNode.Join(node, byId.TryGetValue(output, out var to) ? to : throw new InvalidDataException($"The quest graph's node \"{node.Id}\" leads to a missing node \"{output}\""));
            }
            if (node is CompositeNode composite && authored.FirstSubQuest.Length > 0)
            {
                composite.FirstSubQuest = byId.GetValueOrDefault(authored.FirstSubQuest) as QuestCompositeNode
                    ?? throw new InvalidDataException($"The composite \"{node.Id}\" starts with \"{authored.FirstSubQuest}\", which is no quest");
            }
        }
        return new QuestGraph(nodes);
    }

    /// <summary>Loads the graph at the next turn of the main loop and hands it to <paramref name="loaded"/>.</summary>
    public static async Task LoadQuestGraph(ResourceStore resources, Func<QuestGraph, Task> loaded)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(loaded);
        var data = await resources.LoadAsync<QuestGraphData>(ResourcePath).ConfigureAwait(true)
            ?? throw new InvalidOperationException($"The quest graph \"{ResourcePath}\" is missing");
        await loaded(From(data)).ConfigureAwait(true);
    }

    /// <summary>The day's quests from its root on, in the order they are reached.</summary>
    public IReadOnlyList<BaseNode> GetBranch(QuestDayNode dayNode)
    {
        ArgumentNullException.ThrowIfNull(dayNode);
        var branch = new List<BaseNode>();
        var seen = new HashSet<GraphNode>();
        var next = new Queue<GraphNode>(dayNode.Outputs);
        while (next.TryDequeue(out var node))
        {
            if (node is not BaseNode quest || quest.Day != dayNode.Day || !seen.Add(node))
            {
                continue;
            }
            branch.Add(quest);
            foreach (var output in node.Outputs)
            {
                next.Enqueue(output);
            }
        }
        return branch;
    }

    /// <summary>Every quest of an earlier day, and the quests of its own day that come before it.</summary>
    public HashSet<QuestBaseNode> GetAllQuestsBeforeNode(QuestBaseNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var before = Nodes.OfType<QuestBaseNode>().Where(q => q.Day < quest.Day).ToHashSet();
        if (Nodes.OfType<QuestDayNode>().FirstOrDefault(d => d.Day == quest.Day) is { } day)
        {
            before.UnionWith(GetBranch(day).TakeWhile(n => n != quest).OfType<QuestBaseNode>());
        }
        return before;
    }

    /// <summary>
    /// Rebuilds every room from the new player's house by the item actions of <paramref name="quests"/> (a room opens
    /// only by its opening quest, as in play), saves it as the house progress (a new marker for the file and the
    /// journal) and, when asked, hands it to the house manager.
    /// </summary>
    public static List<RoomProgressJson> ApplyProgressForCompletedQuests(HouseConfig houseConfig, IEnumerable<QuestNode> quests, JournalSettings journal, bool applyToHouseManager)
    {
        ArgumentNullException.ThrowIfNull(houseConfig);
        ArgumentNullException.ThrowIfNull(quests);
        var rooms = houseConfig.Rooms.DistinctBy(r => r.TemplateName).Select(HouseManager.StartRoom).ToList();
        foreach (var quest in quests)
        {
            var name = houseConfig.FindRoom(quest.Room).Room.TemplateName;
            var room = rooms.Find(r => r.NameRoom == name)!;
            foreach (var (item, action) in quest.QuestItemActions)
            {
                Apply(room, item, action);
            }
        }
        HouseProgressJson.SaveProgress(rooms, journal);
        if (applyToHouseManager && HouseManager.Instance is { } manager)
        {
            manager.Progress = rooms;
        }
        return rooms;
    }

    private static void Apply(RoomProgressJson room, string item, QuestAction action)
    {
        switch (action)
        {
            case QuestAction.Open:
                room.IsOpen = true;
                break;
            case QuestAction.Upgrade:
                // An upgrade replaces the item's earlier states.
                var stem = item[..Math.Max(0, item.LastIndexOf('_'))];
                room.Items.RemoveAll(i => i == stem + "_start" || i == stem + "_inter");
                room.Items.Add(item);
                break;
            case QuestAction.Add:
                room.Items.Add(item);
                break;
            case QuestAction.Remove:
                room.Items.Remove(item);
                break;
        }
    }

    private static GraphNode Create(QuestGraphData.NodeData n) => !Enum.IsDefined(n.Kind)
        ? throw new InvalidDataException($"The quest graph's node \"{n.Id}\" has an unknown kind {n.Kind}")
        : n.Kind switch
    {
        QuestGraphData.NodeKind.Day => new QuestDayNode { Id = n.Id, Day = n.Day, QuestCount = n.QuestCount },
        QuestGraphData.NodeKind.Quest => new QuestNode
        {
            Id = n.Id, Day = n.Day, QuestName = n.Name, Image = n.Image, PreDialog = n.PreDialog, PostDialog = n.PostDialog, Price = n.Price, Stars = n.Stars, ExecTime = n.ExecTime,
            Room = n.Room, QuestItemActions = n.Actions, UnlockCharacter = n.UnlockCharacter, SpecialItem = n.SpecialItem,
        },
        QuestGraphData.NodeKind.Cat => new QuestCatNode
        {
            Id = n.Id, Day = n.Day, QuestName = n.Name, Image = n.Image, PreDialog = n.PreDialog, PostDialog = n.PostDialog, Price = n.Price, Stars = n.Stars, ExecTime = n.ExecTime,
            QuestCatAction = new QuestCatAction(n.CatItem, n.CatNeed),
        },
        QuestGraphData.NodeKind.Birthday => new QuestHappyBirthdayNode
        {
            Id = n.Id, Day = n.Day, QuestName = n.Name, Image = n.Image, PreDialog = n.PreDialog, PostDialog = n.PostDialog, Price = n.Price, Stars = n.Stars,
        },
        QuestGraphData.NodeKind.Composite => new CompositeNode { Id = n.Id, Day = n.Day },
    };
}
