using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering.Showcase;

/// <summary>Turns its object at a steady rate, so the showcase is visibly live.</summary>
internal sealed class Spin : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0, 45, 0);

    protected override void Update() =>
        Transform.LocalRotation *= Scenes.EulerAngles.ToQuaternion(DegreesPerSecond * Host.Time.DeltaTime);
}
