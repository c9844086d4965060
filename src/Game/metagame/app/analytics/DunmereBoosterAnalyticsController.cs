using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>
/// Boosters received and spent, read from the wallet's transactions rather than from the puzzle's calls, so every
/// source counts once; the metagame's keys count as a booster too. Only the unlimited timers, which no transaction
/// spends, are still reported when the puzzle uses them.
/// </summary>
public sealed class DunmereBoosterAnalyticsController : AnalyticsController
{
    private const string KeysType = "keys";

    private readonly Dictionary<string, Enum> _availableCurrencies = new(StringComparer.Ordinal);
    private AnalyticsService _service = null!;
    private Wallet _wallet = null!;

    [Inject]
    public void Construct(AnalyticsService analyticsService, Wallet wallet)
    {
        _service = analyticsService;
        _wallet = wallet;
        foreach (var currency in Enum.GetValues<CurrencyType>()) _availableCurrencies[currency.ToDescription()] = currency;
        foreach (var currency in Enum.GetValues<MetaCurrencyType>()) _availableCurrencies[currency.ToDescription()] = currency;
    }

    public override void Initialize()
    {
        base.Initialize();
        _wallet.OnChanged += HandleWalletChanged;
    }

    public override void Dispose()
    {
        base.Dispose();
        _wallet.OnChanged -= HandleWalletChanged;
    }

    /// <summary>Purchases and reward screens credit the wallet, which reports them.</summary>
    public override void SendReceivedBoosterAnalytic(CurrencyType currency, string source)
    {
    }

    public override void SendUsedBoosterAnalytic(CurrencyType currency)
    {
        if (currency is CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet or CurrencyType.UnlimitedLives)
        {
            base.SendUsedBoosterAnalytic(currency);
        }
    }

    private void HandleWalletChanged(List<ChangesInfo> added, List<ChangesInfo> removed, string source)
    {
        foreach (var change in added)
        {
            if (Changed(change) is { } currency) SendBoosterReceived(currency, source);
        }
        foreach (var change in removed)
        {
            if (Changed(change) is { } currency) SendBoosterUsed(currency);
        }
    }

    private Enum? Changed(ChangesInfo change) =>
        change.Changes != 0 && _availableCurrencies.TryGetValue(change.Currency, out var currency) ? currency : null;

    private void SendBoosterReceived(Enum currency, string source)
    {
        switch (currency)
        {
            case CurrencyType puzzle:
                base.SendReceivedBoosterAnalytic(puzzle, source);
                break;
            case MetaCurrencyType.Keys:
                _service.LogEvent(new BoosterReceived(KeysType, false, source));
                break;
        }
    }

    // The unlimited timers are no counted boosters: the puzzle reports their use.
    private void SendBoosterUsed(Enum currency)
    {
        switch (currency)
        {
            case CurrencyType puzzle when puzzle is >= CurrencyType.Rocket and <= CurrencyType.Magnet or >= CurrencyType.ExtraHammer and <= CurrencyType.Lives:
                base.SendUsedBoosterAnalytic(puzzle);
                break;
            case MetaCurrencyType.Keys:
                _service.LogEvent(new BoosterUsed(KeysType, false));
                break;
        }
    }
}
