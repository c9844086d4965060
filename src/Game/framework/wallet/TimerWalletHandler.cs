using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using R3;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>
/// Timer currencies: each holds its UTC expiry instant as a duration of that many ticks.
/// Amounts are seconds; expiries saturate at the ends of the calendar. A timer keeps what it was granted since it
/// last ran out, so a clock put back never leaves it more time than that.
/// </summary>
public sealed class TimerWalletHandler : CachingWalletHandler
{
    public TimerWalletHandler(CommonProfile profile, CommonConfig config) : base(profile, config) { }

    /// <summary>UTC clock; tests replace it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    private DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public bool HasTime<T>(T currency) where T : struct, Enum => IsRunning(TimerOf(currency).Value);

    public ReadOnlyReactiveProperty<TimeSpan> Get<T>(T currency) where T : struct, Enum => TimerOf(currency);

    /// <summary>What is left of the timer, never less than nothing.</summary>
    public TimeSpan TimeLeft<T>(T currency) where T : struct, Enum =>
        new(Math.Max(0, TimerOf(currency).Value.Ticks - UtcNow.Ticks));

    public double GetCached<T>(T currency) where T : struct, Enum
    {
        var name = NameOf(currency);
        if (!IsTimer(name)) throw NoSettings(name);
        return GetCached(name);
    }

    public void Set(string currency, double value)
    {
        if (!IsTimer(currency)) return;
        var expiry = Get(currency).Value;
        if (IsRunning(expiry)) value -= (expiry.Ticks - UtcNow.Ticks) / (double)TimeSpan.TicksPerSecond;
        Change(currency, value);
    }

    public void Add(string currency, double value)
    {
        if (IsTimer(currency)) Change(currency, value);
    }

    /// <summary>The wallet passes the amount already negated.</summary>
    public void Remove(string currency, double value)
    {
        if (IsTimer(currency)) Change(currency, value);
    }

    public void Conversion(string currency, TimeSpan value)
    {
        if (!IsTimer(currency)) return;
        _profile.Timers[currency] = new ReactiveProperty<TimeSpan>(new TimeSpan(Math.Clamp(UtcNow.Ticks + value.Ticks, 0, DateTime.MaxValue.Ticks)));
        _profile.TimersGranted[currency] = value < TimeSpan.Zero ? TimeSpan.Zero : value;
        ReportChange(currency, value.TotalSeconds);
    }

    internal ReactiveProperty<TimeSpan> Get(string currency)
    {
        if (_profile.Timers.TryGetValue(currency, out var stored)) return stored;
        var created = new ReactiveProperty<TimeSpan>(TimeSpan.Zero);
        _profile.Timers[currency] = created;
        return created;
    }

    internal int GetCached(string currency) =>
        _profile.TimersCache.TryGetValue(currency, out var cached) ? WalletMath.Truncate(cached) : 0;

    internal void Change(string currency, double value)
    {
        if (value == 0 || !IsTimer(currency)) return;
        if (IsCaching)
        {
            _profile.TimersCache[currency] = _profile.TimersCache.GetValueOrDefault(currency) + value;
        }
        else
        {
            var timer = Get(currency);
            var now = UtcNow.Ticks;
            long expiry;
            if (IsRunning(timer.Value)) expiry = WalletMath.AddSeconds(timer.Value.Ticks, value);
            else expiry = value > 0 ? WalletMath.AddSeconds(now, value) : now;
            Grant(currency, timer.Value.Ticks, value, expiry);
            timer.Value = new TimeSpan(expiry);
        }

        ReportChange(currency, value);
    }

    internal override void ApplyCache()
    {
        if (_profile.TimersCache.Count == 0) return;
        foreach (var (currency, seconds) in _profile.TimersCache.ToList())
        {
            var timer = Get(currency);
            var start = IsRunning(timer.Value) ? timer.Value.Ticks : UtcNow.Ticks;
            var expiry = WalletMath.AddSeconds(start, seconds);
            Grant(currency, timer.Value.Ticks, seconds, expiry);
            timer.Value = new TimeSpan(expiry);
        }

        _profile.TimersCache.Clear();
        _profile.Save();
    }

    private ReactiveProperty<TimeSpan> TimerOf<T>(T currency) where T : struct, Enum
    {
        var name = NameOf(currency);
        if (!IsTimer(name)) throw NoSettings(name);
        var timer = Get(name);
        KeepWithinGrant(name, timer);
        return timer;
    }

    /// <summary>
    /// A running timer was granted <paramref name="seconds"/> more (one saved before grants were kept counts what it
    /// had left); a stopped one starts on what the change leaves it. Nothing granted is less than nothing.
    /// </summary>
    private void Grant(string currency, long expiryBefore, double seconds, long expiryAfter)
    {
        var now = UtcNow.Ticks;
        var granted = expiryBefore > now
            ? WalletMath.AddSeconds(_profile.TimersGranted.TryGetValue(currency, out var kept) ? kept.Ticks : expiryBefore - now, seconds)
            : expiryAfter - now;
        _profile.TimersGranted[currency] = new TimeSpan(Math.Max(0, granted));
    }

    /// <summary>A clock put back would leave more time than was granted: the timer ends that much from now instead.</summary>
    private void KeepWithinGrant(string currency, ReactiveProperty<TimeSpan> timer)
    {
        if (!_profile.TimersGranted.TryGetValue(currency, out var granted) || !IsRunning(timer.Value)) return;
        var latest = WalletMath.AddSeconds(UtcNow.Ticks, granted.TotalSeconds);
        if (timer.Value.Ticks > latest) timer.Value = new TimeSpan(latest);
    }


    private bool IsRunning(TimeSpan expiry) => expiry.Ticks > UtcNow.Ticks;

    private bool IsTimer(string currency) =>
        _config.GetCurrencySettings(currency)?.ValueType == CurrencyValueType.Timer;

    private void ReportChange(string currency, double value)
    {
        var expiry = Get(currency).Value.Ticks;
        var left = Math.Max(0, expiry - UtcNow.Ticks) / TimeSpan.TicksPerSecond;
        var final = WalletMath.Clamp(GetCached(currency) + left);
        Report(_config.GetCurrencySettings(currency), currency, WalletMath.Truncate(value), final, value > 0);
    }
}
