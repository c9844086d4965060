using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Vibration;

/// <summary>Plays one preset; bind <see cref="InvokeHaptic"/> to a button's click.</summary>
public sealed class HapticInvoker : Component
{
    private VibrationService? _service;

    public HapticType Type { get; set; } = HapticType.LightImpact;

    [Inject]
    public void Construct(VibrationService service) => _service = service;

    public void InvokeHaptic() => _service?.Vibrate(Type);
}
