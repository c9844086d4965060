using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the level scene as it ships, on a 9x9 shipped level, while a hammer
/// from the booster bar is aimed: its mask stands over the board and the board waits for a target.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class BoosterBarBenchmarks
{
    private LevelBoot _boot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _boot = new LevelBoot("level_36");
        var controller = _boot.Level.Resolve<ExtraBoosterController>();
        var locker = _boot.Level.Resolve<InputCellLocker>();
        _boot.Host.RunAsMainLoop(() => controller.ActivateBooster(ExtraBoosterType.Hammer, () => { }).Forget());
        LevelBoot.Require(_boot.Host.RunUntil(() => controller.IsMaskShown && locker is { IsLocked: true, IsAnim: false }, 600), "the hammer's mask never stood");
        _boot.Host.RunFrames(600);
        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [GlobalCleanup]
    public void Cleanup() => _boot.Dispose();

    [Benchmark]
    public void HammerMaskFrame() => _boot.Host.RunFrame();
}
