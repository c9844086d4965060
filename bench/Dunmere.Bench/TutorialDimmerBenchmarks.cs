using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the first shipped 9x9 board while the tutorial's dimmer fades
/// over it with every cell listed in its mask, one frame per iteration. Whenever a fade has ended the next one
/// starts between iterations, a clear and an apply in turn; the board's time scale is slowed so every measured
/// frame is a fading one.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class TutorialDimmerBenchmarks
{
    private const float SlowMotion = 0.05f;
    private const int WarmUpFades = 20;

    private readonly CancellationTokenSource _scene = new();
    private GameHost _host = null!;
    private PlayableBoard _play = null!;
    private InputCellLocker _locker = null!;
    private List<CellMaskEntry?> _everyCell = [];
    private Task _fade = Task.CompletedTask;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _host.RunAsMainLoop(() => _play = TutorialScene.Create(_host, ShippedBoards.First(9, 9), _scene.Token));
        _host.RunAsMainLoop(() => _play.Open(false));
        _host.RunUntil(() => _play.Settled, 3000);
        _locker = _play.Container.Resolve<InputCellLocker>();
        _everyCell = [.. _play.Game.State.GetCoords().Select(c => (CellMaskEntry?)new CellMaskEntry(c, (true, true)))];
        for (var i = 0; i < WarmUpFades; i++)
        {
            NextFade();
            _host.RunUntil(() => _fade.IsCompleted, 3000);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [IterationSetup]
    public void KeepFading()
    {
        if (_fade.IsCompleted) NextFade();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    [Benchmark]
    public void FadingDimmerFrame() => _host.RunFrame();

    private void NextFade()
    {
        _play.Board.TimeScaleController.TimeScale.Value = SlowMotion;
        _host.RunAsMainLoop(() => _fade = _locker.IsLocked
            ? _locker.ClearMask(_scene.Token, BaseLocker.ApplyMaskTime)
            : _locker.ApplyMask(_everyCell, null, _scene.Token, BaseLocker.ApplyMaskTime, isInstant: false));
    }
}
