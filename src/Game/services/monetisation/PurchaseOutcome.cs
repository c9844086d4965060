using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

public enum PurchaseResult
{
    Bought = 0,
    StoreNotReady = 1,
    UnknownProduct = 2,
    NoInternet = 3,
    StoreError = 4,
}

/// <summary>How a purchase ended; only a store error carries a reason other than Unknown.</summary>
public readonly record struct PurchaseOutcome(PurchaseResult Result, StoreFailureReason FailReason, StoreProduct? Product)
{
    public PurchaseOutcome(StoreProduct product)
        : this(PurchaseResult.Bought, StoreFailureReason.Unknown, product)
    {
    }

    public override string ToString() => string.Format("{0}={1}; {2}={3};", "Result", Result, "FailReason", FailReason);
}
