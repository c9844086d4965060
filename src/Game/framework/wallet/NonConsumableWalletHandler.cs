/*
 * Keeps owned flags as reactive booleans in the profile and reports when they change. Names
 * without non-consumable settings are ignored by the writing methods, while the public Get throws
 * for them. Set, Add and Remove share Change, which assigns the given flag directly, with no
 * caching stage.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using R3;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>Owned flags such as the no-ads purchase.</summary>
public sealed class NonConsumableWalletHandler : WalletHandler
{
    public NonConsumableWalletHandler(CommonProfile profile, CommonConfig config) : base(profile, config) { }

    public ReadOnlyReactiveProperty<bool> Get<T>(T currency) where T : struct, Enum
    {
        var name = NameOf(currency);
        if (_config.GetNonConsumableSettings(name) == null) throw NoSettings(currency);
        return Get(name);
    }

    public void Conversion(string currency, bool value)
    {
        var settings = _config.GetNonConsumableSettings(currency);
        if (settings == null) return;
        // Stores a new property and reports even when the value is the same as before, unlike
        // Change.
        _profile.NonConsumables[currency] = new ReactiveProperty<bool>(value);
        ReportChange(settings, currency, value);
    }

    /// <summary>
    /// A missing flag is stored as false without a report, and later calls return that same
    /// property.
    /// </summary>
    internal ReactiveProperty<bool> Get(string currency)
    {
        if (_profile.NonConsumables.TryGetValue(currency, out var stored)) return stored;
        var created = new ReactiveProperty<bool>(false);
        _profile.NonConsumables[currency] = created;
        return created;
    }

    internal void Change(string currency, bool value)
    {
        var settings = _config.GetNonConsumableSettings(currency);
        if (settings == null) return;
        var flag = Get(currency);
        // Granting a flag that is already owned produces no second report.
        if (flag.Value == value) return;
        flag.Value = value;
        ReportChange(settings, currency, value);
    }

    internal void Set(string currency, bool value) => Change(currency, value);
    internal void Add(string currency, bool value) => Change(currency, value);
    internal void Remove(string currency, bool value) => Change(currency, value);

    /// <summary>
    /// Expresses the flag as a count of 1 or 0 and reads the total from the profile, so the new
    /// value must be stored before this call.
    /// </summary>
    private void ReportChange(CurrencySettings settings, string currency, bool value) =>
        Report(settings, currency, value ? 1 : 0, Get(currency).Value ? 1 : 0, value);
}
