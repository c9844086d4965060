/*
 * Attaches a reactive main loop to a headless host and checks that R3's default frame and time
 * providers follow the host's frames and scaled time. The loop installs those defaults when it is
 * built and puts the earlier ones back when disposed, so each test works between the two.
 */
using Dunmere.Platform.Reactive;
using Dunmere.Platform.Runtime;
using R3;

namespace Dunmere.Platform.Tests.Reactive;

/// <summary>
/// The ObservableSystem defaults are static, so tests running beside these would see them change.
/// </summary>
[CollectionDefinition(nameof(ObservableSystemDefaults), DisableParallelization = true)]
public sealed class ObservableSystemDefaults;

[Collection(nameof(ObservableSystemDefaults))]
public sealed class ReactiveMainLoopTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly ReactiveMainLoop _loop;

    public ReactiveMainLoopTests() => _loop = new ReactiveMainLoop(_host);

    public void Dispose()
    {
        // The last test has disposed the loop already, so a second call must do no harm.
        _loop.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheDefaultFrameProviderTicksWithTheHostsFrames()
    {
        var frames = new List<int>();
        using var subscription = Observable.EveryUpdate().Subscribe(_ => frames.Add(_host.Time.FrameCount));

        _host.RunFrames(3);

        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void DefaultTimersFollowScaledGameTimeAndRealTimersIgnoreThePause()
    {
        var scaled = 0;
        var real = 0;
        using var a = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => scaled++);
        using var b = Observable.Timer(TimeSpan.FromSeconds(0.5), _loop.RealTime).Subscribe(_ => real++);
        // At scale 0, thirty frames carry real time alone to 0.5 s. At scale 2 a 1/60 s frame adds
        // 1/30 s, so 14 frames give 0.467 s and the fifteenth reaches 0.5 s.
        _host.Time.TimeScale = 0;

        _host.RunFrames(30);
        Assert.Equal((0, 1), (scaled, real));

        _host.Time.TimeScale = 2;
        _host.RunFrames(14);
        Assert.Equal(0, scaled);
        _host.RunFrame();
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void AFailingSubscriberIsLoggedAndTheFrameGoesOn()
    {
        var logged = new List<string>();
        _host.Log.EntryWritten += e => logged.Add(e.Message);
        var ticks = 0;
        // Throws on the first frame, where the healthy subscriber must still get its tick.
        using var failing = Observable.EveryUpdate().Take(1).Subscribe(_ => throw new InvalidOperationException("broken handler"));
        using var healthy = Observable.EveryUpdate().Subscribe(_ => ticks++);

        _host.RunFrames(2);

        Assert.Equal(2, ticks);
        Assert.Contains(logged, m => m.Contains("broken handler"));
    }

    [Fact]
    public void DisposingRestoresThePreviousDefaultsAndStopsTheFrames()
    {
        var ticks = 0;
        using var subscription = Observable.EveryUpdate(_loop.Frames).Subscribe(_ => ticks++);

        _loop.Dispose();
        _host.RunFrames(2);

        Assert.Equal(0, ticks);
        Assert.NotSame(_loop.Frames, ObservableSystem.DefaultFrameProvider);
        Assert.NotSame(_loop.ScaledTime, ObservableSystem.DefaultTimeProvider);
    }
}
