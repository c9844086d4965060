/*
 * Ties wallet analytics to purchases. ApplyPurchase notes the product in _info and then changes
 * the wallet; the wallet's change event leads to OnWalletChanged, which takes the note, filters
 * the changes by their currency settings and reports them through OrvellManager. _info is the only
 * link between the two steps, so it has to be set before the wallet is touched. A change with no
 * purchase noted is reported with a null product.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Credits every granted purchase to the wallet by payout name, in one transaction whose source is the purchase's
/// origin, and tells the SDK about every tracked wallet change: income with the product that caused it, and expense.
/// Names the wallet does not know are skipped.
/// </summary>
[RequireService(typeof(Wallet))]
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellTransactions : Service, IPurchaseHandler
{
    private ProductInfo? _info;
    private Wallet _wallet = null!;

    [Inject]
    public void Construct(Wallet wallet) => _wallet = wallet;

    protected override Task InitializeAsync()
    {
        _wallet.OnChanged += OnWalletChanged;
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        // Undoes the subscription made in InitializeAsync, so the wallet stops calling a service
        // that has ended.
        _wallet.OnChanged -= OnWalletChanged;
        base.Terminate();
    }

    public void ApplyPurchase(PurchaseInfo info)
    {
        _info = new ProductInfo { ProductId = info.ProductId, Price = info.Price, Currency = info.Currency };
        var source = info.Source.ToDescription();
        switch (info.Type)
        {
            case ProductKind.Consumable:
                ApplyConsumables(info, source);
                break;
            case ProductKind.NonConsumable:
                ApplyNonConsumables(info, source);
                break;
            // Other kinds leave the wallet alone, so the note is dropped; kept, it would be
            // attached to the next unrelated change.
            default:
                _info = null;
                break;
        }
    }

    private void ApplyConsumables(PurchaseInfo info, string source) => _wallet.Change(source, GetCurrencies(info));

    private void ApplyNonConsumables(PurchaseInfo info, string source) => _wallet.Change(source, GetNonConsumables(info));

    /// <summary>
    /// A null bonus list becomes an empty array. A bonus with Subtype "coins" and Quantity 100
    /// gives ("coins", 100).
    /// </summary>
    private static (string, double)[] GetCurrencies(PurchaseInfo info) => (info.Bonuses ?? []).Select(p => (p.Subtype, p.Quantity)).ToArray();

    /// <summary>
    /// Ownership is a flag here: Quantity is ignored and each named item is passed as true.
    /// </summary>
    private static (string, bool)[] GetNonConsumables(PurchaseInfo info) => (info.Bonuses ?? []).Select(p => (p.Subtype, true)).ToArray();

    private void OnWalletChanged(List<ChangesInfo> added, List<ChangesInfo> removed, string source)
    {
        var income = GetBonuses(added, s => s.TrackIncome);
        var expense = GetBonuses(removed, s => s.TrackExpense);
        // Taken and cleared before the tracking calls, so a noted product goes to one change event
        // at most, even if that event holds only expenses.
        var product = _info;
        _info = null;
        if (income.Count > 0)
        {
            OrvellManager.TrackIncomeTransaction(source, income, product);
        }
        if (expense.Count > 0)
        {
            OrvellManager.TrackExpenseTransaction(expense);
        }
    }

    /// <summary>
    /// A change without settings is dropped, as is one whose settings fail the condition.
    /// </summary>
    private static List<BonusInfo> GetBonuses(List<ChangesInfo> changes, Func<CurrencySettings, bool> condition) =>
        changes.Where(c => c.Settings is { } settings && condition(settings))
            .Select(c => new BonusInfo { BonusName = c.Currency, Quantity = c.Changes, FinalBalance = c.Final })
            .ToList();
}
