using System.Collections;
using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>A panel that slides up to show and down to hide, and pulses its size to call for attention.</summary>
public sealed class PositionAnimation : Component
{
    private const int PulseCycles = 5;

    private Routine? _slide;
    private Routine? _pulse;
    private RectTransform? _rect;

    public float HidePositionY { get; set; }

    public float OpenPositionY { get; set; }

    public float Speed { get; set; } = 5000f;

    /// <summary>The smallest and the largest side of the pulse.</summary>
    public Vector2 RangeSize { get; set; } = new(192f, 250f);

    public float AnimSpeed { get; set; } = 250f;

    public bool IsOpen { get; private set; }

    /// <summary>Toggles the panel; a second call mid-slide turns it back from where it is.</summary>
    public void Show()
    {
        StopRoutine(_slide);
        IsOpen = !IsOpen;
        _slide = IsOpen ? StartRoutine(Slide(OpenPositionY, 1f)) : StartRoutine(Slide(HidePositionY, -1f));
    }

    public void Alarm()
    {
        StopRoutine(_pulse);
        _pulse = StartRoutine(Pulse());
    }

    protected override void Start() => _rect = SceneObject.RectTransform;

    private IEnumerator Slide(float target, float direction)
    {
        while (Transform.LocalPosition.Y != target)
        {
            var position = Transform.LocalPosition;
            var y = position.Y + direction * Speed * Host.Time.DeltaTime;
            // Never past the target, whatever the frame time.
            if ((y - target) * direction > 0f)
            {
                y = target;
            }
            Transform.LocalPosition = position with { Y = y };
            yield return null;
        }
        _slide = null;
    }

    private IEnumerator Pulse()
    {
        var rect = _rect ?? SceneObject.RectTransform;
        if (rect is null)
        {
            yield break;
        }
        for (var cycle = 0; cycle < PulseCycles; cycle++)
        {
            while (rect.Size.X < RangeSize.Y)
            {
                SetSide(rect, MathF.Min(rect.Size.X + AnimSpeed * Host.Time.DeltaTime, RangeSize.Y));
                yield return null;
            }
            while (rect.Size.X > RangeSize.X)
            {
                SetSide(rect, MathF.Max(rect.Size.X - AnimSpeed * Host.Time.DeltaTime, RangeSize.X));
                yield return null;
            }
        }
        _pulse = null;
    }

    private static void SetSide(RectTransform rect, float side) => rect.SetSize(new Vector2(side, side));
}
