using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the level scene in the game as it ships while its HUD is busiest:
/// goal copies flying from a chain of the goal's tiles to the goal bar while the chain bar fills, and the end-of-level
/// bonus with its trails, its boosters going off and their coins flying to the bonus bar. Frames with nothing in the
/// air are not measured: the next chain or bonus is started instead. The set-up plays the benchmark's own
/// iterations, dozens of chains or bonuses, until tiered compilation has settled, so no method is compiled while
/// frames are measured.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob(warmupCount: 3000)]
public class HudBenchmarks
{
    private const int MaxFrames = 60 * 60;
    private const int BonusMoves = 12;

    // Dozens of chains or bonuses: a method reached once each is promoted twice, each time after 30 calls.
    private const int WarmUpFrames = 15000;
    private const int SettleRoundFrames = 300;

    private LevelBoot _boot = null!;
    private int _frame;

    private LevelTaskBar TaskBar => ((PuzzleHudPanel)_boot.Level.Resolve<IPanel<PuzzleHudPanel>>().Panel!).TaskBar;

    [GlobalSetup(Target = nameof(GoalFlightsFrame))]
    public void SetupFlights() => Setup(() =>
    {
        KeepFlying();
        GoalFlightsFrame();
    });

    [GlobalSetup(Target = nameof(BonusFrame))]
    public void SetupBonus() => Setup(() =>
    {
        KeepBonusGoing();
        BonusFrame();
    });

    [GlobalCleanup]
    public void Cleanup() => _boot.Dispose();

    /// <summary>A chain of the first goal's tiles when no copy is flying; the chain bar is dragged up and down all along.</summary>
    [IterationSetup(Target = nameof(GoalFlightsFrame))]
    public void KeepFlying()
    {
        var chain = _boot.Level.Resolve<ChainConnectionController>();
        _boot.Host.RunAsMainLoop(() => chain.SelectedTilesCount.Value = 1 + _frame++ % 12);
        if (TaskBar.HasAnyFX()) return;
        LevelBoot.Require(_boot.Host.RunUntil(() => _boot.Board.IsIdle, MaxFrames), "the board never came to rest");
        var game = _boot.Level.Resolve<MergesGame>();
        var goal = _boot.Level.Resolve<LevelProgressController>().GetLevelTasks().OfType<ITaskDataWithCellType>().Select(t => t.CellType).FirstOrDefault(CellUtilities.IsTile);
        var path = ChainOf(game.State, goal);
        if (path.Count < 3) path = BoardFrameBenchmarks.LongestChain(game.State);
        _boot.Host.RunAsMainLoop(() => game.MergeCells(path));
        _boot.Host.RunUntil(TaskBar.HasAnyFX, 120);
    }

    [Benchmark]
    public void GoalFlightsFrame() => _boot.Host.RunFrame();

    /// <summary>The bonus again whenever the board has shown the last one: trails, boosters and coins.</summary>
    [IterationSetup(Target = nameof(BonusFrame))]
    public void KeepBonusGoing()
    {
        if (!_boot.Board.IsIdle) return;
        var wallet = _boot.Level.Resolve<WalletService>();
        var bonus = _boot.Level.Resolve<RemainingMovesController>();
        _boot.Host.RunAsMainLoop(() =>
        {
            wallet.Set(CurrencyType.Moves, BonusMoves, "bench");
            _ = bonus.GenerateBonuses(Enumerable.Repeat(FieldBoosterType.Bomb, BonusMoves).ToList());
        });
        LevelBoot.Require(_boot.Host.RunUntil(() => !_boot.Board.IsIdle, 120), "the bonus never started");
    }

    [Benchmark]
    public void BonusFrame() => _boot.Host.RunFrame();

    private void Setup(Action iteration)
    {
        _boot = new LevelBoot("level_36");
        JitSettling.Run(iteration, WarmUpFrames, SettleRoundFrames);
    }

    /// <summary>A greedy walk over neighbouring tiles of one kind, diagonals too, from each of them; the longest, at most 12.</summary>
    private static List<(int X, int Y)> ChainOf(Dunmere.Puzzle.Engine.State.MergesState state, CellType kind)
    {
        var tiles = state.GetTileCoords().Where(c => state[c].CellType == kind).ToList();
        var best = new List<(int X, int Y)>();
        foreach (var start in tiles)
        {
            var path = new List<(int X, int Y)> { start };
            while (path.Count < 12 && tiles.FindIndex(c => !path.Contains(c) && Math.Abs(c.X - path[^1].X) <= 1 && Math.Abs(c.Y - path[^1].Y) <= 1) is var next and >= 0)
                path.Add(tiles[next]);
            if (path.Count > best.Count) best = path;
        }

        return best;
    }
}
