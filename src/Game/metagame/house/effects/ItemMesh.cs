using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Effects;

/// <summary>What an item object shows of itself: the box of its own sprite or mesh, in its local units.</summary>
public static class ItemMesh
{
    /// <summary>The bounds of the item's own drawing; none when the object draws nothing itself.</summary>
    public static Bounds? BoundsOf(SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
        {
            return new Bounds(new Vector3((new Vector2(0.5f) - sprite.Pivot) * sprite.Size, 0f), new Vector3(sprite.Size, 0f));
        }
        // Primitive meshes are unit shapes around their centre.
        return item.GetComponent<MeshRenderer>() is not null ? new Bounds(Vector3.Zero, Vector3.One) : null;
    }

    /// <summary>The bounds of what <paramref name="template"/> builds, measured on a copy that never wakes.</summary>
    public static Bounds? BoundsOf(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        // At the scene's root: under an anchor it would stand among the item objects until its destroy comes due.
        var probe = new SceneObject("MeshProbe");
        probe.SetActive(false);
        try
        {
            return BoundsOf(template.Instantiate(probe));
        }
        finally
        {
            probe.Destroy();
        }
    }

    /// <summary>The face of the box: size x times size y; nothing drawn has none.</summary>
    public static float AreaOf(Bounds? bounds) => bounds is { Size: var s } ? s.X * s.Y : 0f;
}
