/*
 * Gives wallet handlers a shared profile and config and a single way to announce a change: Report
 * packs one currency change into a ChangesData and raises OnChanged with it.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>Shared storage access and change reporting of the three wallet handlers.</summary>
public abstract class WalletHandler
{
    private protected readonly CommonProfile _profile;
    private protected readonly CommonConfig _config;

    private protected WalletHandler(CommonProfile profile, CommonConfig config)
    {
        _profile = profile;
        _config = config;
    }

    internal event Action<ChangesData>? OnChanged;

    /// <summary>
    /// The added flag, not the sign of changes, picks the list: changes 5, final 12 and added false
    /// raise a ChangesData whose Removed holds that one entry and whose Added gets none.
    /// </summary>
    private protected void Report(CurrencySettings? settings, string currency, int changes, int final, bool added)
    {
        var info = new ChangesInfo { Settings = settings, Currency = currency, Changes = changes, Final = final };
        var data = new ChangesData();
        (added ? data.Added : data.Removed).Add(info);
        OnChanged?.Invoke(data);
    }

    private protected static string NameOf<T>(T currency) where T : struct, Enum => currency.ToMemberName();

    private protected static InvalidOperationException NoSettings(object name) =>
        new($"Can't found settings for '{name}'!");
}
