using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The intro's taxi: it drives in from the side to its stop with its wheels turning as far as it moves.</summary>
public sealed class IntroTaxiAnimation : Component
{
    private float _wheelRadius;

    public float TaxiStartDistance { get; set; } = 5f;

    public float TaxiMoveTime { get; set; } = 1f;

    public AnimationCurve? TaxiArriveCurve { get; set; }

    public List<Transform> RotatingParts { get; } = [];

    /// <summary>A wheel, measured to learn how far a turn goes.</summary>
    public MeshRenderer? RendererForSize { get; set; }

    public float WheelRadius => _wheelRadius;

    public Task AnimateArrive(Transform defaultTransform)
    {
        ArgumentNullException.ThrowIfNull(defaultTransform);
        var end = defaultTransform.Position;
        var start = end + defaultTransform.Right * TaxiStartDistance;
        Transform.Position = start;
        var last = 0f;
        var tween = Tween.To(() => 0f, t =>
        {
            UpdatePosition(start, end, last, t, Host.Time.DeltaTime);
            last = t;
        }, 1f, TaxiMoveTime).SetLink(SceneObject);
        if (TaxiArriveCurve is { } curve) tween.SetEase(curve);
        return tween.ToTask();
    }

    /// <summary>Moves to the share <paramref name="newT"/> of the way, clamped so an overshooting curve stops at the end.</summary>
    internal void UpdatePosition(Vector3 start, Vector3 end, float lastT, float newT, float deltaTime)
    {
        var now = Vector3.Lerp(start, end, Math.Clamp(newT, 0f, 1f));
        Transform.Position = now;
        if (RotatingParts.Count == 0) return;
        var moved = now - Vector3.Lerp(start, end, Math.Clamp(lastT, 0f, 1f));
        // A frame that took no time turns nothing: no angle out of a division by zero.
        if (deltaTime <= 0f || _wheelRadius <= 0f) return;
        var spin = (moved.X >= 0 ? 1f : -1f) * moved.Length() / deltaTime / _wheelRadius;
        foreach (var part in RotatingParts)
        {
            var euler = part.LocalEulerAngles;
            part.LocalEulerAngles = euler with { Z = (euler.Z + spin) % 360f };
        }
    }

    protected override void Awake()
    {
        // A primitive mesh is a unit across in x and y.
        if (RendererForSize is { } wheel) _wheelRadius = wheel.Transform.LossyScale.X * 0.5f;
    }
}
