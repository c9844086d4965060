/*
 * Pure geometry behind the 3D colliders' Raycast methods. Box takes a direction of any length and
 * counts distance in multiples of it, since BoxCollider passes one changed by scale. Sphere, and
 * Capsule through it, solve a quadratic that assumes a unit direction. A ray starting inside a
 * sphere or capsule hits at 0, unlike in Box.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>Ray tests against the basic solids; distances along the (unit) ray direction.</summary>
internal static class Shapes3D
{
    /// <summary>Slab test against an axis-aligned box; a ray starting inside hits where it leaves.</summary>
    public static bool Box(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float distance, out Vector3 normal)
    {
        // The stretch of the ray inside all slabs so far, narrowed axis by axis. For a box from -1
        // to 1 on each axis, a ray from (-5, 0, 0) along +X ends with near 4 and far 6.
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        normal = Vector3.Zero;
        var nearNormal = Vector3.Zero;
        var farNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Get(origin, axis);
            var d = Get(direction, axis);
            var lo = Get(min, axis);
            var hi = Get(max, axis);
            // Parallel to this slab: dividing would give infinity or NaN, so the origin alone
            // decides between a miss and no constraint.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi)
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // Outward normal of the low face, where a ray going up the axis enters. A ray going
            // down enters by the high face, hence the flip with the swap.
            var n = Unit(axis, -1f);
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                n = -n;
            }

            if (t1 > near)
            {
                near = t1;
                nearNormal = n;
            }

            if (t2 < far)
            {
                far = t2;
                farNormal = -n;
            }
        }

        // A negative near means the ray starts inside; from the centre of that box along +X, near
        // is -1 and far 1, so it hits at 1 with normal +X.
        distance = near >= 0f ? near : far;
        normal = near >= 0f ? nearNormal : farNormal;
        return near <= far && far >= 0f;
    }

    public static bool Sphere(Ray ray, Vector3 center, float radius, out float distance)
    {
        var m = ray.Origin - center;
        var b = Vector3.Dot(m, ray.Direction);
        var c = m.LengthSquared() - radius * radius;
        distance = 0f;
        // Origin outside and heading away from the centre: the roots would lie behind the ray.
        if (c > 0f && b > 0f)
        {
            return false;
        }

        // From 5 units in front of a unit sphere, heading for its centre: b = -5, c = 24, disc =
        // 1, distance 4.
        var disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        distance = Math.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>A capsule is a segment swept by a sphere: the nearest of its body and its two caps.</summary>
    public static bool Capsule(Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        var best = float.PositiveInfinity;
        if (Sphere(ray, a, radius, out var ta))
        {
            best = ta;
        }

        if (Sphere(ray, b, radius, out var tb))
        {
            best = Math.Min(best, tb);
        }

        var axis = b - a;
        var length = axis.Length();
        // CapsuleCollider passes equal ends when the height is no more than the diameter; the caps
        // then suffice and the division by zero is avoided.
        if (length > 1e-6f)
        {
            var u = axis / length;
            var m = ray.Origin - a;
            // Dropping the parts along the axis leaves a ray against a circle, which stands for an
            // endless cylinder.
            var dPerp = ray.Direction - Vector3.Dot(ray.Direction, u) * u;
            var mPerp = m - Vector3.Dot(m, u) * u;
            var qa = dPerp.LengthSquared();
            var qb = 2f * Vector3.Dot(dPerp, mPerp);
            var qc = mPerp.LengthSquared() - radius * radius;
            var disc = qb * qb - 4f * qa * qc;
            // A tiny qa means a ray along the axis, which is left to the caps.
            if (qa > 1e-10f && disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                if (t < 0f && qc <= 0f)
                {
                    t = 0f;
                }

                // Keeps hits on the endless cylinder just between the two cap centres.
                var along = Vector3.Dot(m + ray.Direction * t, u);
                if (t >= 0f && along >= 0f && along <= length)
                {
                    best = Math.Min(best, t);
                }
            }
        }

        distance = best;
        // Infinity stands for no hit, and is also what distance holds then.
        return float.IsFinite(best);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Unit(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
