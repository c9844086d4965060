using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of a 9x9 board while ten tiles of one kind, destroyed in one step,
/// hit a 4x3 block of curtains and a magic orb that count that kind: every tile's copy flies into the orb, the five
/// beside the curtains fly theirs in too, and both count down as the copies land. Whenever every copy has landed
/// and the counts are shown, the same step is applied again between iterations; many steps run first, so the
/// frames measured are the steady ones.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class CountingObstacleBenchmarks
{
    private const CellType Counted = CellType.Type1;
    private const int WarmUpSteps = 20;
    private const int Size = 9;
    private static readonly (int X, int Y) CurtainsRoot = (0, 5);
    private static readonly (int X, int Y) OrbRoot = (6, 6);

    /// <summary>Four tiles under the curtains and one beside them, five more along the bottom row.</summary>
    private static readonly ((int X, int Y) Coord, CellType Type)[] Tiles =
        [.. new (int X, int Y)[] { (0, 4), (1, 4), (2, 4), (3, 4), (4, 6), (4, 0), (5, 0), (6, 0), (7, 0), (8, 0) }.Select(c => (c, Counted))];

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;
    private MagicOrbCellObject _orb = null!;
    private CurtainFeatObject _curtains = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _play = PlayableBoard.Create(Level(), seed: 3, _scene.Token, withInput: false);
        _host.RunAsMainLoop(() => _play.Open(false));
        _host.RunUntil(() => _play.Settled, 3000);
        _orb = (MagicOrbCellObject)_play.Board.CellsContainer[OrbRoot];
        _curtains = (CurtainFeatObject)_play.Board.FeatsContainer[CurtainsRoot];
        for (var i = 0; i < WarmUpSteps; i++)
        {
            Hit();
            _host.RunUntil(AtRest, 600);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [IterationSetup]
    public void KeepCounting()
    {
        if (AtRest()) Hit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark]
    public void CountingFrame() => _host.RunFrame();

    private bool AtRest() => _play.Settled && _orb.Flights is { AffectedCount: 0, IsAffected: false } && _curtains.Flights is { AffectedCount: 0, IsAffected: false };

    /// <summary>The engine's damage of the ten tiles, shown by the board as a step of its own.</summary>
    private void Hit() => _host.RunAsMainLoop(() =>
    {
        var game = _play.Game;
        game.ApplyStep(DestroyObstaclesStep.CalculateStep(game.Config, game.State, Tiles), MergesAction.None);
    });

    private static LevelData Level()
    {
        var level = new LevelData
        {
            Columns = Size,
            Rows = Size,
            SubLevelMoves = 99,
            DropParams = [.. Enumerable.Repeat(100, 5)],
            TileParams = [.. Enumerable.Range(0, 5).Select(k => (TileType)(300 + k))],
        };
        for (var x = 0; x < Size; x++)
        {
            var column = new List<CellData>();
            for (var y = 0; y < Size; y++) column.Add(Cell(Tiles.Any(t => t.Coord == (x, y)) ? Counted : (CellType)(1 + (x + 2 * y) % 4)));
            level.InitialValues.Cells.Add(column);
        }

        // Strong enough to count down through every step the benchmark takes.
        for (var dx = 0; dx < 2; dx++)
        {
            for (var dy = 0; dy < 2; dy++)
            {
                level.InitialValues.Cells[OrbRoot.X + dx][OrbRoot.Y + dy] = Cell(CellType.MagicOrb) with
                {
                    Durability = (ushort)(dx == 0 && dy == 0 ? 60000 : 0),
                    CellAffected = dx == 0 && dy == 0 ? Counted : CellType.None,
                    ParentCell = ((short)-dx, (short)-dy),
                };
            }
        }

        for (var dx = 0; dx < 4; dx++)
        {
            for (var dy = 0; dy < 3; dy++)
            {
                var (x, y) = (CurtainsRoot.X + dx, CurtainsRoot.Y + dy);
                level.InitialValues.Cells[x][y] = level.InitialValues.Cells[x][y] with
                {
                    FeatType = FeatType.Curtains,
                    FeatDurability = (ushort)(dx == 0 && dy == 0 ? 60000 : 0),
                    FeatAffected = dx == 0 && dy == 0 ? Counted : CellType.None,
                    ParentFeat = ((short)-dx, (short)-dy),
                };
            }
        }

        return level;
    }

    private static CellData Cell(CellType type) => new() { CellType = type, Durability = 1, CellAffected = CellType.None, FeatAffected = CellType.None };
}
