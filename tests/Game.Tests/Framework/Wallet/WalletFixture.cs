using System.Runtime.Serialization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Pending;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Tests.Framework.Wallet;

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

    public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);
}

public sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, long> Values { get; } = new();

    public bool TryGetValue(string key, out long result) => Values.TryGetValue(key, out result);
}

/// <summary>A started wallet over a fresh profile: coins (default 100), gems (default 0), a timer, and "noads".</summary>
public sealed class WalletFixture
{
    public static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public WalletFixture(FakeRemoteConfig? remote = null, CommonProfile? profile = null)
    {
        Config.Currencies.Add(new CurrencySettings("coins") { Default = 100 });
        Config.Currencies.Add(new CurrencySettings("gems"));
        Config.Currencies.Add(new CurrencySettings("unlimited_lives") { ValueType = CurrencyValueType.Timer });
        Profile = profile ?? new CommonProfile();
        Remote = new RemoteConfigService { Implementation = remote };
        Wallet = new Game.Framework.Wallet.Wallet(Config, Profile, Remote) { Clock = Clock };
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

    public TimeSpan Left(TestCurrency timer) => new TimeSpan(Wallet.Timers.Get(timer).CurrentValue.Ticks) - new TimeSpan(Clock.UtcNow.Ticks);

    public void SetExpiry(string timer, DateTime expiry) => Wallet.Timers.Get(timer).Value = new TimeSpan(expiry.Ticks);
}
