/*
 * Moves a fill value between 0 and 1, turning round at each end, and shows it as the image's fill
 * amount or as its Z rotation. Setting IsEnable shows or hides the objects and, when switching on,
 * resets the sweep and the timeout; Update then advances both unless paused. EventFilled is raised
 * at both ends, the empty one included, and subclasses can replace FillSpeed or react in
 * OnSetEnable.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>
/// A fill that sweeps back and forth (a cooldown ring, a waiting spinner), or a turn of the image by the fill,
/// with an optional timeout that repeats while it runs.
/// </summary>
public class UISpin : Component
{
    /// <summary>
    /// The direction of the current sweep: true while the fill is rising to 1.
    /// </summary>
    private bool _toFull;
    private bool _isEnable;
    private float _fillValue;
    private float _timeLeft;

    public event Action? EventFilled;

    public event Action? EventTimeout;

    public SpinType SpinType { get; set; } = SpinType.FillingPingPong;

    /// <summary>Seconds between timeouts; 0 for none.</summary>
    public float Timeout { get; set; }

    public Image? Image { get; set; }

    public bool IsFromFull { get; set; } = true;

    public float FillSpeedValue { get; set; } = 3f;

    public SceneObject? ExtraRoot { get; set; }

    public bool IsPause { get; set; }

    public float FillValue => _fillValue;

    /// <summary>Tenths of the fill per second.</summary>
    public virtual float FillSpeed => FillSpeedValue;

    public bool IsClockwise
    {
        get => Image?.FillClockwise ?? false;
        set
        {
            if (Image is not null)
            {
                Image.FillClockwise = value;
            }
        }
    }

    public bool IsEnable
    {
        get => _isEnable;
        set
        {
            // Setting the same value again does not restart a running sweep or lift a pause.
            if (_isEnable == value)
            {
                return;
            }
            _isEnable = value;
            SetShown(value);
            if (value)
            {
                _toFull = !IsFromFull;
                _fillValue = IsFromFull ? 1f : 0f;
                _timeLeft = Timeout;
            }
            IsPause = false;
            // Called last, on switching off as well, so an override sees the new state and can
            // still set IsPause.
            OnSetEnable(value);
        }
    }

    protected virtual void OnSetEnable(bool newValue)
    {
    }

    protected override void Awake() => SetShown(false);

    protected override void Update()
    {
        if (!_isEnable || IsPause)
        {
            return;
        }
        var dt = Host.Time.DeltaTime;
        if (Timeout > 0f)
        {
            _timeLeft -= dt;
            if (_timeLeft < 0f)
            {
                EventTimeout?.Invoke();
                // Restarted after the handlers, so a Timeout they change counts for the next
                // round; the frame's overrun is not carried over.
                _timeLeft = Timeout;
            }
        }

        // At FillSpeed 3 a 0.02 s frame moves the fill by 0.006, and a whole sweep takes 10 / 3,
        // about 3.3 seconds.
        var step = dt * FillSpeed / 10f;
        _fillValue = Math.Clamp(_fillValue + (_toFull ? step : -step), 0f, 1f);
        Apply();
        // The clamp lands exactly on 0 or 1, which makes this float equality reliable.
        if (_fillValue == (_toFull ? 1f : 0f))
        {
            EventFilled?.Invoke();
            _toFull = !_toFull;
            if (SpinType == SpinType.FillingInverse)
            {
                // Swapping the fill's sense at each end makes the ring empty onward in the
                // direction it filled, where FillingPingPong retraces its way.
                IsClockwise = !IsClockwise;
            }
        }
    }

    private void Apply()
    {
        if (Image is null)
        {
            return;
        }
        if (SpinType == SpinType.Rotating)
        {
            var angles = EulerAngles.FromQuaternion(Image.Transform.LocalRotation);
            // Replaces only the Z angle: a fill of 0.25 stands at 90 degrees.
            Image.Transform.LocalRotation = EulerAngles.ToQuaternion(angles with { Z = _fillValue * 360f });
        }
        else
        {
            Image.FillAmount = _fillValue;
        }
    }

    private void SetShown(bool shown)
    {
        Image?.SceneObject.SetActive(shown);
        ExtraRoot?.SetActive(shown);
    }
}
