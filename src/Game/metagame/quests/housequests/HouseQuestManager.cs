/*
 * Works out which quests of the journal's current chapter can be taken, and keeps the special
 * items quests leave in rooms. Initialize starts a load that indexes the graph's days, walks the
 * current day for open quests and restores the saved items. After that UpdateQuests tests just the
 * frontier prepared earlier, moves what has opened into the available list and prepares the next
 * frontier, while BeginDay repeats the full walk for a new day. The tests read the journal, so a
 * quest's completion or a new chapter must be recorded there before either is called.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using System.Globalization;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>
/// Which quests the player can take now: the day's quests whose inputs are done, a frontier of those that may open
/// next, recomputed after each completed quest; and the special items quests place in the rooms.
/// </summary>
public sealed class HouseQuestManager : HostSingleton<HouseQuestManager>, IHouseQuests
{
    public const string HouseConfigPath = HouseConfig.ResourcePath;
    // The timed items a quest leaves in a room, one asset per item named as the quest names it.
    public const string SpecialItemConfigPath = "RoomItems/";
    public const string DialoguesPath = "Dialogues/JournalGraph";

    /// <summary>When this few quests of the day are left, the next day's first quests join the frontier.</summary>
    private const int NextDayLookAhead = 5;

    private readonly List<BaseNode> _availableQuests = [];
    private readonly List<SpecialItem> _activeSpecialItem = [];
    /// <summary>
    /// Items loaded ahead of need. ActivateSpecialItem takes them from here into the active list,
    /// so an item has to arrive here before its quest's completion can place it.
    /// </summary>
    private readonly List<SpecialItem> _preLoadSpecialItem = [];
    /// <summary>
    /// A set, because several available quests may lead to the same node and it must be tested and
    /// added once.
    /// </summary>
    private readonly HashSet<BaseNode> _preLoadQuest = [];
    private readonly HashSet<QuestNode> _openQuests = [];
    /// <summary>
    /// Holds the days from the chapter at load time up to, but not including, the level limit; a
    /// lookup outside that range finds nothing.
    /// </summary>
    private readonly Dictionary<int, QuestDayNode> _questDayNode = [];
    private ResourceStore? _resources;
    private HouseConfig? _houseConfig;
    private JournalSettings? _journal;
    private BalanceManager? _balance;

    /// <summary>
    /// Raised by UpdateQuests and by a successful BeginDay, once the available list and the
    /// frontier are both up to date. The first load does not raise it; Loaded tells when that is
    /// done.
    /// </summary>
    public event Action? OnQuestsUpdated;

    /// <summary>
    /// Loaded on first use, which needs only UseResources, so the configuration can be read before
    /// Initialize has run.
    /// </summary>
    public HouseConfig HouseConfig => _houseConfig ??= Resources.Load<HouseConfig>(HouseConfigPath)
        ?? throw new InvalidOperationException($"The house configuration \"{HouseConfigPath}\" is missing");

    /// <summary>
    /// The live list rather than a snapshot: UpdateQuests and BeginDay change it, so copy it before
    /// looping over it with code that may call them.
    /// </summary>
    public IReadOnlyList<BaseNode> AvailableQuests => _availableQuests;

    public IReadOnlyList<SpecialItem> ActiveSpecialItem => _activeSpecialItem;

    /// <summary>
    /// Stays true until the graph has loaded; from then on PreLoadQuests sets it from the available
    /// list, and a chapter without a day node makes it false.
    /// </summary>
    public bool HasAvaliableQuest { get; private set; } = true;

    /// <summary>The quests that may become available after the next completed quest.</summary>
    internal IReadOnlyCollection<BaseNode> Frontier => _preLoadQuest;

    /// <summary>Done once the graph, the house and the active special items are loaded.</summary>
    public Task Loaded { get; private set; } = Task.CompletedTask;

    private JournalSettings Journal => _journal ?? throw new InvalidOperationException("The quest manager is not initialised");

    private int LevelLimit => (_balance ?? throw new InvalidOperationException("The quests need the balance tables")).MaxAnimalLevel;

    private ResourceStore Resources => _resources ?? throw new InvalidOperationException("The quest manager is not initialised");

    /// <summary>Where the house configuration is read from before the quests load.</summary>
    public void UseResources(ResourceStore resources) => _resources = resources;

    /// <summary>Loads the graph and the active special items against the saved journal and the balance's level limit.</summary>
    public void Initialize(ResourceStore resources, JournalSettings journal, BalanceManager balance)
    {
        _resources = resources;
        _journal = journal;
        _balance = balance;
        // The fields above must be set first: Load runs synchronously up to its first incomplete
        // await and already reads the resources.
        Loaded = Load();
    }

    public bool TryGetQuestDayNode(int day, out QuestDayNode dayNode) => _questDayNode.TryGetValue(day, out dayNode!);

    /// <summary>Indexes the days from the chapter on and the room-opening quests, then finds the chapter's quests.</summary>
    public void OnQuestGraphLoaded(QuestGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // Checked before anything is cleared, so a graph with an unhandled quest kind throws and
        // leaves the existing index as it was.
        HouseQuestHandlers.RequireHandlers(graph.Nodes);
        _questDayNode.Clear();
        var chapter = Journal.Chapter;
        foreach (var node in graph.Nodes)
        {
            if (node is QuestDayNode day)
            {
                // With chapter 3 and a level limit of 10, days 3 to 9 are kept. The test is nested
                // so that a day out of range is merely passed over and does not reach the break
                // below.
                if (day.Day >= chapter && day.Day < LevelLimit)
                {
                    _questDayNode[day.Day] = day;
                }
            }
            else if (node is QuestNode { QuestItemActions: [{ Action: QuestAction.Open }, ..] } opening)
            {
                _openQuests.Add(opening);
            }
            else
            {
                // The authored order puts every day and room opening first.
                break;
            }
        }

        if (_questDayNode.TryGetValue(chapter, out var today))
        {
            CheckAllNode(today);
            PreLoadQuests();
        }
        else
        {
            HasAvaliableQuest = false;
        }
    }

    /// <summary>Opens the quests of a new day as the start does; false when the graph has no such day.</summary>
    public bool BeginDay(int day)
    {
        if (!TryGetQuestDayNode(day, out var dayNode))
        {
            HasAvaliableQuest = false;
            return false;
        }
        // Availability is tested against the journal's chapter and not against the day passed in,
        // so the chapter must already have moved to this day or none of its quests are added.
        CheckAllNode(dayNode);
        PreLoadQuests();
        OnQuestsUpdated?.Invoke();
        return true;
    }

    public void UpdateQuests(BaseNode completedQuest)
    {
        ArgumentNullException.ThrowIfNull(completedQuest);
        _availableQuests.Remove(completedQuest);
        if (completedQuest is CompositeNode composite)
        {
            // Set before the frontier is tested below, because CheckInput asks a composite input
            // for this very flag.
            composite.SetOutputAvailable(Journal, true);
            foreach (var step in composite.TraverseSubNodes().OfType<QuestNode>())
            {
                if (!Journal.CompletedTasks.Contains(step.QuestName) && step.SpecialItem.Length > 0)
                {
                    ActivateSpecialItem(step);
                }
            }
        }
        else if (completedQuest is QuestNode { SpecialItem.Length: > 0 } quest)
        {
            ActivateSpecialItem(quest);
        }

        // This frontier was built while the completed quest was still available, so it already
        // contains that quest's outputs. It is rebuilt only after the loop, since changing the set
        // while it is enumerated would throw.
        foreach (var node in _preLoadQuest)
        {
            if (node is CompositeNode next ? CheckAvailableComposite(next) : node is QuestBaseNode quest && CheckAvailableQuests(quest))
            {
                _availableQuests.Add(node);
            }
        }
        PreLoadQuests();
        OnQuestsUpdated?.Invoke();
    }

    /// <summary>The image of the quest that opens the room; none when no quest opens it.</summary>
    public Sprite? GetIconOpenQuest(string houseRoom) =>
        _openQuests.FirstOrDefault(q => string.Equals(q.Room, houseRoom, StringComparison.Ordinal)) is { } quest ? Resources.Load<Sprite>(quest.ImagePath) : null;

    /// <summary>The quest's picture; none when it has none.</summary>
    public Sprite? LoadQuestImage(QuestBaseNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return quest.Image.Length > 0 ? Resources.Load<Sprite>(quest.ImagePath) : null;
    }

    public DialogueAsset? LoadDialogue(QuestBaseNode questNode, QuestDialogueType type)
    {
        ArgumentNullException.ThrowIfNull(questNode);
        var name = type switch
        {
            QuestDialogueType.PreDialogue => questNode.PreDialog,
            QuestDialogueType.PostDialogue => questNode.PostDialog,
            _ => null,
        };
        return name is null ? null : Resources.Load<DialogueAsset>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", DialoguesPath, name));
    }

    public DialogueAsset? LoadTutorialDialogue(int step) => Resources.Load<DialogueAsset>(TutorialDialoguePath(step));

    /// <summary>
    /// Step 0 has no number: it gives "Dialogues/JournalGraph/TutorialDialogue", while step 2 gives
    /// "Dialogues/JournalGraph/TutorialDialogue 2".
    /// </summary>
    public static string TutorialDialoguePath(int step) =>
        DialoguesPath + "/TutorialDialogue" + (step == 0 ? "" : " " + step.ToString(CultureInfo.InvariantCulture));

    private async Task Load()
    {
        await QuestGraph.LoadQuestGraph(Resources, graph =>
        {
            OnQuestGraphLoaded(graph);
            return Task.CompletedTask;
        }).ConfigureAwait(true);
        // When the asynchronous load finds nothing, the property is the fallback; it throws if it
        // finds no configuration either, and Loaded then fails.
        _houseConfig = await Resources.LoadAsync<HouseConfig>(HouseConfigPath).ConfigureAwait(true) ?? HouseConfig;
        // The keys are copied because the loop awaits, and ActivateSpecialItem may change the
        // dictionary in between.
        foreach (var name in Journal.SpecialItemProgress.Keys.ToList())
        {
            if (await LoadSpecialItem(name).ConfigureAwait(true) is { } item)
            {
                _activeSpecialItem.Add(item);
            }
        }
    }

    /// <summary>
    /// The day must equal the chapter, so tomorrow's quests may sit in the frontier without opening
    /// early. The Contains test keeps a quest reached by several paths from being listed twice.
    /// </summary>
    private bool CheckAvailableQuests(QuestBaseNode quest)
    {
        var chapter = Journal.Chapter;
        return quest.Day == chapter && chapter < LevelLimit && !quest.IsCompleted(Journal) && !_availableQuests.Contains(quest) && CheckInput(quest);
    }

    /// <summary>
    /// Works like the quest test, except that a composite counts as finished once its output has
    /// been made available.
    /// </summary>
    private bool CheckAvailableComposite(CompositeNode composite)
    {
        var chapter = Journal.Chapter;
        return composite.Day == chapter && chapter < LevelLimit && !_availableQuests.Contains(composite) && !composite.IsOutputAvailable(Journal) && CheckInput(composite);
    }

    /// <summary>
    /// Inputs are read in order. An unfinished quest refuses at once and a finished one passes to
    /// the next input, but a day node or a composite settles the answer without looking further. So
    /// a finished quest followed by an unfinished one gives false, and a node without inputs gives
    /// true.
    /// </summary>
    private bool CheckInput(GraphNode node)
    {
        foreach (var input in node.Inputs)
        {
            switch (input)
            {
                case QuestBaseNode quest when !quest.IsCompleted(Journal):
                    return false;
                case QuestDayNode:
                    return true;
                case CompositeNode composite:
                    return composite.IsOutputAvailable(Journal);
            }
        }
        return true;
    }

    private void CheckCompositeNode(GraphNode node)
    {
        if (node is CompositeNode composite && CheckAvailableComposite(composite))
        {
            _availableQuests.Add(composite);
            PreLoadSpecialItem(composite);
        }
    }

    /// <summary>
    /// Walks on through quests whether or not they are available, so open quests behind completed
    /// ones are found when a saved game loads. Nothing marks visited nodes, so the walk ends only
    /// if the graph has no cycles.
    /// </summary>
    private void CheckAllNode(GraphNode root)
    {
        foreach (var node in root.Outputs)
        {
            if (node is not QuestBaseNode quest)
            {
                CheckCompositeNode(node);
                continue;
            }

            if (CheckAvailableQuests(quest))
            {
                _availableQuests.Add(quest);
                PreLoadSpecialItem(quest);
            }
            foreach (var next in quest.Outputs)
            {
                if (next is QuestBaseNode nextQuest)
                {
                    if (CheckAvailableQuests(nextQuest))
                    {
                        _availableQuests.Add(nextQuest);
                        PreLoadSpecialItem(nextQuest);
                    }
                }
                else
                {
                    CheckCompositeNode(next);
                }
                // The recursive call looks only at the outputs of the node it is given, which is
                // why the node itself is tested just above.
                CheckAllNode(next);
            }
        }
    }

    private void PreLoadQuests()
    {
        _preLoadQuest.Clear();
        var chapter = Journal.Chapter;
        if (!_questDayNode.TryGetValue(chapter, out var today))
        {
            HasAvaliableQuest = false;
            return;
        }

        // With 12 quests in the day, the seventh completed leaves 5 and brings tomorrow in; after
        // the sixth, 6 are left and it stays out. The last day below the level limit has no
        // tomorrow in the index.
        if (today.QuestCount - Journal.CompletedTasks.Count <= NextDayLookAhead && _questDayNode.TryGetValue(chapter + 1, out var tomorrow))
        {
            // Tomorrow's nodes fail the day test until the chapter moves on; being in the frontier
            // mainly gets their special items loaded early.
            AddToFrontier(tomorrow);
        }
        foreach (var available in _availableQuests.ToList())
        {
            AddToFrontier(available);
        }
        HasAvaliableQuest = _availableQuests.Count > 0;
    }

    private void AddToFrontier(GraphNode from)
    {
        foreach (var node in from.Outputs.OfType<BaseNode>())
        {
            _preLoadQuest.Add(node);
            PreLoadSpecialItem(node);
        }
    }

    /// <summary>
    /// A composite stands for all the quest steps inside it. The loads are started without being
    /// awaited, so an item joins the preloaded list some time after this returns.
    /// </summary>
    private void PreLoadSpecialItem(GraphNode node)
    {
        IEnumerable<QuestNode> quests = node switch
        {
            QuestNode quest => [quest],
            CompositeNode composite => composite.TraverseSubNodes().OfType<QuestNode>(),
            _ => [],
        };
        foreach (var quest in quests.Where(q => q.SpecialItem.Length > 0 && !_preLoadSpecialItem.Exists(i => i.Name == q.SpecialItem)))
        {
            _ = PreLoad(quest.SpecialItem);
        }
    }

    private async Task PreLoad(string name)
    {
        if (await LoadSpecialItem(name).ConfigureAwait(true) is { } item)
        {
            _preLoadSpecialItem.Add(item);
        }
    }

    /// <summary>A name from the save or the graph reaches only its own folder: anything but a plain name is skipped.</summary>
    private async Task<SpecialItem?> LoadSpecialItem(string name)
    {
        if (!IsPlainName(name))
        {
            Host.Log.Warning($"The special item \"{name}\" is not a plain name; it is skipped");
            return null;
        }

        var item = await Resources.LoadAsync<SpecialItem>(SpecialItemConfigPath + name).ConfigureAwait(true);
        if (item is not null)
        {
            // Items are matched with quests and with the saved times by this name, so it must be
            // the requested one whatever the asset itself carries.
            item.Name = name;
        }
        return item;
    }

    /// <summary>
    /// Refuses an empty name, separators, a colon and two dots in a row anywhere: "lamp" passes,
    /// while "a/b" and "a..b" do not.
    /// </summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(name);

    // A room holds one active special item: a new one takes over the old one's time.
    private void ActivateSpecialItem(QuestNode quest)
    {
        var item = _preLoadSpecialItem.Find(i => i.Name == quest.SpecialItem);
        if (item is null)
        {
            return;
        }

        var times = Journal.SpecialItemProgress;
        // The old item is found by the room in its own asset, which must equal the quest's room
        // for the takeover to happen.
        if (_activeSpecialItem.Find(i => i.Room == quest.Room) is { } old)
        {
            _activeSpecialItem.Remove(old);
            // The saved time moves from the old name to the new one, so the entry for the replaced
            // item is gone and the next load restores only its successor.
            if (times.Remove(old.Name, out var time))
            {
                times[item.Name] = time;
            }
        }
        else
        {
            // TryAdd leaves a time already saved under this name alone; only a new entry starts at
            // the minimum date.
            times.TryAdd(item.Name, DateTime.MinValue);
        }
        _activeSpecialItem.Add(item);
        _preLoadSpecialItem.Remove(item);
    }
}
