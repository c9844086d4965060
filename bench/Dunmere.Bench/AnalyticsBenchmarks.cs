using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Bench;

/// <summary>
/// One event of five parameters through the hub and both drivers, as the game logs it mid-frame (budget: under
/// 5 µs and 1 KB, so analytics adds under 0.05 ms to a frame). The log file is written on the platform's own
/// thread; "WriteToDisk" measures that apart: a thousand events and the quit that waits for them.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private GameHost _host = null!;
    private AnalyticsService _hub = null!;
    private AppLaunchEvent _launch = null!;
    private GameHost _writing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var platform = FirebasePlatform.For(_host);
        var config = new AnalyticsConfig();
        OrvellManager.Initialize(new Game.Services.Campaigns.Orvell.OrvellConfig());
        var campaigns = new OrvellInitializer();
        var initializer = new FirebaseInitializer(platform);
        var orvell = new OrvellDriver(campaigns, config);
        var firebase = new FirebaseDriver(initializer, config, platform);
        foreach (var service in new Game.Framework.Services.Service[] { campaigns, initializer, orvell, firebase })
        {
            _host.StartTask(service.Load).GetAwaiter().GetResult();
        }
        _hub = new AnalyticsService(new CommonProfile(), [orvell, firebase], config, new AnalyticsProfile());
        _launch = new AppLaunchEvent(AppLaunchEvent.Type.Cold, AudioState.Enabled, AudioState.Muted, vibro: true, internet: false);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LogEvent() => _hub.LogEvent(_launch);

    [Benchmark]
    public void BuildAndLogEvent() =>
        _hub.LogEvent(new AppLaunchEvent(AppLaunchEvent.Type.Cold, AudioState.Enabled, AudioState.Muted, vibro: true, internet: false));

    [IterationSetup(Target = nameof(WriteToDisk))]
    public void NewGame() => _writing = GameHost.CreateHeadless();

    [Benchmark(OperationsPerInvoke = 1000)]
    public void WriteToDisk()
    {
        var platform = FirebasePlatform.For(_writing);
        for (var i = 0; i < 1000; i++) platform.LogEvent(_launch.Name, [.. _launch.GetParams()]);
        _writing.Events.Quit();
        _writing.RunFrame();
    }

    [IterationCleanup(Target = nameof(WriteToDisk))]
    public void EndGame() => _writing.Dispose();
}
