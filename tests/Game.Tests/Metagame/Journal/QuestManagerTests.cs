/*
 * Tests how the house quest manager works out available quests, the frontier and special items
 * from a quest graph and the saved journal. Small graphs are built with Day and Quest, whose
 * outputs name the nodes that follow. Loaded hands a graph straight to the manager, while Start
 * writes it to disk and runs the whole initialisation. Either way the journal must be filled in
 * first, because the manager reads progress from it while loading. Later progress is added to
 * CompletedTasks and then announced with UpdateQuests.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Assets;
using Kind = Dunmere.Game.Metagame.Story.QuestGraphData.NodeKind;
using Node = Dunmere.Game.Metagame.Story.QuestGraphData.NodeData;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>Which quests are available: inputs, composites, the next day's look-ahead, special items and dialogue paths.</summary>
public sealed class QuestManagerTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly string _resources;
    private readonly HouseQuestManager _manager;
    private readonly BalanceManager _balance;

    public QuestManagerTests()
    {
        _balance = BalanceManager.InitInstance();
        // Twenty levels, numbered 0 to 19, are in place before Start hands the balance to the
        // manager.
        _balance.Levels = [.. Enumerable.Range(0, 20).Select(i => new AnimalLevel(i, 5))];
        _resources = Path.Combine(_house.Folder, "assets");
        Directory.CreateDirectory(Path.Combine(_resources, "Resources", HouseQuestManager.SpecialItemConfigPath));
        _manager = HouseQuestManager.Instance!;
        // Loads an empty graph first, so tests that call Loaded work on a manager whose
        // initialisation has already finished.
        Start();
    }

    public void Dispose() => _house.Dispose();

    private JournalSettings Journal => _house.Profile.AccountSettings.JournalSettings;

    private static Node Day(int day, int count, params string[] outputs) => new() { Id = "day" + day, Kind = Kind.Day, Day = day, QuestCount = count, Outputs = [.. outputs] };

    /// <summary>
    /// Id and Name are the same, so one string serves both to link nodes and to mark the quest as
    /// completed.
    /// </summary>
    private static Node Quest(string id, int day, params string[] outputs) => new() { Id = id, Kind = Kind.Quest, Day = day, Name = id, Room = "cat", Outputs = [.. outputs] };

    /// <summary>
    /// Skips the files and replaces the graph of the initialised manager; tests that need special
    /// items read at load time use Start instead.
    /// </summary>
    private QuestGraph Loaded(params Node[] nodes)
    {
        var graph = QuestGraph.From(new QuestGraphData { Nodes = [.. nodes] });
        _manager.OnQuestGraphLoaded(graph);
        return graph;
    }

    private string[] Available => [.. _manager.AvailableQuests.Select(q => q.Id)];

    private void SpecialItemFile(string name, string room) =>
        File.WriteAllText(Path.Combine(_resources, "Resources", HouseQuestManager.SpecialItemConfigPath + name + ".json"), $$"""{"Room":"{{room}}"}""");

    /// <summary>Writes the graph and an empty house where the manager loads them, and runs until it has.</summary>
    private void Start(params Node[] nodes)
    {
        // The files must exist before Initialize is called, since the loads begin there.
        var folder = Path.Combine(_resources, "Resources");
        Directory.CreateDirectory(Path.Combine(folder, "Journal"));
        Directory.CreateDirectory(Path.Combine(folder, "House", "Configs"));
        File.WriteAllText(Path.Combine(folder, "Journal", "JournalGraph.json"), Newtonsoft.Json.JsonConvert.SerializeObject(new QuestGraphData { Nodes = [.. nodes] }));
        File.WriteAllText(Path.Combine(folder, "House", "Configs", "HouseConfig.json"), """{"Rooms":[]}""");
        // Started as the main loop starts it, so the loads continue on the host's frames.
        _house.Host.RunAsMainLoop(() => _manager.Initialize(new ResourceStore(new AssetFolders(_resources)), Journal, _balance));
        Assert.True(_house.Host.RunUntil(() => _manager.Loaded.IsCompleted, 30));
        // IsCompleted is also true for a failed or cancelled load, so success is checked
        // separately and the exception becomes the failure message.
        Assert.True(_manager.Loaded.IsCompletedSuccessfully, _manager.Loaded.Exception?.ToString());
        _house.Host.RunFrames(3);
    }

    [Fact]
    public void A_quest_waits_for_every_quest_before_it_and_one_after_the_day_node_is_available_at_once()
    {
        Journal.CompletedTasks.Add("a");
        // Quest c has both a and b as inputs. With only a done it stays shut, while b needs
        // nothing but the day node and is open.
        Loaded(Day(0, 4, "a", "b"), Quest("a", 0, "c"), Quest("b", 0, "c"), Quest("c", 0));

        Assert.Equal(["b"], Available);
        Assert.True(_manager.HasAvaliableQuest);
    }

    /// <summary>
    /// The quest "after" has two inputs, the composite "box" and the quest "open", which is never
    /// completed. Once the box is done "after" opens regardless; until then it stays shut.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "after" })]
    [InlineData(false, new string[0])]
    public void A_composite_input_decides_alone(bool compositeDone, string[] expected)
    {
        if (compositeDone) Journal.CompletedCompositeNodes.Add("box");
        Loaded(Day(0, 3, "box", "open"),
            new Node { Id = "box", Kind = Kind.Composite, Day = 0, FirstSubQuest = "sub", Outputs = ["after"] },
            Quest("open", 0, "after"), Quest("sub", 0), Quest("after", 0));

        Assert.Equal(expected, Available.Where(id => id == "after"));
    }

    /// <summary>
    /// The day counts 8 quests. With 3 done, 5 are left and tomorrow's quest joins the frontier;
    /// with 2 done, 6 are left and it does not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void With_five_quests_of_the_day_left_the_next_day_joins_the_frontier(int completed, bool nextDay)
    {
        // These names match no node in the graph, so they change how many quests are left without
        // opening any.
        foreach (var done in Enumerable.Range(0, completed)) Journal.CompletedTasks.Add("done" + done);
        Loaded(Day(0, 8, "a"), Day(1, 2, "tomorrow"), Quest("a", 0, "b"), Quest("b", 0), Quest("tomorrow", 1));

        Assert.Equal(nextDay, _manager.Frontier.Any(n => n.Id == "tomorrow"));
        // Quest b is on the frontier although a, which leads to it, is not done: the frontier
        // reaches further than the available quests.
        Assert.Contains(_manager.Frontier, n => n.Id == "b");
    }

    [Fact]
    public void Completing_a_quest_opens_the_next_and_tells_the_journal()
    {
        var graph = Loaded(Day(0, 2, "a"), Quest("a", 0, "b"), Quest("b", 0));
        var told = 0;
        // Subscribed after the graph is loaded, so only the update below is counted.
        _manager.OnQuestsUpdated += () => told++;

        // Completion is recorded before UpdateQuests, which works out what is open from the
        // journal.
        Journal.CompletedTasks.Add("a");
        _manager.UpdateQuests((BaseNode)graph.Nodes[1]);

        Assert.Equal(["b"], Available);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Without_the_chapters_day_nothing_is_available()
    {
        // The graph holds day 0 only, so chapter 3 has no day node to start from.
        Journal.Chapter = 3;
        Loaded(Day(0, 1, "a"), Quest("a", 0));

        Assert.Empty(Available);
        Assert.False(_manager.HasAvaliableQuest);
    }

    [Fact]
    public void A_quest_that_opens_no_room_ends_the_walk_so_later_days_are_not_indexed()
    {
        // The walk passes day 0 and the quest with an Open action, then stops at "plain". Day 1
        // comes after it in the list and is not found, which is why node order matters in a graph.
        var opening = Quest("open", 0);
        opening.Actions = [new("door_start", QuestAction.Open)];
        Loaded(Day(0, 1, "open"), opening, Quest("plain", 0), Day(1, 1));

        Assert.True(_manager.TryGetQuestDayNode(0, out _));
        Assert.False(_manager.TryGetQuestDayNode(1, out _));
    }

    [Fact]
    public void A_special_item_for_a_room_with_one_takes_over_its_time_and_stays_the_only_one()
    {
        SpecialItemFile("gift", "cat");
        SpecialItemFile("cake", "cat");
        var time = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        Journal.SpecialItemProgress["gift"] = time;
        var first = Quest("first", 0, "second");
        first.SpecialItem = "cake";
        Start(Day(0, 2, "first"), first, Quest("second", 0));
        Assert.Equal(["gift"], _manager.ActiveSpecialItem.Select(i => i.Name));

        Journal.CompletedTasks.Add("first");
        // The available list is refreshed only by UpdateQuests, so "first" can still be found in
        // it here although the journal already counts it as done.
        _manager.UpdateQuests(_manager.AvailableQuests.Single(q => q.Id == "first"));

        Assert.Equal(["cake"], _manager.ActiveSpecialItem.Select(i => i.Name));
        // Both items belong to the room "cat", so cake replaces gift in the save and inherits its
        // time instead of starting a new one.
        Assert.Equal([("cake", time)], Journal.SpecialItemProgress.Select(p => (p.Key, p.Value)));
        Assert.Equal(["second"], Available);
    }

    [Fact]
    public void Special_item_names_from_the_save_reach_only_their_folder()
    {
        SpecialItemFile("gift", "cat");
        // Holds the same valid content as a real item, so only its name and place can keep it out.
        File.WriteAllText(Path.Combine(_resources, "Resources", "secret.json"), """{"Room":"cat"}""");
        foreach (var name in new[] { "../../secret", "..", "a/gift", "a\\gift", "gift" }) Journal.SpecialItemProgress[name] = default;

        Start(Day(0, 0));

        Assert.Equal(["gift"], _manager.ActiveSpecialItem.Select(i => i.Name));
        // Of the five names, the four with a separator or dots are each reported once; "gift" is
        // accepted.
        Assert.Equal(4, _house.Problems.Count(p => p.Contains("not a plain name", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Step 0 has no number in its path; step 2 adds a space and the number 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Dialogues/JournalGraph/TutorialDialogue")]
    [InlineData(2, "Dialogues/JournalGraph/TutorialDialogue 2")]
    public void Tutorial_dialogues_are_numbered_after_the_first(int step, string path) => Assert.Equal(path, HouseQuestManager.TutorialDialoguePath(step));
}
