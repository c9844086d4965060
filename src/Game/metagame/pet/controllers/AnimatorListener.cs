using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>Passes a model's animation events for the start and the end of an animation on to code.</summary>
public sealed class AnimatorListener : Component
{
    public Action? AnimationStart { get; set; }

    public Action? AnimationEnd { get; set; }

    public void StartAnimation() => AnimationStart?.Invoke();

    public void EndAnimation() => AnimationEnd?.Invoke();
}
