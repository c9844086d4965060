using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.Debug;

/// <summary>What the debug menu's opener reads of a frame's input.</summary>
public interface IOpenerInput
{
    /// <summary>Seconds of play time.</summary>
    float Time { get; }

    bool PointerDown { get; }

    bool PointerUp { get; }

    bool F8Released { get; }

    int TouchCount { get; }

    /// <summary>The device's acceleration in g; the desktop has no sensor and reports none.</summary>
    Vector3 Acceleration { get; }
}

/// <summary>The opener's input read from a host.</summary>
public sealed class HostOpenerInput(GameHost host) : IOpenerInput
{
    public float Time => (float)host.Time.ScaledTime;

    public bool PointerDown => host.Input.PointerDown;

    public bool PointerUp => host.Input.PointerUp;

    public bool F8Released => host.Input.GetKeyUp(Key.F8);

    public int TouchCount => host.Input.TouchCount;

    public Vector3 Acceleration => Vector3.Zero;
}
