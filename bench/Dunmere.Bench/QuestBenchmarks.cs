/*
 * Times two steps of the house's quest flow on the game's own assets. Setup starts a new player's
 * profile, loads the quests through the main loop, marks the first available one as completed and
 * saves the house progress. UpdateQuests then works from that completed node, and LoadProgress
 * reads the progress back from the same journal settings that the quest and house managers were
 * given.
 */
using Dunmere.Game.Metagame.Story;
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>
/// The shipped house and quests: recomputing the available quests after a completed one, and reading the house
/// progress with its marker at start-up (budget: under 1 ms each).
/// </summary>
[MemoryDiagnoser]
public class QuestBenchmarks
{
    private GameHost _host = null!;
    private HouseQuestManager _quests = null!;
    private BaseNode _completed = null!;
    private JournalSettings _journal = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var profile = NewPlayerProfile.Start(_host);
        var resources = new ResourceStore(AssetFolders.Locate());
        var balance = BalanceManager.TryInitInstance(resources);
        _quests = HouseQuestManager.Instance!;
        _journal = profile.AccountSettings.JournalSettings;
        _host.RunAsMainLoop(() => _quests.Initialize(resources, _journal, balance));
        // The host has to run frames for the load to go on; it stops as soon as the load
        // completes, or after 60.
        _host.RunUntil(() => _quests.Loaded.IsCompleted, 60);
        // Rethrows a failed load here, so that the benchmarks do not run on quests that never
        // loaded.
        _quests.Loaded.GetAwaiter().GetResult();
        // Needs at least one available quest, and the cast below needs it to be a QuestBaseNode;
        // otherwise Setup throws.
        _completed = _quests.AvailableQuests[0];
        // The name goes into the journal before any update is timed, so the node passed to
        // UpdateQuests is already recorded as completed.
        profile.AccountSettings.JournalSettings.CompletedTasks.Add(((QuestBaseNode)_completed).QuestName);
        var house = HouseManager.InitInstance();
        house.Initialize(_quests.HouseConfig, _journal);
        // Saved once so that LoadProgress has stored progress to read.
        house.SaveProgress();
    }

    [Benchmark]
    public void UpdateQuests() => _quests.UpdateQuests(_completed);

    [Benchmark]
    public HouseProgressData LoadProgress() => HouseProgressJson.LoadProgress(_journal);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
