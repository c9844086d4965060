using Dunmere.Platform.Events;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>What lies under the pointer now, front first, as every raycaster of the event system sees it.</summary>
internal sealed class RelayRaycast
{
    private readonly List<RaycastResult> _hits = [];

    public IReadOnlyList<RaycastResult> ChangeEventSystem(EventSystem events)
    {
        events.RaycastAll(new PointerEventData(events) { Position = events.Host.Input.PointerPosition }, _hits);
        return _hits;
    }
}
