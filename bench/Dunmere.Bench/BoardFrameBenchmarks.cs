using BenchmarkDotNet.Attributes;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Core.Grid;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the first shipped 9x9 board while its columns fall, its merged
/// tiles burst and a six-tile chain along its bottom row is held (its head pulses, the tiles behind it show their
/// selected plates), one frame per iteration so the spread of frame times shows. Whenever the falls have ended a
/// chain is merged, the falls started and a new chain held between iterations; the visual time scale is slowed so
/// every measured frame advances falling cells and the pulse. Many chains run first, so the frames measured are
/// the steady ones after the JIT has settled.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class BoardFrameBenchmarks
{
    private const float SlowMotion = 0.05f;
    private const int WarmUpChains = 40;
    private const int HeldChain = 6;

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;
    private List<CellObject> _held = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _play = PlayableBoard.Create(ShippedBoards.First(9, 9), seed: 3, _scene.Token);
        Act(() => _play.Open(false));
        Settle();
        for (var i = 0; i < WarmUpChains; i++)
        {
            StartFalling();
            _host.RunUntil(() => _play.Settled, 3000);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [IterationSetup]
    public void KeepFalling()
    {
        if (!_play.Board.FallingCellsController.AsyncFalling) StartFalling();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark]
    public void FallingBoardFrame() => _host.RunFrame();

    private void StartFalling()
    {
        _play.Board.TimeScaleController.TimeScale.Value = 1f;
        Settle();
        Act(() => _play.Game.MergeCells(LongestChain(_play.Game.State)));
        _host.RunUntil(() => _play.Board.FallingCellsController.AsyncFalling, 600);
        HoldChain();
        _play.Board.TimeScaleController.TimeScale.Value = SlowMotion;
    }

    /// <summary>Lets go of the chain held before and holds six tiles of the bottom row, the last one leading.</summary>
    private void HoldChain()
    {
        foreach (var view in _held)
        {
            view.IsLastSelected = false;
            view.Selected = false;
        }

        _held = [.. _play.Board.CellsContainer.CoordToCell.Where(p => p.Key.Y == 0 && p.Value is TileCellObject)
            .OrderBy(p => p.Key.X).Take(HeldChain).Select(p => p.Value)];
        Act(() =>
        {
            foreach (var view in _held) view.Selected = true;
            _held[^1].IsLastSelected = true;
        });
    }

    private void Settle() => _host.RunUntil(() => _play.Settled, 3000);

    private void Act(Action action) => _host.RunAsMainLoop(action);

    /// <summary>The longest walk over touching same-kind tiles found greedily from each tile, so a whole area falls.</summary>
    internal static List<(int X, int Y)> LongestChain(MergesState state)
    {
        var best = new List<(int X, int Y)>();
        foreach (var start in state.GetTileCoords().Where(c => ChainRules.IsUsable(state[c])))
        {
            var chain = Walk(state, start);
            if (chain.Count > best.Count) best = chain;
        }

        return best;
    }

    private static List<(int X, int Y)> Walk(MergesState state, (int X, int Y) start)
    {
        var type = state[start].CellType;
        var path = new List<(int X, int Y)> { start };
        while (true)
        {
            var next = path[^1].GetNeighbors(true)
                .Where(n => state.IsValid(n) && !path.Contains(n) && state[n].CellType == type && ChainRules.IsUsable(state[n]))
                .Select(n => ((int X, int Y)?)n).FirstOrDefault();
            if (next is not { } cell) return path;
            path.Add(cell);
        }
    }
}
