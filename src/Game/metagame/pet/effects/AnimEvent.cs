using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Effects;

/// <summary>Relays the cat-related key frames of an animation played on its object.</summary>
public sealed class AnimEvent : Component
{
    public event Action? OnShowCat;

    public event Action? OnHideCat;

    public event Action? OnEndAnimation;

    public void ShowCat() => OnShowCat.SafeInvoke();

    public void HideCat() => OnHideCat.SafeInvoke();

    public void EndAnimation() => OnEndAnimation.SafeInvoke();
}
