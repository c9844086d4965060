/*
 * Holds one goal as five kinds of target and two counts, with a method to copy it.
 */
namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>One goal of an older level.</summary>
public sealed class CollectLevelItems
{
    public CollectItemsTarget CollectItemType { get; set; }

    public CollectBoostsTarget CollectBoostType { get; set; }

    public CollectMatchTarget CollectMatchType { get; set; }

    public CollectBlocksTarget CollectBlockType { get; set; }

    public CollectIngredientsTarget CollectIngredientType { get; set; }

    public int CollectCount { get; set; }

    public int MaxCount { get; set; }

    /// <summary>
    /// A shallow copy is enough while the properties are enums and ints; a list added here would be
    /// shared.
    /// </summary>
    public CollectLevelItems DeepCopy() => (CollectLevelItems)MemberwiseClone();
}
