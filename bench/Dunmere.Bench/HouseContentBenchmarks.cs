/*
 * Holds two independent benchmarks, each building and disposing a headless host per iteration so
 * that no run inherits the last one's state. PreloadFrame measures the one frame that follows the
 * start of the room and item preloads, and its cleanup fails the run if they needed longer.
 * ReplayOneDay starts a new player's profile, then completes the available quests of day 0 one by
 * one and checks their number against the quest graph.
 */
using Dunmere.Game.Metagame.Story;
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// The shipped house at start-up: the frame in which a cold catalogue serves the preload of every room and a new
/// player's items (budget: under 2 ms of main-thread work in that frame, the rest off it), and one day of quests
/// recomputed as the journal completes them (budget: under 1 ms).
/// </summary>
[MemoryDiagnoser]
public class HouseContentBenchmarks
{
    /// <summary>
    /// Serves the quest benchmark; the preload makes a store of its own for each iteration.
    /// </summary>
    private readonly ResourceStore _resources = new(AssetFolders.Locate());
    private GameHost _host = null!;
    private HouseQuestManager _quests = null!;
    private IReadOnlyList<QuestBaseNode> _day = [];
    private Task _preload = Task.CompletedTask;

    [IterationSetup(Target = nameof(PreloadFrame))]
    public void StartColdPreload()
    {
        _host = GameHost.CreateHeadless();
        var catalog = new AssetCatalog(AssetFolders.Locate(), _host.Templates);
        // The task is dropped, not awaited, so the catalogue may still be initialising when the
        // preload asks it for assets.
        _ = catalog.InitializeAsync();
        // A fresh copy: the references of a read configuration keep their loads.
        var house = new ResourceStore(AssetFolders.Locate()).Load<HouseConfig>(HouseConfig.ResourcePath)!;
        new HouseTemplates(_host, catalog, house).Initialize();
        var preload = new SceneObject(nameof(PreloadAssetsAsync)).AddComponent<PreloadAssetsAsync>();
        preload.Construct(new SilentLocalizer(), house, new TutorialProfileSection(), catalog);
        // One task covers both preloads, so it alone tells whether rooms and items have arrived.
        // They are started here, in the setup; only the frame after it is measured.
        _host.RunAsMainLoop(() => _preload = Task.WhenAll(
            house.PreloadRooms(catalog, CancellationToken.None),
            preload.PreloadRoomItems(PreloadAssetsAsync.RoomsToShow(house, []))));
    }

    [Benchmark]
    public bool PreloadFrame()
    {
        _host.RunFrame();
        // False while anything is still loading and also after a fault or cancellation; EndPreload
        // turns that into an error.
        return _preload.IsCompletedSuccessfully;
    }

    [IterationCleanup(Target = nameof(PreloadFrame))]
    public void EndPreload()
    {
        if (!_preload.IsCompletedSuccessfully) throw new InvalidOperationException("The preload took more than one frame");
        _host.Dispose();
    }

    [IterationSetup(Target = nameof(ReplayOneDay))]
    public void StartDay()
    {
        _host = GameHost.CreateHeadless();
        var profile = NewPlayerProfile.Start(_host);
        var balance = BalanceManager.TryInitInstance(_resources);
        _quests = HouseQuestManager.Instance!;
        _host.RunAsMainLoop(() => _quests.Initialize(_resources, profile.AccountSettings.JournalSettings, balance));
        _host.RunUntil(() => _quests.Loaded.IsCompleted, 60);
        var graph = QuestGraph.From(_resources.Load<QuestGraphData>(QuestGraph.ResourcePath)!);
        // Single throws unless the graph has exactly one node for day 0. The quests of its branch
        // serve only as the expected count in ReplayOneDay.
        _day = graph.GetBranch(graph.Nodes.OfType<QuestDayNode>().Single(d => d.Day == 0)).OfType<QuestBaseNode>().ToList();
    }

    /// <summary>The first day's quests in the order they become available, each marked done and handed back.</summary>
    [Benchmark]
    public int ReplayOneDay()
    {
        var completed = Profile.Instance.AccountSettings.JournalSettings.CompletedTasks;
        var done = 0;
        // The head of the available list is read again after each update. The loop ends when no
        // quest is available or the first one belongs to another day, such as day 1.
        while (_quests.AvailableQuests.OfType<QuestBaseNode>().FirstOrDefault() is { } quest && quest.Day == 0)
        {
            // Recorded before the update, so that availability is recomputed with this quest
            // already done.
            completed.Add(quest.QuestName);
            _quests.UpdateQuests(quest);
            done++;
        }
        // A day cut short would look faster than it is, so a mismatch, say 5 replayed of 6, throws
        // instead of giving a timing.
        return done == _day.Count ? done : throw new InvalidOperationException($"{done} of the day's {_day.Count} quests were replayed");
    }

    [IterationCleanup(Target = nameof(ReplayOneDay))]
    public void EndDay() => _host.Dispose();

    /// <summary>
    /// Echoes keys back and completes at once, so no loading of texts takes part in the measured
    /// frame.
    /// </summary>
    private sealed class SilentLocalizer : ILocalizer
    {
        public bool HasTranslate(string key) => false;

        public string Translate(string key, params object[] args) => key;

        public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(key);

        public bool TryTranslate(string key, out string result, params object[] args)
        {
            result = key;
            return false;
        }
    }
}
