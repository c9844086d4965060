namespace Dunmere.Game.Services.Monetisation;

/// <summary>Receives every granted purchase and rewarded payout.</summary>
public interface IPurchaseHandler
{
    void ApplyPurchase(PurchaseInfo info);
}
