using System.Numerics;

namespace Dunmere.Game.Framework.Helpers;

public static class Vector3Extensions
{
    public static bool AlmostEqual(this Vector3 v1, Vector3 v2, float precision)
    {
        var d = Vector3.Abs(v1 - v2);
        return d.X <= precision && d.Y <= precision && d.Z <= precision;
    }

    /// <summary>Whether <paramref name="r1"/> lies near the line through <paramref name="r0"/> and <paramref name="p"/>.</summary>
    public static bool Collinear(Vector3 r0, Vector3 r1, Vector3 p, float distance)
    {
        var n = r0 - p;
        var v = r0 - r1;
        var lengthSquared = n.LengthSquared();
        var projection = lengthSquared < float.Epsilon ? Vector3.Zero : n * (Vector3.Dot(v, n) / lengthSquared);
        return MathF.Abs(projection.Length() - v.Length()) <= distance;
    }

    /// <summary>Whether <paramref name="p"/> lies on the segment from <paramref name="r0"/> to <paramref name="r1"/>, within the distance.</summary>
    public static bool OnLineInRange(Vector3 p, Vector3 r0, Vector3 r1, float distance)
    {
        if (Vector3.Distance(p, r0) <= distance || Vector3.Distance(p, r1) <= distance)
        {
            return true;
        }
        return Vector3.Dot(p - r0, r1 - p) >= 0 && Collinear(r0, r1, p, distance);
    }
}
