/*
 * Turns four key frames into events: each public method raises its own, and LevelUpPopup listens
 * to them to reveal the candles, crackers, cake particles and confetti in step with the animation.
 */
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>Relays the key frames of the level-up cake's animation.</summary>
public sealed class AnimEventLvlUp : Component
{
    public event Action? OnShowPaticleCake;

    public event Action? OnShowCandles;

    public event Action? OnShowCrackers;

    public event Action? OnShowConfetti;

    public void ShowPaticleCake() => OnShowPaticleCake.SafeInvoke();

    public void ShowCandles() => OnShowCandles.SafeInvoke();

    public void ShowCrackers() => OnShowCrackers.SafeInvoke();

    public void ShowConfetti() => OnShowConfetti.SafeInvoke();
}
