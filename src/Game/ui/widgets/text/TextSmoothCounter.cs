/*
 * Moves a displayed number toward a target: SetValue starts a count from the value now shown,
 * Update advances it, and SetValueForce jumps straight there. Each step starts from the value last
 * shown while the time fraction grows from 0 to 1, so the count lands on the target at the first
 * Update after LerpTime has passed.
 */
using System.Globalization;
using Dunmere.Core.Text;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Shows a number that counts toward a new value, at least one unit a frame, in grouped digits while it moves.</summary>
public sealed class TextSmoothCounter : Component
{
    private const char ThinSpace = '\u2009';

    private Platform.UI.Text? _text;
    private ulong _visualValue;
    private ulong _targetValue;
    private float _setTime;

    public string TextFormat { get; set; } = "{0}";

    public float LerpTime { get; set; } = 1f;

    public Platform.UI.Text Text => _text ??= GetComponent<Platform.UI.Text>() ?? throw new InvalidOperationException($"{nameof(TextSmoothCounter)} on {SceneObject.Name} needs a text");

    internal ulong VisualValue => _visualValue;

    public void SetValue(ulong value)
    {
        _setTime = Now();
        _targetValue = value;
    }

    public void SetValueForce(ulong value)
    {
        _visualValue = _targetValue = value;
        _setTime = Now() + LerpTime;
        ShowPlain();
    }

    protected override void Awake() => ShowPlain();

    protected override void Update()
    {
        if (_visualValue == _targetValue)
        {
            return;
        }

        var t = (decimal)Math.Clamp((Now() - _setTime) / LerpTime, 0f, 1f);
        // Decimal holds a ulong exactly and lets the difference go negative when counting down,
        // where unsigned subtraction would wrap.
        var x = _visualValue + (_targetValue - (decimal)_visualValue) * t;
        // Rounds toward the target, so small steps still move: from 10 to 20 at t = 0.01, 10.1
        // becomes 11; from 20 to 10, 19.9 becomes 19.
        var rounded = (ulong)(x < _targetValue ? Math.Ceiling(x) : Math.Floor(x));
        if (rounded != _visualValue)
        {
            _visualValue = rounded;
            Text.Content = string.Format(CultureInfo.InvariantCulture, TextFormat, _visualValue.ToBigNumberString(ThinSpace));
        }
    }

    private static float Now() => (float)Time.ScaledTime;

    private void ShowPlain() => Text.Content = string.Format(CultureInfo.InvariantCulture, TextFormat, _visualValue.ToString(CultureInfo.InvariantCulture));
}
