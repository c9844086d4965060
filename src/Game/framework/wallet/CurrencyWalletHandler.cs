/*
 * Keeps integer currency amounts in the profile and reports changes to them. Wallet offers each
 * numeric change to this handler and to the timer handler, and the IsCurrency check makes this one
 * ignore names that are not its own. Set, Add and Remove all reduce to a signed Change, which
 * either updates the stored amount or, while caching is on, sums it in WalletCache until
 * ApplyCache merges it. Amounts are created on first read, from the remote default if there is one
 * and otherwise from the config.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using R3;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>Integer currencies, stored as reactive amounts in the common profile.</summary>
public sealed class CurrencyWalletHandler : CachingWalletHandler
{
    public CurrencyWalletHandler(CommonProfile profile, CommonConfig config, IRemoteConfig? remoteConfig)
        : base(profile, config) => RemoteConfig = remoteConfig;

    /// <summary>The remote source; the wallet refreshes it once the remote configuration service has loaded.</summary>
    internal IRemoteConfig? RemoteConfig { get; set; }

    public ReadOnlyReactiveProperty<int> Get<T>(T currency) where T : struct, Enum
    {
        var name = NameOf(currency);
        if (!IsCurrency(name)) throw NoSettings(currency);
        return Get(name);
    }

    /// <summary>The same for a currency whose enumeration is known only at run time.</summary>
    public ReadOnlyReactiveProperty<int> Get(Enum currency)
    {
        var name = currency.ToMemberName();
        if (!IsCurrency(name)) throw NoSettings(name);
        return Get(name);
    }

    public int GetCached<T>(T currency) where T : struct, Enum
    {
        var name = NameOf(currency);
        if (!IsCurrency(name)) throw NoSettings(name);
        return GetCached(name);
    }

    /// <summary>
    /// Creates the amount on first access, so even a read can store an entry and raise a report.
    /// </summary>
    internal ReactiveProperty<int> Get(string currency)
    {
        if (_profile.Wallet.TryGetValue(currency, out var stored)) return stored;
        int amount;
        if (TryGetRemoteValue(currency, out var remote))
        {
            // Marks the remote default as already taken, so that Wallet's later pass skips this
            // name. Otherwise, with a local default of 50 and a remote one of 80, that pass would
            // add another 30 and leave 110. A local start stays unmarked so that the pass can
            // still swap it.
            _profile.UsedCurrencies.Add(currency);
            amount = remote;
        }
        else
        {
            amount = _config.GetCurrencySettings(currency)?.Default ?? 0;
        }

        var created = new ReactiveProperty<int>(amount);
        // Stored before the report, because ReportChange reads the amount back from the
        // dictionary.
        _profile.Wallet[currency] = created;
        ReportChange(currency, amount);
        return created;
    }

    internal int GetCached(string currency) => _profile.WalletCache.GetValueOrDefault(currency);

    /// <summary>The remote default "default_{name}_count"; values beyond 32 bits are clamped, not wrapped.</summary>
    internal bool TryGetRemoteValue(string currency, out int value)
    {
        value = 0;
        if (RemoteConfig == null || !RemoteConfig.TryGetValue($"default_{currency}_count", out long remote)) return false;
        value = WalletMath.Clamp(remote);
        return true;
    }

    internal void Change(string currency, int value)
    {
        if (value == 0 || !IsCurrency(currency)) return;
        if (IsCaching)
        {
            _profile.WalletCache[currency] = WalletMath.Add(GetCached(currency), value);
        }
        else
        {
            var amount = Get(currency);
            amount.Value = WalletMath.Add(amount.Value, value);
        }

        ReportChange(currency, value);
    }

    internal void Set(string currency, int value)
    {
        // Turns the target into a difference: with 30 stored, setting 50 changes by 20. The
        // subtraction is done in 64 bits and clamped, so distant values cannot wrap.
        if (IsCurrency(currency)) Change(currency, WalletMath.Clamp((long)value - Get(currency).Value));
    }

    internal void Add(string currency, int value)
    {
        if (IsCurrency(currency)) Change(currency, value);
    }

    internal void Remove(string currency, int value)
    {
        // Negating as long matters for int.MinValue, whose positive counterpart does not fit in an
        // int and is clamped to int.MaxValue.
        if (IsCurrency(currency)) Change(currency, WalletMath.Clamp(-(long)value));
    }

    internal void Conversion(string currency, int value)
    {
        if (!IsCurrency(currency)) return;
        // A converted amount is final, so the name is marked to keep the remote default pass from
        // adjusting it.
        _profile.UsedCurrencies.Add(currency);
        _profile.Wallet[currency] = new ReactiveProperty<int>(value);
        ReportChange(currency, value);
    }

    /// <summary>
    /// Merges pending sums into the stored amounts. Change reported them when they were cached, so
    /// they are not reported again. The cache is cleared before saving, so the saved profile does
    /// not hold the same amounts twice.
    /// </summary>
    internal override void ApplyCache()
    {
        if (_profile.WalletCache.Count == 0) return;
        foreach (var (currency, cached) in _profile.WalletCache.ToList())
        {
            var amount = Get(currency);
            amount.Value = WalletMath.Add(amount.Value, cached);
        }

        _profile.WalletCache.Clear();
        _profile.Save();
    }

    private bool IsCurrency(string currency) =>
        _config.GetCurrencySettings(currency)?.ValueType == CurrencyValueType.Currency;

    private void ReportChange(string currency, int value)
    {
        // The reported total includes what is still pending in the cache, while the change itself
        // goes out as a magnitude plus a gain flag.
        var final = WalletMath.Add(GetCached(currency), _profile.Wallet[currency].Value);
        Report(_config.GetCurrencySettings(currency), currency, WalletMath.Abs(value), final, value > 0);
    }
}
