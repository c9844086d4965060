/*
 * Checks when LevelsUrlUpdateHandler copies the levels address from the settings to its holder: at
 * once, when a wait ends, or when remote configuration reports an update. The wait is a delegate
 * that records the seconds asked for and returns a task the test controls, so no real time passes.
 * Tests change the address in the settings between steps, and the copied value then shows at which
 * moment the handler read it.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Tests.Puzzle.Content;

public class LevelsUrlUpdateHandlerTests
{
    /// <summary>
    /// The timeout of 4 is what the tests expect to find in _waits as 4.0.
    /// </summary>
    private readonly Settings _settings = new() { LevelsUrl = "https://levels.example/a.zip", UpdateLevelUrlTimeout = 4 };
    private readonly Holder _general = new();
    /// <summary>
    /// Stays unfinished unless a test completes it, so a Load that ends without this did not depend
    /// on the wait.
    /// </summary>
    private readonly TaskCompletionSource _timeout = new();
    private readonly List<double> _waits = [];

    private LevelsUrlUpdateHandler Handler(IAttribution? attribution, IRemoteConfig? remote) =>
        new(_settings, _general, attribution, remote, seconds =>
        {
            _waits.Add(seconds);
            return _timeout.Task;
        });

    /// <summary>
    /// With either service missing no update can be waited for, so the address must be there when
    /// Load ends and no wait may have been requested.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public async Task Without_attribution_or_remote_configuration_the_address_is_copied_at_once(bool attribution, bool remote)
    {
        var handler = Handler(attribution ? new Attribution() : null, remote ? new RemoteConfig() : null);

        await handler.Load();

        Assert.Equal(_settings.LevelsUrl, _general.LevelsUrl);
        Assert.Empty(_waits);
    }

    [Fact]
    public async Task With_no_remote_update_the_address_is_copied_when_the_wait_ends()
    {
        var load = Handler(new Attribution(), new RemoteConfig()).Load();
        Assert.False(load.IsCompleted);
        Assert.Equal([4.0], _waits);

        // Changed while Load is waiting: the late address must be the one copied, so the settings
        // have to be read at the end of the wait and not at its start.
        _settings.LevelsUrl = "https://levels.example/late.zip";
        _timeout.SetResult();
        await load;

        Assert.Equal("https://levels.example/late.zip", _general.LevelsUrl);
    }

    /// <summary>
    /// The timeout is never completed here, so it is the raised update that ends Load. Later
    /// updates are copied within Raise itself, through the same single subscription, until Dispose
    /// removes it.
    /// </summary>
    [Fact]
    public async Task A_remote_update_copies_the_address_at_once_and_again_on_every_later_update()
    {
        var remote = new RemoteConfig();
        var handler = Handler(new Attribution(), remote);
        var load = handler.Load();

        _settings.LevelsUrl = "https://levels.example/remote.zip";
        remote.Raise();
        await load;
        Assert.Equal("https://levels.example/remote.zip", _general.LevelsUrl);

        _settings.LevelsUrl = "https://levels.example/later.zip";
        remote.Raise();
        Assert.Equal("https://levels.example/later.zip", _general.LevelsUrl);
        Assert.Equal(1, remote.Handlers);

        handler.Dispose();
        Assert.Equal(0, remote.Handlers);
    }

    [Fact]
    public async Task An_update_delivered_before_the_start_copies_the_address_at_the_start_without_waiting()
    {
        var remote = new RemoteConfig();
        var handler = Handler(new Attribution(), remote);
        // Raised before Load, so the handler must already have subscribed when it was constructed.
        // It may only remember the update at this point; the holder stays empty until Load.
        remote.Raise();
        Assert.Equal("", _general.LevelsUrl);

        _settings.LevelsUrl = "https://levels.example/remote.zip";
        var load = handler.Load();

        // The wait is still requested, as _waits shows, but the remembered update lets Load finish
        // without it.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal("https://levels.example/remote.zip", _general.LevelsUrl);
        Assert.Equal([4.0], _waits);
        Assert.Equal(1, remote.Handlers);
        await load;
    }

    private sealed class Settings : ILevelsUrlSettings
    {
        public string LevelsUrl { get; set; } = "";
        public int UpdateLevelUrlTimeout { get; set; }
    }

    private sealed class Holder : ILevelsUrlHolder
    {
        public string LevelsUrl { get; set; } = "";
    }

    /// <summary>
    /// Only its presence matters to these tests: the property holds null and never changes.
    /// </summary>
    private sealed class Attribution : IAttribution
    {
        public R3.ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo { get; } = new R3.ReactiveProperty<AttributionInfo?>(null);
    }

    /// <summary>
    /// The event has its own accessors over a plain delegate field, which lets the tests count
    /// subscribers and find one left behind after Dispose.
    /// </summary>
    private sealed class RemoteConfig : IRemoteConfig
    {
        private Action? _handlers;

        public event Action? OnFeaturesUpdated
        {
            add => _handlers += value;
            remove => _handlers -= value;
        }

        public int Handlers => _handlers?.GetInvocationList().Length ?? 0;

        public void Raise() => _handlers?.Invoke();

        /// <summary>
        /// Each overload sets its result to a default and returns false in the same expression, so
        /// no key is ever found.
        /// </summary>
        public bool TryGetValue(string key, out string result) => (result = "") != "";
        public bool TryGetValue(string key, out bool result) => result = false;
        public bool TryGetValue(string key, out double result) => (result = 0) != 0;
        public bool TryGetValue(string key, out long result) => (result = 0) != 0;
    }
}
