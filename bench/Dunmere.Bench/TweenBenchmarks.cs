using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Bench;

/// <summary>Cost of one frame with many live tweens, and of starting a tween.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int LiveTweens = 1000;

    private readonly float[] _values = new float[LiveTweens];
    private TweenManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _manager = new TweenManager();
        using var scope = _manager.MakeCurrent();
        for (int i = 0; i < LiveTweens; i++)
        {
            int index = i;
            var tween = Tween.To(() => _values[index], v => _values[index] = v, 1f, 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            if (i % 4 == 0)
            {
                // A quarter of them inside sequences, as chained motions are.
                Tween.Sequence().Append(tween.SetLoops(1)).AppendInterval(0.1f).SetLoops(-1);
            }
        }
    }

    [Benchmark(Description = "advance 1,000 live tweens by one frame")]
    public void AdvanceFrame() => _manager.Advance(1f / 60f, 1f / 60f);

    [Benchmark(Description = "start and finish one tween")]
    public void StartAndFinish()
    {
        var manager = new TweenManager();
        using var scope = manager.MakeCurrent();
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.1f);
        manager.Advance(0.2f, 0.2f);
    }
}
