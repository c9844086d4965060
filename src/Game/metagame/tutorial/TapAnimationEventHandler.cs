using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>Beside the tapping hand's animator: the tap animation calls it at the end of each tap.</summary>
public sealed class TapAnimationEventHandler : Component
{
    public ReactiveCommand TapAnimationEndedCmd { get; } = new();

    // Not disposed with the component: a wait on it ends by its owner's cancellation, not by a completed stream.
    public void OnTapAnimationEnd() => TapAnimationEndedCmd.Execute(Unit.Default);
}
