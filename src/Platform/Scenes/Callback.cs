/*
 * Tells Component.Run which callback method to invoke, one value per method.
 */
namespace Dunmere.Platform.Scenes;

internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
