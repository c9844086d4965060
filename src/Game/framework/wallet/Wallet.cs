using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>
/// Gives, takes and sets what the player owns. Every call is one transaction that ends with one
/// <see cref="OnChanged"/> carrying the records of everything it changed and the caller's source text.
/// </summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(ProfileService))]
public sealed class Wallet : Service, ITickable
{
    private const string DefaultSource = "default";

    private readonly CommonProfile _profile;
    private readonly CommonConfig _config;
    private readonly RemoteConfigService _remoteConfig;
    private readonly TimerWalletHandler _timerHandler;
    private readonly CurrencyWalletHandler _currencyHandler;
    private readonly NonConsumableWalletHandler _nonConsumableHandler;

    // One record per open transaction: a transaction opened from inside another gets its own.
    private readonly Stack<ChangesData> _transactions = new();
    private bool _saveRequested;

    public Wallet(CommonConfig config, CommonProfile profile, RemoteConfigService remoteConfig)
    {
        _config = config;
        _profile = profile;
        _remoteConfig = remoteConfig;
        _currencyHandler = new CurrencyWalletHandler(profile, config, remoteConfig.Implementation);
        _nonConsumableHandler = new NonConsumableWalletHandler(profile, config);
        _timerHandler = new TimerWalletHandler(profile, config);
    }

    public event Action<List<ChangesInfo>, List<ChangesInfo>, string>? OnChanged;

    protected internal override string LogTag => "Wallet";

    public CurrencyWalletHandler Currencies => _currencyHandler;
    public TimerWalletHandler Timers => _timerHandler;
    public NonConsumableWalletHandler NonConsumables => _nonConsumableHandler;

    /// <summary>The one-off pass that takes remote starting amounts; tests await it.</summary>
    internal Task RemoteDefaults { get; private set; } = Task.CompletedTask;

    internal TimeProvider Clock
    {
        set => _timerHandler.Clock = value;
    }

    protected override Task InitializeAsync()
    {
#pragma warning disable CS0618 // the old no-ads flag is read once here to move it into the wallet
        if (_profile.NoAds is { } legacyNoAds)
        {
            _nonConsumableHandler.Conversion(NonConsumableType.NoAds.ToMemberName(), legacyNoAds.Value);
            _profile.NoAds = null;
        }
#pragma warning restore CS0618

        _nonConsumableHandler.OnChanged += OnHandlerChanged;
        _currencyHandler.OnChanged += OnHandlerChanged;
        _timerHandler.OnChanged += OnHandlerChanged;
        _currencyHandler.ApplyCache();
        _timerHandler.ApplyCache();
        RemoteDefaults = WaitForRemoteConfig();
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        _nonConsumableHandler.OnChanged -= OnHandlerChanged;
        _currencyHandler.OnChanged -= OnHandlerChanged;
        _timerHandler.OnChanged -= OnHandlerChanged;
        base.Terminate();
    }

    public void Tick()
    {
        if (!_saveRequested) return;
        _saveRequested = false;
        _profile.Save();
    }

    /// <summary>
    /// Makes a change another file staged under <paramref name="id"/>, once: the change and its name reach this
    /// wallet's file in one write, so after a stop before the other file let the change go, the name is found here
    /// and the change is not made again. <see cref="ForgetApplied"/> drops the name once the other file let it go.
    /// </summary>
    public void ApplyOnce(string id, Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_profile.CreditedRewards.Add(id)) change();
        _profile.SaveInOrder();
    }

    /// <summary>Forgets the names that begin with <paramref name="prefix"/>: their owner holds none of them any more.</summary>
    public void ForgetApplied(string prefix) => _profile.CreditedRewards.RemoveWhere(id => id.StartsWith(prefix, StringComparison.Ordinal));

    public void Set(CurrencySettings currency, double value, string source) => Set([(currency, value)], source);
    public void Set<T>(T currency, double value, string source) where T : struct, Enum => Set([(currency, value)], source);
    public void Set(IEnumerable<(CurrencySettings Currency, double Value)> bonuses, string source) => Numeric(bonuses.Select(ByName), source, SetOne);
    public void Set<T>(IEnumerable<(T Currency, double Value)> bonuses, string source) where T : struct, Enum => Numeric(bonuses.Select(ByName), source, SetOne);

    public void Add(CurrencySettings currency, double value, string source) => Add([(currency, value)], source);
    public void Add<T>(T currency, double value, string source) where T : struct, Enum => Add([(currency, value)], source);
    public void Add(IEnumerable<(CurrencySettings Currency, double Value)> bonuses, string source) => Numeric(bonuses.Select(ByName), source, AddOne);
    public void Add<T>(IEnumerable<(T Currency, double Value)> bonuses, string source) where T : struct, Enum => Numeric(bonuses.Select(ByName), source, AddOne);

    public void Remove(CurrencySettings currency, double value, string source) => Remove([(currency, value)], source);
    public void Remove<T>(T currency, double value, string source) where T : struct, Enum => Remove([(currency, value)], source);
    public void Remove(IEnumerable<(CurrencySettings Currency, double Value)> bonuses, string source) => Numeric(bonuses.Select(ByName), source, RemoveOne);
    public void Remove<T>(IEnumerable<(T Currency, double Value)> bonuses, string source) where T : struct, Enum => Numeric(bonuses.Select(ByName), source, RemoveOne);

    public void Conversion<T>(T currency, double value) where T : struct, Enum =>
        Numeric([ByName((currency, value))], DefaultSource, (name, v) =>
        {
            _timerHandler.Conversion(name, WalletMath.ToDuration(v));
            _currencyHandler.Conversion(name, WalletMath.Truncate(v));
        });

    internal void Change(string source, params (string Currency, double Value)[] bonuses) => Numeric(bonuses, source, (name, v) =>
    {
        _timerHandler.Change(name, v);
        _currencyHandler.Change(name, WalletMath.Truncate(v));
    });

    public void Set<T>(T currency, bool value, string source) where T : struct, Enum => Set([(currency, value)], source);
    public void Set<T>(IEnumerable<(T Currency, bool Value)> bonuses, string source) where T : struct, Enum => Flags(bonuses, source, _nonConsumableHandler.Set);
    public void Add<T>(T currency, bool value, string source) where T : struct, Enum => Add([(currency, value)], source);
    public void Add<T>(IEnumerable<(T Currency, bool Value)> bonuses, string source) where T : struct, Enum => Flags(bonuses, source, _nonConsumableHandler.Add);
    public void Remove<T>(T currency, bool value, string source) where T : struct, Enum => Remove([(currency, value)], source);
    public void Remove<T>(IEnumerable<(T Currency, bool Value)> bonuses, string source) where T : struct, Enum => Flags(bonuses, source, _nonConsumableHandler.Remove);

    public void Conversion<T>(T currency, bool value) where T : struct, Enum =>
        Transaction(DefaultSource, () => _nonConsumableHandler.Conversion(currency.ToMemberName(), value));

    internal void Change(string source, params (string Currency, bool Value)[] bonuses) =>
        Transaction(source, () =>
        {
            foreach (var (name, flag) in bonuses) _nonConsumableHandler.Change(name, flag);
        });

    public void BeginTransactionsCaching()
    {
        _currencyHandler.BeingTransactionsCaching();
        _timerHandler.BeingTransactionsCaching();
    }

    [Obsolete("Use BeginTransactionsCaching instead")]
    public void BeingTransactionsCaching() => BeginTransactionsCaching();

    public void FinishTransactionsCaching()
    {
        _currencyHandler.FinishTransactionsCaching();
        _timerHandler.FinishTransactionsCaching();
    }

    private void SetOne(string name, double value)
    {
        _timerHandler.Set(name, value);
        _currencyHandler.Set(name, WalletMath.Truncate(value));
    }

    private void AddOne(string name, double value)
    {
        _timerHandler.Add(name, value);
        _currencyHandler.Add(name, WalletMath.Truncate(value));
    }

    private void RemoveOne(string name, double value)
    {
        _timerHandler.Remove(name, -value);
        _currencyHandler.Remove(name, WalletMath.Truncate(value));
    }

    private void Numeric(IEnumerable<(string Currency, double Value)> bonuses, string source, Action<string, double> step) =>
        Transaction(source, () =>
        {
            foreach (var (name, value) in bonuses) step(name, value);
        });

    private void Flags<T>(IEnumerable<(T Currency, bool Value)> bonuses, string source, Action<string, bool> step) where T : struct, Enum =>
        Transaction(source, () =>
        {
            foreach (var (currency, flag) in bonuses) step(currency.ToMemberName(), flag);
        });

    private void Transaction(string source, Action steps)
    {
        var changes = new ChangesData();
        _transactions.Push(changes);
        try
        {
            steps();
        }
        finally
        {
            _transactions.Pop();
        }

        Raise(changes, source);
    }

    private void Raise(ChangesData changes, string source)
    {
        // Holdings reach disk on the next frame instead of waiting for the next pause or module change. A spend goes
        // to the writer at once: what it paid for, saved in order after it, never lands without it.
        if (changes.Removed.Count > 0)
        {
            _saveRequested = false;
            _profile.Save();
        }
        else if (changes.Added.Count > 0)
        {
            _saveRequested = true;
        }
        OnChanged?.Invoke(changes.Added, changes.Removed, source);
    }

    private void OnHandlerChanged(ChangesData report)
    {
        if (_transactions.TryPeek(out var open))
        {
            open.Update(report);
            return;
        }

        // A holding created by a read outside any transaction is reported on its own.
        var changes = new ChangesData();
        changes.Update(report);
        Raise(changes, DefaultSource);
    }

    private async Task WaitForRemoteConfig()
    {
        try
        {
            await _remoteConfig.LoadAwaiter();
            // The source is known only once the remote configuration service has loaded.
            _currencyHandler.RemoteConfig = _remoteConfig.Implementation;
            if (_remoteConfig.Implementation == null) return;
            foreach (var (name, amount) in _profile.Wallet.ToList())
            {
                if (_profile.UsedCurrencies.Contains(name)) continue;
                if (_currencyHandler.TryGetRemoteValue(name, out var remoteDefault))
                {
                    // Swap the local starting amount for the remote one, keeping what was earned or spent since.
                    var localDefault = _config.GetCurrencySettings(name)?.Default ?? 0;
                    amount.Value = WalletMath.Clamp((long)amount.Value + remoteDefault - localDefault);
                }

                _profile.UsedCurrencies.Add(name);
            }
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }

    private static (string, double) ByName((CurrencySettings Currency, double Value) pair) => (pair.Currency.Name, pair.Value);
    private static (string, double) ByName<T>((T Currency, double Value) pair) where T : struct, Enum => (pair.Currency.ToMemberName(), pair.Value);
}
