using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>
/// A button standing in the house itself: the house scene controller presses it when a tap's ray meets its collider
/// (or a child's), as it does the door signs.
/// </summary>
public sealed class WorldButton : Component
{
    private Action? _onClick;

    public void AddListener(Action listener) => _onClick += listener;

    public void RemoveListener(Action listener) => _onClick -= listener;

    public bool HasListeners => _onClick is not null;

    public void Click() => _onClick?.Invoke();
}
