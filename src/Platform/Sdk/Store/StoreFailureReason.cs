namespace Dunmere.Platform.Sdk.Store;

/// <summary>Why the purchase API failed a purchase.</summary>
public enum StoreFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

/// <summary>Why the purchase API failed to initialise.</summary>
public enum StoreInitFailure
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

/// <summary>The listener's answer to a processed purchase: finished, or left for a later confirmation.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
