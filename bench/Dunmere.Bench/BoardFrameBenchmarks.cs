using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Game.Puzzle.Board.Play;
using Dunmere.Core.Grid;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of a shipped 9x9 board while its columns fall. Each
/// iteration merges a chain and lets the falls start; the visual time scale is slowed so every
/// measured frame advances falling cells.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: FramesPerIteration, iterationCount: 30, warmupCount: 3)]
public class BoardFrameBenchmarks
{
    private const int FramesPerIteration = 64;
    private const float SlowMotion = 0.05f;

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _play = PlayableBoard.Create(PlayableBoard.LoadShippedLevel("level_36"), seed: 3, _scene.Token);
        Act(() => _play.Open(false));
        Settle();
    }

    [IterationSetup]
    public void StartFalling()
    {
        _play.Board.TimeScaleController.TimeScale.Value = 1f;
        Settle();
        Act(() => _play.Game.MergeCells(LongestChain(_play.Game.State)));
        _host.RunUntil(() => _play.Board.FallingCellsController.AsyncFalling, 600);
        _play.Board.TimeScaleController.TimeScale.Value = SlowMotion;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark]
    public void FallingBoardFrame() => _host.RunFrame();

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
