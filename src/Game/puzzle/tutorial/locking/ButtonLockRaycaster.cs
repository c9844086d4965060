using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// Passes a tap on the menu's dimmer to the buttons under it, but only over a pre-game booster button: then every
/// button there is clicked. Anywhere else, and while the dimmer animates, the tap is dropped.
/// </summary>
public sealed class ButtonLockRaycaster(MaskLocker maskLocker, [Inject(Id = LockRaycasterToken.Current)] LockRaycaster currentLock,
    [Inject(Id = LockRaycasterToken.Next)] LockRaycaster nextLock) : IInitializable, IDisposable
{
    private readonly RelayRaycast _raycast = new();

    public void Initialize()
    {
        currentLock.OnPointerDown += OnPointerDown;
        nextLock.OnPointerDown += OnPointerDown;
    }

    public void Dispose()
    {
        currentLock.OnPointerDown -= OnPointerDown;
        nextLock.OnPointerDown -= OnPointerDown;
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
