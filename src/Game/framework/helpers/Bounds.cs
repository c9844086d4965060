using System.Numerics;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>An axis-aligned box by its centre and full size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;
}
