using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>The device's gyroscope switch. A desktop has none: the switch is kept and does nothing.</summary>
public sealed class Gyroscope
{
    private static readonly ConditionalWeakTable<GameHost, Gyroscope> Devices = new();

    public static Gyroscope For(GameHost host) => Devices.GetValue(host, static _ => new Gyroscope());

    public bool Enabled { get; set; }
}
