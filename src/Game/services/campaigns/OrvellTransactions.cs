using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Credits every granted purchase to the wallet by payout name, in one transaction whose source is the purchase's
/// origin. Names the wallet does not know are skipped.
/// </summary>
[RequireService(typeof(Wallet))]
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellTransactions : Service, IPurchaseHandler
{
    private Wallet _wallet = null!;

    [Inject]
    public void Construct(Wallet wallet) => _wallet = wallet;

    public void ApplyPurchase(PurchaseInfo info)
    {
        var source = info.Source.ToDescription();
        var payouts = info.Bonuses ?? [];
        switch (info.Type)
        {
            case ProductKind.Consumable:
                _wallet.Change(source, payouts.Select(p => (p.Subtype, p.Quantity)).ToArray());
                break;
            case ProductKind.NonConsumable:
                _wallet.Change(source, payouts.Select(p => (p.Subtype, true)).ToArray());
                break;
        }
    }
}
