using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets;

/// <summary>Sits next to an animator so that a key frame of its clips, calling <see cref="PlayEvent"/>, reaches code.</summary>
public sealed class PlayAnimationEvent : Component
{
    public event Action? OnPlayAnimationEvent;

    /// <summary>Named by the clips' key frames.</summary>
    public void PlayEvent() => OnPlayAnimationEvent?.Invoke();
}
