/*
 * Builds a MaxMediator over a headless host, test ad units and a settable network, and gives tests
 * the means to drive it frame by frame. The constructor starts the network and mediator loads
 * without waiting for them; Working or Until does the waiting. InLoop, Until and Result all
 * advance through Step, so no frame run by them skips the wait for the SDK's callbacks. Online is
 * read through a delegate, so a test can drop or restore the network at any time.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>
/// A headless host with the mediation service over the SDK stand-in. Each frame first waits for the SDK's own thread
/// to raise what it was given, so its callbacks land in a known frame.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private readonly PuzzleProfileFixture _profiles = new();

    /// <summary>
    /// Both callbacks run after the defaults are set and before the mediator is built, so they can
    /// override the zero delays and the ad units in time.
    /// </summary>
    public AdsFixture(bool online = true, IBannerAdFilter? filter = null, Action<MaxMediatorConfig>? configure = null, Action<MediationSdk>? sdk = null)
    {
        Host = GameHost.CreateHeadless();
        Online = online;
        Sdk = MediationSdk.For(Host);
        Sdk.InitializeSeconds = 0;
        Sdk.LoadSeconds = 0;
        sdk?.Invoke(Sdk);
        Network = new NetworkService(() => (float)Host.Time.RealtimeSinceStartup, () => Online, () => Frames.Next());
        Config = new MaxMediatorConfig
        {
            SdkKey = "key",
            BannerAdUnitIdGPS = "banner-unit",
            InterAdUnitIdGPS = "inter-unit",
            RewardAdUnitIdGPS = "reward-unit",
        };
        configure?.Invoke(Config);
        Network.CollectDependencies([]);
        Mediator = new MaxMediator(_profiles.Wallet, Profile, Config, new UserInfo(), Network, filter, Sdk);
        Mediator.CollectDependencies([]);
        // The combined task is dropped on purpose of the design here: only the start of both loads
        // is certain on return, which lets an offline fixture be built too.
        InLoop(() => Task.WhenAll(Network.Load(), Mediator.Load()));
    }

    public GameHost Host { get; }

    public MediationSdk Sdk { get; }

    public NetworkService Network { get; }

    public MaxMediatorConfig Config { get; }

    public MaxMediator Mediator { get; }

    public CommonProfile Profile => _profiles.Common;

    public WalletService Wallet => _profiles.Wallet;

    public SentAnalytics Sent => _profiles.Sent;

    public AnalyticsService Analytics => _profiles.Analytics;

    public bool Online { get; set; }

    /// <summary>
    /// Taken during construction, so the fixture must be created on the thread that later runs the
    /// frames.
    /// </summary>
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>Calls <paramref name="start"/> inside the next frame, where the game's own code runs.</summary>
    public T InLoop<T>(Func<T> start)
    {
        var done = false;
        T result = default!;
        Host.Post(() =>
        {
            result = start();
            done = true;
        });
        Step();
        // The posted work must have run within that single frame; otherwise the test would carry
        // on with a default result.
        Assert.True(done);
        return result;
    }

    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Sdk.WaitForCallbacks());
            Host.RunFrames(1);
        }
    }

    /// <summary>
    /// The condition is tried before each frame, so one that already holds costs none. It is
    /// evaluated again on return, so it must bear repeated calls: with maxFrames 5 and no success,
    /// that makes 5 frames and 6 evaluations.
    /// </summary>
    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    public T Result<T>(Task<T> task, int maxFrames = 600)
    {
        Assert.True(Until(() => task.IsCompleted, maxFrames), "the task never ended");
        // The task has ended, so this does not block; a failed task rethrows its own exception
        // instead of an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Until the SDK has initialised and both full-screen formats are loaded.</summary>
    public void Working()
    {
        Assert.True(Until(() => Mediator.IsInterVideoReady && Mediator.IsRewardedVideoReady));
    }

    public void Dispose()
    {
        // The mediator goes first, while the host and wallet it was built over still exist. A test
        // may have disposed it already, so its Dispose has to bear a second call.
        Mediator.Dispose();
        Host.Dispose();
        _profiles.Dispose();
    }
}
