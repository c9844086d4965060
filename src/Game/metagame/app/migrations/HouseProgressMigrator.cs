using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>
/// Rebuilds the house from the journal when the two were not saved together: the house file renews its marker at
/// once, the profile keeps the marker's guid only at its next save, so a kill in between leaves them apart. A damaged
/// house file is rebuilt the same way.
/// </summary>
public sealed class HouseProgressMigrator(QuestGraph graph, HouseConfig houseConfig) : IProfileMigrator
{
    public bool IsDelayed => false;

    private static JournalSettings Journal => Profile.Instance.AccountSettings.JournalSettings;

    /// <summary>The load first sets a damaged house file aside with a new marker, so this start rebuilds it.</summary>
    public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation)
    {
        if (File.Exists(HouseProgressJson.GetFilePath()))
        {
            HouseProgressJson.LoadProgress(Journal);
        }
        return !string.Equals(Journal.HouseProgressGuid, HouseProgressJson.LoadGuid(), StringComparison.Ordinal);
    }

    public void Perform(DevicePrefsImpl prefsImplementation)
    {
        var journal = Journal;
        var chapter = journal.Chapter;
        var last = Branch(chapter)?.LastOrDefault(q => journal.CompletedTasks.Contains(q.QuestName)) ?? Branch(chapter - 1)?.LastOrDefault();
        if (last is null)
        {
            // A kill after a new player's first quest: by the journal nothing is done, so the house is the one a
            // new player starts with. Past the graph's days there is nothing to replay from, and the house stays.
            if (chapter <= 0 && journal.CompletedTasks.Count == 0)
            {
                QuestGraph.ApplyProgressForCompletedQuests(houseConfig, [], journal, applyToHouseManager: false);
            }
            return;
        }

        var reached = graph.GetAllQuestsBeforeNode(last);
        reached.Add(last);
        var indexInDay = graph.Nodes.OfType<QuestDayNode>().DistinctBy(d => d.Day)
            .SelectMany(d => graph.GetBranch(d).Select((quest, index) => (quest, index))).ToDictionary(p => p.quest, p => p.index);
        var replay = graph.Nodes.OfType<QuestNode>()
            .Where(q => reached.Contains(q) && (q.Day < chapter || journal.CompletedTasks.Contains(q.QuestName)))
            .OrderBy(q => q.Day).ThenBy(q => indexInDay.GetValueOrDefault(q, int.MaxValue))
            .ToList();
        QuestGraph.ApplyProgressForCompletedQuests(houseConfig, replay, journal, applyToHouseManager: false);
    }

    public Task WaitForReadyToMigrate() => Task.CompletedTask;

    private List<QuestBaseNode>? Branch(int day) =>
        graph.Nodes.OfType<QuestDayNode>().FirstOrDefault(d => d.Day == day) is { } node ? [.. graph.GetBranch(node).OfType<QuestBaseNode>()] : null;
}
