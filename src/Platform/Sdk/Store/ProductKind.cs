/*
 * Sets what finishing a purchase leaves: nothing, permanent ownership or timed ownership.
 */
namespace Dunmere.Platform.Sdk.Store;

public enum ProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
