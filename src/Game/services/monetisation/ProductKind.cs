/*
 * Sorts products by how the store registers and credits them.
 */
namespace Dunmere.Game.Services.Monetisation;

public enum ProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
