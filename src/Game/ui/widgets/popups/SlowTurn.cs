using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Popups;

/// <summary>Turns its object slowly, in real time, as rays behind a reward do.</summary>
public sealed class SlowTurn : Component
{
    private float _angle;

    /// <summary>Radians per second; positive turns clockwise.</summary>
    public float Speed { get; set; } = 0.35f;

    protected override void Update()
    {
        _angle -= Host.Time.UnscaledDeltaTime * Speed;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
    }
}
