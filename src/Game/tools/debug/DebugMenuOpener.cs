/*
 * Polls the input in Tick and turns its gestures into DebugMenu.Open, while the version panel's
 * clicks arrive by subscription. Construct takes the menu, panel and background; Initialize then
 * settles the input source and the shake filter, and Tick relies on both. The filter is a slowly
 * following average of the acceleration, and a shake is a reading far enough from it.
 */
using System.Numerics;
using Dunmere.Game.Startup;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using R3;

namespace Dunmere.Game.Tools.Debug;

/// <summary>
/// Opens the debug menu: the version panel's button, releasing F8, three fingers held for more than 1.5 s,
/// or a shake of at least 2 g.
/// </summary>
public sealed class DebugMenuOpener : IInitializable, ITickable, IDisposable
{
    private const float HoldSeconds = 1.5f;
    private const float AccelerometerUpdateInterval = 1f / 60f;
    private const float LowPassKernelWidthInSeconds = 1f;

    private readonly CompositeDisposable _subscriptions = new();
    private DebugMenu? _menu;
    private VersionPanel? _versionPanel;
    private DebugBackground? _background;
    private IOpenerInput? _input;
    private float _lastTapTime;
    private float _shakeDetectionThreshold = 2f;
    private float _lowPassFilterFactor;
    private Vector3 _lowPassValue;

    [Inject]
    public void Construct(DebugMenu menu, VersionPanel versionPanel, [Inject(Id = DebugMenu.BackgroundId)] DebugBackground background, IOpenerInput? input = null)
    {
        _menu = menu;
        _versionPanel = versionPanel;
        _background = background;
        _input = input;
    }

    public void Initialize()
    {
        _input ??= new HostOpenerInput(GameHost.RequireCurrent());
        _versionPanel!.OpenDebug.Subscribe(_ => _menu!.Open()).AddTo(_subscriptions);
        _lastTapTime = 0f;
        // Squared so that Tick can compare it with LengthSquared: 2 becomes 4. The field is
        // overwritten, so Initialize must run once per instance.
        _shakeDetectionThreshold *= _shakeDetectionThreshold;
        _lowPassFilterFactor = AccelerometerUpdateInterval / LowPassKernelWidthInSeconds;
        _lowPassValue = _input.Acceleration;
    }

    public void Tick()
    {
        var input = _input!;
        // A new press restarts the hold: after one at 10 s, three touches open the menu once the
        // time passes 11.5 s.
        if (input.PointerDown)
        {
            _lastTapTime = input.Time;
        }
        // A press time of 0 counts as long ago: three touches then open at once.
        if (input.F8Released || (input.TouchCount == 3 && input.Time - _lastTapTime > HoldSeconds))
        {
            if (IsOpen)
            {
                return;
            }
            Open();
        }
        if (input.PointerUp)
        {
            _lastTapTime = 0f;
        }

        var acceleration = input.Acceleration;
        // The average moves 1/60 of the way before the comparison, so a sudden jump of 2 leaves
        // about 1.97, squared 3.87, and stays under 4; a jump of 2.04 leaves 2.006 and opens.
        _lowPassValue = Vector3.Lerp(_lowPassValue, acceleration, Math.Clamp(_lowPassFilterFactor, 0f, 1f));
        if ((acceleration - _lowPassValue).LengthSquared() >= _shakeDetectionThreshold && !IsOpen)
        {
            Open();
        }
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Agrees with DebugMenu.IsOpen because the menu's Open and Close switch the object and its
    /// input block together.
    /// </summary>
    private bool IsOpen => _background!.SceneObject.ActiveSelf;

    private void Open()
    {
        _menu!.Open();
        EventSystem.Current?.SetSelectedObject(_background!.SceneObject);
    }
}
