/*
 * Polls one target per frame until it is gone. Engine objects are held strongly and tested for
 * destruction, while plain objects are held weakly and tested for collection. The first SetTarget
 * installs the frame hook, and later calls only swap the target; once Check fires, the hook is
 * removed and a new target can be set.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Fires once when its target goes away: destroyed, collected, or a component no longer active in the scene.</summary>
public sealed class TargetListener
{
    private readonly Subject<Unit> _listeners = new();
    /// <summary>
    /// Separate from the reference, so that a null target counts as gone and not as unset.
    /// </summary>
    private bool _hasBehTarget;
    private object? _behTarget;
    private bool _hasObjectTarget;
    private WeakReference<object>? _objectTarget;
    private IDisposable? _updateDisposable;

    public Observable<Unit> Triggered => _listeners;

    public void SetTarget(Component target) => SetEngineTarget(target);

    public void SetTarget(SceneObject target) => SetEngineTarget(target);

    /// <summary>Held weakly: the sound stops once nothing else keeps the object alive.</summary>
    public void SetTarget(object target)
    {
        // Must come before the flags are set, because StartChecking does nothing once either flag
        // is true.
        StartChecking();
        _objectTarget = new WeakReference<object>(target);
        _hasObjectTarget = true;
        _behTarget = null;
        _hasBehTarget = false;
    }

    private void SetEngineTarget(object target)
    {
        StartChecking();
        _behTarget = target;
        _hasBehTarget = true;
        _objectTarget = null;
        _hasObjectTarget = false;
    }

    private void StartChecking()
    {
        if (_hasBehTarget || _hasObjectTarget)
        {
            return;
        }
        _updateDisposable?.Dispose();
        _updateDisposable = GameHost.RequireCurrent().AddFrameHook(FramePhase.Update, Check);
    }

    private void Check()
    {
        // Deactivating a component's scene object counts as gone, but a SceneObject target must be
        // destroyed.
        var gone = (_hasObjectTarget && (_objectTarget is null || !_objectTarget.TryGetTarget(out _)))
            || (_hasBehTarget && _behTarget switch
            {
                Component component => component.IsDestroyed || component.SceneObject is not { ActiveInHierarchy: true },
                SceneObject sceneObject => sceneObject.IsDestroyed,
                _ => _behTarget is null,
            });
        if (!gone)
        {
            return;
        }
        // The hook and target are cleared before notifying, so a subscriber may set a new target
        // from its handler.
        _updateDisposable?.Dispose();
        _updateDisposable = null;
        _hasBehTarget = _hasObjectTarget = false;
        _behTarget = null;
        _objectTarget = null;
        _listeners.OnNext(Unit.Default);
    }
}
