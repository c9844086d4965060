using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

public enum PurchaseStoreState
{
    SwitchedOff = 0,
    Loading = 1,
    Failed = 2,
    Ready = 3,
    Purchasing = 4,
}

/// <summary>Why the store is not ready; the first three are the purchase API's own reasons.</summary>
public enum PurchaseStoreError
{
    PurchasingUnavailable = StoreInitFailure.PurchasingUnavailable,
    NoProductsAvailable = StoreInitFailure.NoProductsAvailable,
    AppNotKnown = StoreInitFailure.AppNotKnown,
    EmptyItemsCollection = 3,
    Unknown = 4,
    NoInternet = 5,
    NoError = 6,
}

public enum RestorePurchasesResult
{
    RestoreSuccessful = 0,
    NothingRestore = 1,
    StoreNotReady = 2,
    RestoreFail = 3,
    NoInternet = 4,
    StoreError = 5,
}
