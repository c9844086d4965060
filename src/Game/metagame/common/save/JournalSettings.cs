using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>The journal's progress: chapter, finished and running quests, special item timers and the house marker.</summary>
public sealed class JournalSettings
{
    public const string DefaultHighlightRoom = "house";

    public int Chapter { get; set; }

    public HashSet<string> CompletedCompositeNodes { get; } = new(StringComparer.Ordinal);

    public HashSet<string> CompletedTasks { get; } = new(StringComparer.Ordinal);

    public List<string> PreDialogueTasks { get; } = [];

    /// <summary>The room the house camera shows next; "house" shows the whole house.</summary>
    public string HighlightRoom { get; set; } = DefaultHighlightRoom;

    public Dictionary<string, DateTime> TaskInProgress { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, DateTime> SpecialItemProgress { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// When the timed quest was taken on, false when it isn't running. A start later than <paramref name="now"/> (the
    /// clock was set back) becomes now and stays so: no quest waits longer than its time.
    /// </summary>
    public bool TryGetTaskStart(string quest, DateTime now, out DateTime start)
    {
        if (!TaskInProgress.TryGetValue(quest, out start))
        {
            return false;
        }
        if (start > now)
        {
            TaskInProgress[quest] = start = now;
        }
        return true;
    }

    public DateTime LastAdsReward { get; set; }

    public bool HasNewQuest { get; set; }

    public List<string> CompletedQuestIcon { get; } = [];

    public List<string> CompletedQuestDescription { get; } = [];

    public string HouseProgressGuid { get; set; } = "";

    /// <summary>The day analytics report: the stored day, or the chapter when that is further on. Not saved.</summary>
    public int AnalyticsJournalDay
    {
        get => Math.Max(_analyticsDay, Chapter);
        set => _analyticsDay = value;
    }

    private int _analyticsDay;

    public void Load(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Chapter = store.GetInt32("JournalChapter", 0);
        store.GetStringList("JournalCompletedCompositeNode", CompletedCompositeNodes);
        store.GetStringList("JournalTasks", CompletedTasks);
        store.GetStringList("JournalPreDialogueTasks", PreDialogueTasks);
        HighlightRoom = store.GetString("JournalHightlightRoom", DefaultHighlightRoom);
        store.GetStringDateTimeDictionary("JournalProgress", TaskInProgress);
        store.GetStringDateTimeDictionary("JournalSpecialItem", SpecialItemProgress);
        LastAdsReward = store.GetDateTime("JournalLastAdsReward", default);
        HasNewQuest = store.GetBoolean("JournalHasNewQuest", false);
        store.GetStringList("JournalCompletedQuestIcon", CompletedQuestIcon);
        store.GetStringList("JournalCompletedQuestDescription", CompletedQuestDescription);
        HouseProgressGuid = store.GetString("JournalHouseProgressGuid", "");
    }

    public void Save(DevicePrefsImpl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt32("JournalChapter", Chapter);
        store.SetStringList("JournalCompletedCompositeNode", CompletedCompositeNodes);
        store.SetStringList("JournalTasks", CompletedTasks);
        store.SetStringList("JournalPreDialogueTasks", PreDialogueTasks);
        store.SetString("JournalHightlightRoom", HighlightRoom);
        store.SetStringDateTimeDictionary("JournalProgress", TaskInProgress);
        store.SetStringDateTimeDictionary("JournalSpecialItem", SpecialItemProgress);
        store.SetDateTime("JournalLastAdsReward", LastAdsReward);
        store.SetBoolean("JournalHasNewQuest", HasNewQuest);
        store.SetStringList("JournalCompletedQuestIcon", CompletedQuestIcon);
        store.SetStringList("JournalCompletedQuestDescription", CompletedQuestDescription);
        store.SetString("JournalHouseProgressGuid", HouseProgressGuid);
    }
}
