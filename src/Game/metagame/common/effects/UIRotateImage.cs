/*
 * Accumulates a Z angle of its own and writes the whole rotation from it each frame, so a rotation
 * set elsewhere is overwritten.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>Turns its object steadily counter-clockwise.</summary>
public sealed class UIRotateImage : Component
{
    private Vector3 _rotationEuler;

    public float AngelPerSecond { get; set; } = 10f;

    protected override void Update()
    {
        _rotationEuler.Z += AngelPerSecond * Host.Time.DeltaTime;
        Transform.LocalRotation = EulerAngles.ToQuaternion(_rotationEuler);
    }
}
