using System.Collections;
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.House.Effects;

/// <summary>
/// Plays what a room item does as it is built, replaced or removed: dust on floors and ceilings, a glow over walls
/// and a burst sized by the item for the rest, each with its sound. Each routine ends once its effect has had its
/// moment; the effect objects end themselves. Every effect is made its anchor's last child, so a clean-up that keeps
/// an anchor's last child keeps it while the item objects before it go.
/// </summary>
public sealed class HouseEffectFactory
{
    public const string CeilingDustPath = "Effects/VFXCeilingDust";
    public const string FloorDustPath = "Effects/VFXFloorDust";
    public const string BigPropDestroyPath = "Effects/VFXBigPropDestroy";
    public const string MiddlePropDestroyPath = "Effects/VFXMiddlePropDestroy";
    public const string SmallPropDestroyPath = "Effects/VFXSmallPropDestroy";
    public const string WebDestroyPath = "Effects/VFXWebDestroy";
    public const string WallsGlowPath = "Effects/VFXWallsGlow";
    public const string OpenRoomPath = "Effects/VFX_OpenRoom";

    /// <summary>The name part of the child of an item anchor whose children are the points a burst plays at.</summary>
    public const string VfxAnchorName = "vfx_anchor";

    public const float WallsGlowTime = 0.35f;
    public const float FloorDustTime = 0.2f;
    public const float CeilingDustTime = 0.25f;
    public const float BurstTime = 0.8f;

    /// <summary>Below this face area a prop bursts small; above <see cref="BigPropArea"/> big; in between, middle.</summary>
    public const float MiddlePropArea = 0.5f;

    public const float BigPropArea = 1.2f;

    private AudioService? _audioService;

    [Inject]
    public void Construct(AudioService audioService) => _audioService = audioService;

    /// <summary>The effect of one item object under <paramref name="anchor"/>.</summary>
    public IEnumerator CreateEffect(SceneObject item, Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(item);
        return Play(item.Name, ItemMesh.BoundsOf(item), anchor);
    }

    /// <summary>The effect of whichever of the two items is larger: the old one only when it is strictly larger.</summary>
    public IEnumerator CreateEffect(SceneObject oldItem, SceneObject newItem, Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(oldItem);
        ArgumentNullException.ThrowIfNull(newItem);
        return Larger((oldItem.Name, ItemMesh.BoundsOf(oldItem)), (newItem.Name, ItemMesh.BoundsOf(newItem)), anchor);
    }

    /// <summary>The first child of <paramref name="mainAnchor"/> named with "vfx_anchor"; otherwise the anchor itself, and false.</summary>
    public static bool CheckVFXAnchor(Transform mainAnchor, out Transform vfxAnchor)
    {
        ArgumentNullException.ThrowIfNull(mainAnchor);
        var found = mainAnchor.SceneObject.Children.FirstOrDefault(c => c.Name.Contains(VfxAnchorName, StringComparison.Ordinal));
        vfxAnchor = found?.Transform ?? mainAnchor;
        return found is not null;
    }

    /// <summary>Which burst a prop of this face area plays.</summary>
    public static (string Path, HouseSoundType Sound) BurstFor(float area) => area switch
    {
        < MiddlePropArea => (SmallPropDestroyPath, HouseSoundType.SmallPropDestroy),
        <= BigPropArea => (MiddlePropDestroyPath, HouseSoundType.MiddlePropDestroy),
        _ => (BigPropDestroyPath, HouseSoundType.BigPropDestroy),
    };

    private IEnumerator Larger((string Name, Bounds? Bounds) old, (string Name, Bounds? Bounds) next, Transform anchor) =>
        ItemMesh.AreaOf(old.Bounds) > ItemMesh.AreaOf(next.Bounds) ? Play(old.Name, old.Bounds, anchor) : Play(next.Name, next.Bounds, anchor);

    private IEnumerator Play(string name, Bounds? bounds, Transform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        if (name.Contains("walls_", StringComparison.Ordinal))
        {
            if (CheckVFXAnchor(anchor, out var points))
            {
                AtPoints(points, MiddlePropDestroyPath, HouseSoundType.MiddlePropDestroy);
            }
            Spawn(WallsGlowPath, HouseSoundType.WallsGlow, anchor, Vector3.Zero);
            yield return new WaitForSeconds(WallsGlowTime);
            yield break;
        }
        if (bounds is not { } box)
        {
            yield break;
        }

        // In front of the item's middle, so the effect is not hidden inside it.
        var front = box.Center + new Vector3(0f, 0f, box.Extents.Z);
        if (name.Contains("floor_", StringComparison.Ordinal))
        {
            Spawn(FloorDustPath, HouseSoundType.FloorDust, anchor, front);
            yield return new WaitForSeconds(FloorDustTime);
        }
        else if (name.Contains("ceiling_", StringComparison.Ordinal))
        {
            Spawn(CeilingDustPath, HouseSoundType.CeilingDust, anchor, front);
            yield return new WaitForSeconds(CeilingDustTime);
        }
        else if (CheckVFXAnchor(anchor, out var points))
        {
            var webs = name.Contains("webs_", StringComparison.Ordinal);
            AtPoints(points, webs ? WebDestroyPath : MiddlePropDestroyPath, webs ? HouseSoundType.WebDestroy : HouseSoundType.MiddlePropDestroy);
            yield return new WaitForSeconds(BurstTime);
        }
        else
        {
            var (path, sound) = BurstFor(ItemMesh.AreaOf(box));
            Spawn(path, sound, anchor, front);
            yield return new WaitForSeconds(BurstTime);
        }
    }

    // The points are the children of the effects' anchor, which goes last so the clean-up keeps it.
    private void AtPoints(Transform points, string path, HouseSoundType sound)
    {
        points.SceneObject.SetAsLastSibling();
        foreach (var point in points.SceneObject.Children.ToList())
        {
            Spawn(path, sound, point.Transform, Vector3.Zero);
        }
    }

    private void Spawn(string path, HouseSoundType sound, Transform parent, Vector3 localPosition)
    {
        // Placed before it wakes: its burst starts where it stands then.
        var effect = HouseEffectTemplates.Get(parent.SceneObject.Host, path).Instantiate(parent.SceneObject, e => e.Transform.LocalPosition = localPosition);
        effect.SetAsLastSibling();
        _audioService?.PlaySound(sound, fromBeginning: true).Forget();
    }
}
