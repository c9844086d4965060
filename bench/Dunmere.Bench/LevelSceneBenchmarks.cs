using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// Installing the level scene on a 9x9 shipped level as the module player does: its objects built, its container
/// filled by the installer with the board, the session, every pool filled to its size, and started. The game
/// already plays the level in another copy of the scene; each iteration's copy is unloaded again after it.
/// </summary>
[MemoryDiagnoser]
[Outliers(OutlierMode.DontRemove)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class LevelSceneInstallBenchmarks
{
    private LevelBoot _boot = null!;
    private Scene? _scene;
    private PuzzleToken? _token;
    private CancellationTokenSource? _cancellation;

    [GlobalSetup]
    public void Setup() => _boot = new LevelBoot("level_36");

    [GlobalCleanup]
    public void Cleanup() => _boot.Dispose();

    [Benchmark]
    public DiContainer InstallLevelScene()
    {
        _scene = _boot.Host.Scenes.LoadScene(PuzzleScene.SceneName, LoadSceneMode.Additive);
        var context = _scene.FindFirst<SceneContext>()!;
        _token = new PuzzleToken();
        _cancellation = new CancellationTokenSource();
        context.PlainInstallers.Add(new ModuleInstaller<PuzzleToken, object>(_token, _cancellation.Token));
        context.Run();
        return context.Container;
    }

    [IterationCleanup]
    public void Unload()
    {
        _token?.Finish(PuzzleToken.Kind.Menu);
        _cancellation?.Cancel();
        if (_scene is not null) _boot.Host.Scenes.UnloadSceneAsync(_scene);
        _boot.Host.RunFrames(3);
        _cancellation?.Dispose();
    }
}

/// <summary>
/// One headless frame (update plus draw list) of the level scene in the game as it ships, with its HUD, while
/// the cascade of a long chain falls on a 9x9 shipped level. Between cascades the frames are not measured; during
/// one the board's time runs slowly so that every measured frame moves falling cells. Each chain is laid first, the
/// longest row of free cells painted one tile kind: left to itself the board fills with the boosters the chains make,
/// until no chain is long enough to merge.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class LevelSceneFrameBenchmarks
{
    private const float SlowMotion = 0.05f;
    private const int FramesPerCascade = 40;

    private LevelBoot _boot = null!;
    private int _framesLeft;

    [GlobalSetup]
    public void Setup() => _boot = new LevelBoot("level_36");

    [GlobalCleanup]
    public void Cleanup() => _boot.Dispose();

    [IterationSetup]
    public void KeepFalling()
    {
        if (_framesLeft-- > 0 && _boot.Board.FallingCellsController.AsyncFalling) return;
        var board = _boot.Board;
        board.TimeScaleController.TimeScale.Value = 1f;
        LevelBoot.Require(_boot.Host.RunUntil(() => board.IsIdle, 60 * 60), "the board never came to rest");
        var game = _boot.Level.Resolve<MergesGame>();
        var chain = LongestRow(game.State);
        LevelBoot.Require(chain.Count >= game.Config.MinCellsToMerge, "no row has room for a chain");
        var kind = MostCommonTile(game.State);
        _boot.Host.RunAsMainLoop(() =>
        {
            foreach (var cell in chain) game.ApplyStep(ReplaceCellStep.CalculateStep(game.Config, game.State, cell, kind), MergesAction.None);
        });
        LevelBoot.Require(_boot.Host.RunUntil(() => board.IsIdle, 60 * 60), "the board never came to rest");
        _boot.Host.RunAsMainLoop(() => game.MergeCells(chain));
        LevelBoot.Require(_boot.Host.RunUntil(() => board.FallingCellsController.AsyncFalling, 600), "the chain never made the board fall");
        board.TimeScaleController.TimeScale.Value = SlowMotion;
        _framesLeft = FramesPerCascade;
    }

    [Benchmark]
    public void CascadeFrame() => _boot.Host.RunFrame();

    /// <summary>The longest run of side-by-side tiles and boosters a chain may take, lowest row first, so as much as possible falls.</summary>
    private static List<(int X, int Y)> LongestRow(MergesState state)
    {
        var best = new List<(int X, int Y)>();
        for (var y = 0; y < state.Rows; y++)
        {
            var run = new List<(int X, int Y)>();
            for (var x = 0; x <= state.Columns; x++)
            {
                if (x < state.Columns && IsFree(state[x, y]))
                {
                    run.Add((x, y));
                    continue;
                }

                if (run.Count > best.Count) best = run;
                run = [];
            }
        }

        return best;
    }

    private static bool IsFree(MergesCell cell) => (cell.IsTile || cell.IsBooster) && CellUtilities.IsInteractable(cell.FeatType);

    private static CellType MostCommonTile(MergesState state) =>
        state.GetTileCoords().GroupBy(c => state[c].CellType).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;
}
