using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>What every event carries: the event system that sent it.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public SceneObject? SelectedObject => EventSystem.CurrentSelectedObject;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
