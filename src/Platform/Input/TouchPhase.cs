/*
 * InputState picks among the first four from pointer edges and movement.
 */
namespace Dunmere.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
