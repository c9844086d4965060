using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>How an item state's material shows on the item's drawn object.</summary>
public static class HouseItemLook
{
    /// <summary>
    /// Tints the object's own sprite with the material's colour, or, when it has none of its own, every active sprite
    /// below it.
    /// </summary>
    public static void ApplyMaterial(SceneObject item, Material material)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(material);
        if (item.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Color = material.Color;
            return;
        }
        foreach (var renderer in item.GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.Color = material.Color;
        }
    }
}
