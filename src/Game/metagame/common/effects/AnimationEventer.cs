using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>Relays an animation's event to whoever listens.</summary>
public sealed class AnimationEventer : Component
{
    public event Action? OnEventComplete;

    public void FireEvent() => OnEventComplete?.Invoke();
}
