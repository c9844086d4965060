using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>The handle of one live sound; destroyed when the sound stops.</summary>
public interface ISoundDescriptor : IDisposable
{
    bool IsDisposed { get; }

    AudioServiceSource AudioServiceSource { get; }

    /// <summary>Seconds of the stop that the target's disappearance triggers.</summary>
    float TriggeredFadeOutDelay { get; set; }

    /// <summary>Emits once (an empty value) when the descriptor is destroyed; subscribing afterwards is an error.</summary>
    Observable<ISoundDescriptor?> ObserveDestroy { get; }

    /// <summary>Stops the sound when the component is destroyed or leaves the active scene.</summary>
    void SetTarget(Component target);

    void SetTarget(SceneObject target);

    void SetTarget(object target);
}
