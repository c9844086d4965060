using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// Passes a tap on the menu's dimmer to the buttons under it, but only over a pre-game booster button: then every
/// button there is clicked. Anywhere else, and while the dimmer animates, the tap is dropped. The dimmer is hit
/// in front of the popup it dims, so the popup's own buttons are reached only through here.
/// </summary>
public sealed class ButtonLockRaycaster(MaskLocker maskLocker, [Inject(Id = LockRaycasterToken.Current)] LockRaycaster currentLock,
    [Inject(Id = LockRaycasterToken.Next)] LockRaycaster nextLock) : IInitializable, IDisposable
{
    private readonly RelayRaycast _raycast = new();
    private readonly List<PopupLockRaycaster> _inFront = [];

    public void Initialize()
    {
        foreach (var relay in (LockRaycaster[])[currentLock, nextLock])
        {
            relay.OnPointerDown += OnPointerDown;
            _inFront.Add(relay.AddComponent<PopupLockRaycaster>());
        }
    }

    public void Dispose()
    {
        foreach (var relay in (LockRaycaster[])[currentLock, nextLock])
        {
            relay.OnPointerDown -= OnPointerDown;
        }

        foreach (var raycaster in _inFront) raycaster.Destroy();
        _inFront.Clear();
    }

    private void OnPointerDown(PointerEventData eventData)
    {
        if (maskLocker.IsAnim || EventSystem.Current is not { } events) return;
        var hits = _raycast.ChangeEventSystem(events);
        if (!hits.Any(h => h.SceneObject?.GetComponent<PreGameBoosterButton>() is not null)) return;
        foreach (var hit in hits)
        {
            hit.SceneObject?.GetComponent<Button>()?.OnPointerClick(eventData);
        }
    }
}
