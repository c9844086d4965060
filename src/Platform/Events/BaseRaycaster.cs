using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>Finds what lies under a pointer for one canvas or camera. Enabled raycasters are known to the event system.</summary>
public abstract class BaseRaycaster : Component
{
    private static readonly ConditionalWeakTable<GameHost, List<BaseRaycaster>> Registry = new();

    /// <summary>Depth of the camera that sees the results, or null for screen overlays.</summary>
    public virtual float? EventCameraDepth => null;

    public virtual int SortOrderPriority => int.MinValue;

    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Appends this raycaster's hits at the pointer, in any order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    internal static IReadOnlyList<BaseRaycaster> All(GameHost host) => Registry.GetOrCreateValue(host);

    protected override void OnEnable() => Registry.GetOrCreateValue(Host).Add(this);

    protected override void OnDisable() => Registry.GetOrCreateValue(Host).Remove(this);
}
