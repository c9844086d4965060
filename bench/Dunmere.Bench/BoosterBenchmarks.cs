using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

using Dunmere.Bench.Support;

namespace Dunmere.Bench;

/// <summary>
/// One booster action with everything it sets off and the normalisation after it, on 9x9 boards.
/// Each run starts a fresh game on a prepared board; boards are never changed in place, so the
/// prepared ones can be shared.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class BoosterBenchmarks
{
    private const int Size = 9;
    private static readonly CellType[] Drops = [CellType.Type1, CellType.Type2, CellType.Type3, CellType.Type4];

    private readonly BenchRules _rules = new();
    private readonly BenchLevel _level = new() { Columns = Size, Rows = Size };
    private MergesState _rocket = null!;
    private MergesState _bombs = null!;
    private MergesState _magnets = null!;
    private MergesState _longChain = null!;
    private MergesState _bonus = null!;
    private MergesState _obstacles = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rocket = Board((x, y) => (x, y) == (4, 4) ? Plain(CellType.RocketH) : Stripe(x, y));
        _bombs = Board((x, y) => (x, y) is (4, 4) or (4, 5) ? Plain(CellType.Bomb) : Stripe(x, y));
        // Boosters all over the board, so magnet onto magnet sets every one of them off.
        _magnets = Board((x, y) => (x, y) switch
        {
            (4, 4) => Plain(CellType.MagnetType1),
            (4, 5) => Plain(CellType.MagnetTypeNone),
            _ when (x + y) % 4 == 0 => Plain((x + y) % 8 == 0 ? CellType.Bomb : CellType.RocketV),
            _ => Stripe(x, y),
        });
        // Stripes hold no Type1, so the only Type1 tiles are the chain's.
        _longChain = Board((x, y) => y == 0 || (y == 1 && x >= 7) ? Plain(CellType.Type1) : Stripe(x, y));
        _bonus = Board((x, y) => (x, y) is (0, 0) or (8, 8) ? Plain(CellType.Bomb) : Stripe(x, y));
        _obstacles = Board(Obstacle);
    }

    [Benchmark]
    public MergesState RocketTap()
    {
        var game = Start(_rocket);
        game.ActivateBooster((4, 4), true, (false, 0), false);
        game.NormalizeGrid(MergesAction.None);
        return game.State;
    }

    [Benchmark]
    public MergesState BombOntoBomb()
    {
        var game = Start(_bombs);
        game.ActivateBoosterBySwipe((4, 5), (4, 4), 0, 0);
        return game.State;
    }

    [Benchmark]
    public MergesState MagnetOntoMagnet()
    {
        var game = Start(_magnets);
        game.ActivateBoosterBySwipe((4, 5), (4, 4), 0.2f, 0.1f);
        return game.State;
    }

    [Benchmark]
    public MergesState ElevenChainMakesMagnet()
    {
        var game = Start(_longChain);
        game.MergeCells(LongChain);
        return game.State;
    }

    [Benchmark]
    public MergesState BonusWith25Moves()
    {
        var game = Start(_bonus);
        game.CompleteGame();
        game.GenerateBonuses([FieldBoosterType.RocketH, FieldBoosterType.RocketV, FieldBoosterType.Bomb], 25, 0.2f);
        return game.State;
    }

    [Benchmark]
    public MergesState BombOntoRocketAmongObstacles()
    {
        var game = Start(_obstacles);
        game.ActivateBoosterBySwipe((4, 5), (4, 4), 0, 0);
        return game.State;
    }

    /// <summary>Newest first: the second row's end back along the bottom row.</summary>
    private static readonly (int X, int Y)[] LongChain =
        [(7, 1), (8, 1), (8, 0), (7, 0), (6, 0), (5, 0), (4, 0), (3, 0), (2, 0), (1, 0), (0, 0)];

    private MergesGame Start(MergesState board)
    {
        var game = new MergesGame(_rules, 7);
        game.Construct(_rules);
        foreach (var kind in Drops) game.DropParams[kind] = 1;
        game.Initialize(board, _level);
        return game;
    }

    private MergesState Board(Func<int, int, CellData> cell)
    {
        var level = new BenchLevel { Columns = Size, Rows = Size };
        for (var x = 0; x < Size; x++) level.InitialValues.Cells.Add([.. Enumerable.Range(0, Size).Select(y => cell(x, y))]);
        var setup = new MergesGame(_rules, 0);
        setup.Initialize(new MergesState(level), level);
        return setup.State;
    }

    private static CellData Stripe(int x, int y) => Plain((CellType)(1 + (x + y) % 3));

    private static CellData Plain(CellType type) => new()
    {
        CellType = type,
        Durability = CellUtilities.CellDurability(type),
        CellAffected = CellType.None,
        FeatAffected = CellType.None,
    };

    /// <summary>Boxes, wood, ice, chains, bubbles and clouds around a bomb beside a rocket.</summary>
    private static CellData Obstacle(int x, int y)
    {
        if ((x, y) == (4, 4)) return Plain(CellType.RocketV);
        if ((x, y) == (4, 5)) return Plain(CellType.Bomb);
        var cell = Stripe(x, y);
        return ((x * 7 + y * 3) % 8) switch
        {
            0 => Plain(CellType.Box),
            1 => Plain(CellType.Wood),
            2 => cell with { FeatType = FeatType.Ice, FeatDurability = 2 },
            3 => cell with { FeatType = FeatType.Chain, FeatDurability = 2 },
            4 => cell with { FeatType = FeatType.Bubble, FeatDurability = 1 },
            5 => cell with { FeatType = FeatType.Cloud, FeatDurability = 1 },
            _ => cell,
        };
    }

    /// <summary>Median and 95th percentile beside the mean.</summary>
    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}

/// <summary>
/// One headless frame (update plus draw list) of the first shipped 9x9 board while boosters play on it, one frame per
/// iteration: a magnet swiped onto a magnet (the merge, its trails, every cell hit) and the end-of-level burst, where
/// the goals are met and every booster on the board goes off one after the other. Whenever the board has come to
/// rest the boosters are laid out and fired again between iterations. The set-up plays the benchmark's own
/// iterations, some seventy cycles, until tiered compilation has settled, so no method is compiled while frames are
/// measured and the frames measured are the steady ones.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class BoosterFrameBenchmarks
{
    // About seventy booster cycles: a method reached once a cycle is promoted twice, each time after 30 calls; a
    // settling round is a dozen cycles, since such a method compiles nothing for many cycles between promotions.
    private const int WarmUpFrames = 6000;
    private const int SettleRoundFrames = 1000;
    private const int MaxFramesToRest = 60 * 30;

    /// <summary>The bonus lays a booster for every move left; a dozen is a generous end of level.</summary>
    private static readonly ((int X, int Y) Coord, CellType Type)[] Burst =
    [
        ((0, 0), CellType.RocketH), ((4, 0), CellType.Bomb), ((8, 1), CellType.RocketV), ((2, 2), CellType.RocketV),
        ((6, 3), CellType.Bomb), ((1, 4), CellType.RocketH), ((4, 4), CellType.RocketV), ((7, 5), CellType.RocketH),
        ((3, 6), CellType.Bomb), ((0, 7), CellType.RocketV), ((5, 8), CellType.RocketH), ((8, 8), CellType.Bomb),
    ];

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;

    [GlobalSetup(Target = nameof(MagnetOntoMagnetFrame))]
    public void SetupMagnets() => Setup(FireMagnets);

    [GlobalSetup(Target = nameof(EndOfLevelBurstFrame))]
    public void SetupBurst() => Setup(FireBurst);

    [IterationSetup(Target = nameof(MagnetOntoMagnetFrame))]
    public void KeepMagnets() => KeepPlaying(FireMagnets);

    [IterationSetup(Target = nameof(EndOfLevelBurstFrame))]
    public void KeepBursting() => KeepPlaying(FireBurst);

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark]
    public void MagnetOntoMagnetFrame() => _host.RunFrame();

    [Benchmark]
    public void EndOfLevelBurstFrame() => _host.RunFrame();

    private void Setup(Action fire)
    {
        _host = GameHost.CreateHeadless();
        _play = PlayableBoard.Create(PlayableBoard.LoadShippedLevel("level_5"), seed: 3, _scene.Token);
        Act(() => _play.Open(false));
        Rest();
        JitSettling.Run(() =>
        {
            KeepPlaying(fire);
            _host.RunFrame();
        }, WarmUpFrames, SettleRoundFrames);
    }

    private void KeepPlaying(Action fire)
    {
        if (_play.Board.IsIdle) fire();
    }

    private void FireMagnets()
    {
        Act(() =>
        {
            Put((3, 4), CellType.MagnetType1);
            Put((4, 4), CellType.MagnetType2);
        });
        Rest();
        Act(() => _play.Game.ActivateBoosterBySwipe((3, 4), (4, 4), _play.Config.DestroyDelayOnMagnetComboUsed, _play.Config.ActivateBoosterDelay));
        _host.RunFrame();
    }

    private void FireBurst()
    {
        Act(() =>
        {
            foreach (var (coord, type) in Burst) Put(coord, type);
        });
        Rest();
        Act(() =>
        {
            _play.Game.CompleteGame();
            _play.Game.ActivateBoosterWithDelay(Burst.Select(b => b.Coord).ToList(), _play.Config.ActivateBoosterDelay, false, false);
        });
        _host.RunFrame();
    }

    private void Put((int X, int Y) coord, CellType type) =>
        _play.Game.ApplyStep(ReplaceCellStep.CalculateStep(_play.Config, _play.Game.State, coord, type), MergesAction.None);

    private void Rest()
    {
        if (!_host.RunUntil(() => _play.Board.IsIdle, MaxFramesToRest)) throw new InvalidOperationException("the board never came to rest");
    }

    private void Act(Action action) => _host.RunAsMainLoop(action);
}
