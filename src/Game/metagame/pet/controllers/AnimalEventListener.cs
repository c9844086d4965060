using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>Receives the model's animation events and passes them on to whoever listens (the eating props).</summary>
public sealed class AnimalEventListener : Component
{
    public Action<AnimalEventType>? Listener { get; set; }

    public void HideFoodStep1() => Listener?.Invoke(AnimalEventType.HideFoodStep1);

    public void HideFoodStep2() => Listener?.Invoke(AnimalEventType.HideFoodStep2);

    public void ResetToIdle() => Listener?.Invoke(AnimalEventType.ResetToIdle);

    protected override void OnDestroy() => Listener = null;
}
