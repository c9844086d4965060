/*
 * Plays a preset on each click of the button on the same scene object. Construct receives the
 * service, Start validates the preset and subscribes to the button, and OnDestroy ends that
 * subscription.
 */
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Framework.Vibration;

/// <summary>The older form of <see cref="HapticInvoker"/>: plays its preset on every click of the button on its object.</summary>
public sealed class Haptic : Component
{
    private const string Replaced = "Вскоре этот компонент будет удален!\nЕсли ты видишь это сообщение то будь любезен назначь везде вместо компонента Haptic - HapticInvoker,забиндь метод InvokeHaptic на onClick Button которая висит на том же объекте. Хорошего тебе рабочего дня и мирного неба.\nС уважением команда Core!";

    private VibrationService? _service;
    private IDisposable? _clicks;

    public HapticType Type { get; set; } = HapticType.LightImpact;

    [Inject]
    public void Construct(VibrationService service) => _service = service;

    protected override void Start()
    {
        Log.Warning(Replaced);
        // Vibrate silently ignores None, so a forgotten preset is reported here instead.
        if (Type == HapticType.None)
        {
            throw new InvalidOperationException("You have to set haptic type");
        }
        var button = GetComponent<Button>() ?? throw new InvalidOperationException("Haptic needs a button on " + SceneObject.Name);
        // Type and the service are read at click time: a later change of Type applies to the next
        // click.
        _clicks = button.OnClickAsObservable().Subscribe(_ => _service?.Vibrate(Type));
    }

    /// <summary>
    /// Null when Start threw before subscribing.
    /// </summary>
    protected override void OnDestroy() => _clicks?.Dispose();
}
