/*
 * Supplies the wallet tests with a real Wallet whose clock, profile and remote values they
 * control. The WalletFixture constructor fills the config, prepares the remote service and creates
 * the wallet, but does not load it. A test may therefore still change the profile before it awaits
 * Started. Remote values can be present from the beginning or arrive later through LoadRemote, and
 * the wallet's change events are collected in Events.
 */
using System.Runtime.Serialization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Framework.Wallet;

/// <summary>
/// The EnumMember values are the names used in the config and the profile. Unknown has no settings
/// in the fixture, so it stands for an unconfigured currency.
/// </summary>
[CurrenciesContainer]
public enum TestCurrency
{
    [EnumMember(Value = "coins")] Coins,
    [EnumMember(Value = "gems")] Gems,
    [EnumMember(Value = "unlimited_lives")] UnlimitedLives,
    [EnumMember(Value = "unknown")] Unknown,
}

public sealed class TestClock(DateTime utcNow) : TimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    /// <summary>
    /// The zero offset needs a UtcNow that is not of local kind; a local time would throw on a
    /// machine outside UTC.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);
}

public sealed class FakeRemoteConfig : Service, IRemoteConfig
{
    public Dictionary<string, long> Values { get; } = new();

    /// <summary>
    /// Subscribers are accepted and forgotten, so the event never fires.
    /// </summary>
    public event Action? OnFeaturesUpdated { add { } remove { } }

    public bool TryGetValue(string key, out long result) => Values.TryGetValue(key, out result);
    /// <summary>
    /// Only whole numbers can be supplied. The other overloads report the key as missing and return
    /// an empty value.
    /// </summary>
    public bool TryGetValue(string key, out string result) => Missing(out result, "");
    public bool TryGetValue(string key, out bool result) => Missing(out result, false);
    public bool TryGetValue(string key, out double result) => Missing(out result, 0);

    private static bool Missing<T>(out T result, T empty)
    {
        result = empty;
        return false;
    }
}

/// <summary>A started wallet over a fresh profile: coins (default 100), gems (default 0), a timer, and "noads".</summary>
public sealed class WalletFixture
{
    public static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="remoteLoaded">Whether the remote configuration service has already loaded when the wallet is made.</param>
    public WalletFixture(FakeRemoteConfig? remote = null, CommonProfile? profile = null, bool remoteLoaded = false)
    {
        Config.Currencies.Add(new CurrencySettings("coins") { Default = 100 });
        Config.Currencies.Add(new CurrencySettings("gems"));
        Config.Currencies.Add(new CurrencySettings("unlimited_lives") { ValueType = CurrencyValueType.Timer });
        Profile = profile ?? new CommonProfile();
        Remote = new RemoteConfigService();
        // The remote service also waits for the configuration; an empty one is loaded at once.
        var configs = new ConfigService([], new AssetCatalog(new AssetFolders(Path.GetTempPath())));
        configs.Load().GetAwaiter().GetResult();
        Remote.CollectDependencies(remote == null ? [Remote, configs] : [Remote, configs, remote]);
        // The fake is loaded at once, but the service in front of it only on request, which lets a
        // test start the wallet before remote values arrive.
        remote?.Load().GetAwaiter().GetResult();
        if (remoteLoaded) Remote.Load().GetAwaiter().GetResult();
        Wallet = new Game.Framework.Wallet.Wallet(Config, Profile, Remote) { Clock = Clock };
        // Subscribed before Load, so events raised during the start are recorded too.
        Wallet.OnChanged += (added, removed, source) => Events.Add((added, removed, source));
    }

    public CommonConfig Config { get; } = new();
    public CommonProfile Profile { get; }
    public RemoteConfigService Remote { get; }
    public TestClock Clock { get; } = new(Now);
    public Game.Framework.Wallet.Wallet Wallet { get; }
    public List<(List<ChangesInfo> Added, List<ChangesInfo> Removed, string Source)> Events { get; } = new();

    public async Task<WalletFixture> Started()
    {
        await Wallet.Load();
        return this;
    }

    public async Task LoadRemote()
    {
        await Remote.Load();
        // The wallet takes over remote defaults in a task of its own. Without this wait a test
        // could check the amounts too early.
        await Wallet.RemoteDefaults;
    }

    /// <summary>
    /// A timer holds its expiry as ticks on the calendar, not as a duration. The result is negative
    /// once the expiry has passed.
    /// </summary>
    public TimeSpan Left(TestCurrency timer) => new TimeSpan(Wallet.Timers.Get(timer).CurrentValue.Ticks) - new TimeSpan(Clock.UtcNow.Ticks);

    /// <summary>
    /// Writes the expiry directly, past the wallet's transactions, so no change event is raised.
    /// </summary>
    public void SetExpiry(string timer, DateTime expiry) => Wallet.Timers.Get(timer).Value = new TimeSpan(expiry.Ticks);
}
