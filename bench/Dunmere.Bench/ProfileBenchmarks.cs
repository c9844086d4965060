/*
 * Times ProfileSaver.Save over a filled profile and wallet. Setup loads the profile sections, then
 * the wallet, fills the wallet and hands both to the saver, which is loaded last. One
 * CommonProfile instance is shared by the profile service, the wallet and the saver, so they all
 * work on the same data. The quiet host and module history raise no events, so saves come from the
 * benchmark's own calls and not from a pause, quit or unload.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>Writing every profile section, as the saver does on pause, quit and module unload (budget: under 5 ms).</summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    /// <summary>
    /// Names of the plain currencies, each set up with a default of 5; the names in Timers become
    /// currencies of the timer type instead.
    /// </summary>
    private static readonly string[] Currencies =
    [
        "coins", "moves", "rocket", "bomb", "disco", "core_hammer", "core_blaster", "core_yoyo", "core_magnet", "lives",
    ];

    private static readonly string[] Timers = ["unlimited_rocket", "unlimited_bomb", "unlimited_disco", "unlimited_lives"];

    private GameHost _host = null!;
    private ProfileSaver _saver = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var common = new CommonProfile();
        var analytics = new AnalyticsProfile();
        // Adds 40 events, level_0_complete to level_39_complete, so that the analytics section has
        // a body to write.
        for (var i = 0; i < 40; i++) analytics.CompletedUniqueEvents.Add("level_" + i + "_complete");
        var profile = new ProfileService([common, analytics], common);
        // Setup is synchronous, so it blocks on each load; GetResult also rethrows a failed load
        // here, before anything is measured.
        profile.Load().GetAwaiter().GetResult();

        // A wallet holding every currency and timer the game ships with.
        var config = new CommonConfig();
        config.Currencies.AddRange(Currencies.Select(n => new CurrencySettings(n) { Default = 5 }));
        config.Currencies.AddRange(Timers.Select(n => new CurrencySettings(n) { ValueType = CurrencyValueType.Timer }));
        var wallet = new Wallet(config, common, new RemoteConfigService());
        wallet.Load().GetAwaiter().GetResult();
        // Adds 60 to each of the 14 entries, the 10 plain currencies and the 4 timers alike, so
        // none is left without an amount of its own.
        wallet.Add(config.Currencies.Select(c => (c, 60.0)), "bench");
        wallet.Add(NonConsumableType.NoAds, true, "bench");
        _saver = new ProfileSaver(profile, common, wallet, new QuietHost(), new QuietModules());
        _saver.Load().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void SaveEverySection() => _saver.Save();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Stands in for the host: subscribers are dropped and the enable and disable calls do nothing.
    /// </summary>
    internal sealed class QuietHost : IHostFacade
    {
        public event Action<HostEventType>? OnEventFired { add { } remove { } }
        public void DisableEvent(HostEventType e) { }
        public void DisableEvents(params HostEventType[] events) { }
        public void EnableEvent(HostEventType e) { }
        public void EnableEvents(params HostEventType[] events) { }
    }

    /// <summary>
    /// A module history with no modules: it never reports a load or an unload, has no base camera
    /// and answers false for every blur layer.
    /// </summary>
    internal sealed class QuietModules : IModuleHistory
    {
        public event Action<DiContainer>? OnModuleLoaded { add { } remove { } }
        public event Action<DiContainer>? OnModuleUnloaded { add { } remove { } }
        public float AverageLoadingTime => 0;
        public Dunmere.Platform.Rendering.Camera? BaseCamera => null;
        public bool IsBlurIgnoreLayerCulling(int layerMask) => false;
        public bool IsBlurIgnoreLayerCulling(string layer) => false;
    }
}
