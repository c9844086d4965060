using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Bench;

/// <summary>
/// Writing the puzzle's three profile sections mid-level: a 9x9 board, a full undo history, goal progress
/// and every tutorial record (part of the budget for saving every section: under 5 ms). A save costs the main
/// thread its serialising and the hand-over; the files are written on the background writer, which the
/// "ToDisk" case waits for.
/// </summary>
[MemoryDiagnoser]
public class PuzzleProfileBenchmarks
{
    private GameHost _host = null!;
    private General _general = null!;
    private Session _session = null!;
    private Tutorial _tutorial = null!;
    private MergesState _board = null!;
    private MergesState _afterMove = null!;
    private ProfileService _profile = null!;
    private int _moves;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var common = new CommonProfile();
        var config = new CommonConfig();
        config.Currencies.Add(new CurrencySettings("moves"));
        var wallet = new Wallet(config, common, new RemoteConfigService());
        var levels = new LevelsConfig();
        for (var i = 0; i < 200; i++) levels.Levels.Add(new LevelsConfig.LevelSettings { LevelName = "level_" + i });
        var merges = new MergesConfig();
        var sessionConfig = new SessionConfig();
        _general = new General();
        _general.Construct(levels, sessionConfig, wallet);
        var events = new ProgressEvents();
        events.Construct(new AnalyticsService(common, [], null, new AnalyticsProfile()));
        _session = new Session();
        _session.Construct(wallet, _general, merges, levels, new LevelsLoaderService(), sessionConfig, events);
        _tutorial = new Tutorial();
        _tutorial.Construct(_general, new TutorialConfig());

        var profile = _profile = new ProfileService([common, _general, _session, _tutorial], common);
        profile.Load().GetAwaiter().GetResult();
        wallet.Load().GetAwaiter().GetResult();
        new UserProfile(profile).Load().GetAwaiter().GetResult();

        var board = Board(9, 9, 0);
        _board = board;
        _afterMove = Board(9, 9, 1);
        _session.State.Value = board;
        for (var i = 0; i < merges.RecordedStepsLimit; i++) _session.RecordAction(MergesAction.Recordable, board.Clone());
        for (var sub = 0; sub < 3; sub++) _session.LevelTaskProgress[sub] = [new TaskProgress(3, 30, false), new TaskProgress(1, 10, false)];
    }

    [Benchmark]
    public void SavePuzzleSections()
    {
        _general.Save();
        _session.Save();
        _tutorial.Save();
    }

    /// <summary>
    /// The save after a move: the board before it joins the undo records (the oldest leaves) and the board the
    /// move made takes its place, so the session's text differs from its file and reaches the disk.
    /// </summary>
    [Benchmark]
    public void SavePuzzleSectionsAfterAMove()
    {
        var before = _session.State.Value!;
        _session.RecordAction(MergesAction.Recordable, before);
        _session.State.Value = (_moves++ % 2 == 0 ? _afterMove : _board).Clone();
        SavePuzzleSections();
    }

    /// <summary>The save after a move and the wait until its files are on disk.</summary>
    [Benchmark]
    public void SavePuzzleSectionsAfterAMoveToDisk()
    {
        SavePuzzleSectionsAfterAMove();
        _profile.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _profile.Flush();
        _host.Dispose();
    }

    /// <summary>A board of the nine tile kinds, made through its saved form as only the engine writes cells.</summary>
    private static MergesState Board(int columns, int rows, int shift)
    {
        var serializer = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));
        var json = JObject.FromObject(new MergesState(columns, rows), serializer);
        var cells = (JArray)json["Cells"]!["Cells"]!;
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
                cells[x][y]!["CellType"] = (x + y + shift) % 9;
        }
        return json.ToObject<MergesState>(serializer)!;
    }
}
