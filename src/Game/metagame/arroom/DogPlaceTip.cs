/*
 * Shows a pulsing finger some time after the AR controller reports its object lost, and hides it
 * again on placement. OnEnable starts a routine that waits for the controller and subscribes; from
 * then on the two tracking events drive the tip. A loss starts a waiting routine, which in turn
 * starts the pulsing one. A placement or OnDisable hides the finger and stops both, through the
 * two routine fields they share.
 */
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;
using System.Numerics;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>A finger that pulses where to tap when the cat has been lost from view, once no window is open.</summary>
public sealed class DogPlaceTip : Component
{
    private IARController? _controller;
    private Routine? _currentState;
    private Routine? _currentAnimation;
    private MainManager? _main;

    public float WaitToShowSeconds { get; set; } = 3f;

    public RectTransform? Finger { get; set; }

    /// <summary>The finger's smallest and largest size.</summary>
    public Vector2 RangeSize { get; set; } = new(250f, 400f);

    /// <summary>Size units per second.</summary>
    public float AnimSpeed { get; set; } = 250f;

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void OnEnable() => StartRoutine(SubscribeWhenControllerKnown());

    protected override void OnDisable()
    {
        ShowFinger(false);
        StopBoth();
        if (_controller is { } controller)
        {
            controller.EventTrackingObjectPlaced -= OnPlaced;
            controller.EventTrackingObjectLost -= OnLost;
            _controller = null;
        }
    }

    private IEnumerator SubscribeWhenControllerKnown()
    {
        // The controller is made once the room's container runs, which gives this tip the hub.
        IARController? controller;
        // Polls once a frame; the hub itself may still be null here, which counts as no controller
        // yet.
        while ((controller = _main?.ARController) is null)
        {
            yield return null;
        }
        ShowFinger(false);
        _controller = controller;
        _controller.EventTrackingObjectPlaced += OnPlaced;
        _controller.EventTrackingObjectLost += OnLost;
    }

    private void OnPlaced()
    {
        ShowFinger(false);
        StopBoth();
    }

    private void OnLost()
    {
        // Ends a wait still running, so a second loss within the three seconds starts the count
        // anew.
        StopRoutine(_currentState);
        _currentState = StartRoutine(ShowAfterWait());
    }

    private IEnumerator ShowAfterWait()
    {
        yield return new WaitForSeconds(WaitToShowSeconds);
        // A missing window controller counts as no open window, so the finger then shows right
        // after the wait.
        while (WindowController.Instance?.CurrentWindow is not null)
        {
            yield return null;
        }
        _currentAnimation = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        ShowFinger(true);
        var size = RangeSize.X;
        // Runs until stopped from outside. With the defaults, growing from 250 to 400 at 250 units
        // a second takes 0.6 s, and shrinking back the same. Min and Max clamp the last step, so a
        // long frame can't overshoot the range.
        while (true)
        {
            while (size < RangeSize.Y)
            {
                size = Math.Min(RangeSize.Y, size + AnimSpeed * Host.Time.DeltaTime);
                Resize(size);
                yield return null;
            }
            while (size > RangeSize.X)
            {
                size = Math.Max(RangeSize.X, size - AnimSpeed * Host.Time.DeltaTime);
                Resize(size);
                yield return null;
            }
        }
    }

    private void Resize(float size)
    {
        if (Finger is { } finger)
        {
            finger.SizeDelta = new Vector2(size, size);
        }
    }

    private void ShowFinger(bool shown) => Finger?.SceneObject.SetActive(shown);

    private void StopBoth()
    {
        StopRoutine(_currentState);
        StopRoutine(_currentAnimation);
        _currentState = null;
        _currentAnimation = null;
    }
}
