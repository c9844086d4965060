/*
 * Describes shapes by signed distance functions, each with a rectangle that encloses the shape.
 * Circles and rounded rectangles have direct formulas, while polygons and paths search their edges
 * for the nearest one. Stars, hearts and regular polygons are just vertex lists handed to
 * PolygonShape. Arcs and paths measure the distance to a centre line and subtract half the
 * stroke's width, which is what rounds their ends. Point arrays are kept by reference, so changing
 * one afterwards changes the shape.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>A shape given by its signed distance in canvas pixels: negative inside, positive outside.</summary>
public abstract record Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A rectangle that holds the whole shape.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>
    /// Needs at least one point, as the first one seeds both corners.
    /// </summary>
    protected static Rect BoundsOf(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.FromMinMax(min, max);
    }
}

public sealed record CircleShape(Vector2 Center, float Radius) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public override Rect Bounds => new(Center.X - Radius, Center.Y - Radius, Radius * 2f, Radius * 2f);
}

public sealed record RoundedRectShape(Rect Rect, float Radius) : Shape
{
    public override float Distance(Vector2 p)
    {
        var half = Rect.Size / 2f;
        // The radius is held to half the shorter side: a 100 x 40 rectangle asked for 36 gets 20
        // and has fully round ends.
        var r = Math.Min(Radius, Math.Min(half.X, half.Y));
        // Symmetry folds the point into one quadrant; q is then its offset from the centre of that
        // quadrant's corner circle.
        var q = Vector2.Abs(p - Rect.Center) - half + new Vector2(r);
        // The first term measures outside the inner rectangle, the second inside it. At the centre
        // of a 100 x 40 rectangle with radius 10, q is (-40, -10), giving 0 - 10 - 10 = -20, the
        // depth to the long edges.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    public override Rect Bounds => Rect;
}

/// <summary>A closed polygon; stars and hearts are polygons too.</summary>
public sealed record PolygonShape(Vector2[] Points) : Shape
{
    /// <summary>
    /// Keeps the smallest squared distance to an edge and flips the sign at each edge crossed by a
    /// ray going right from p. An odd number of crossings means inside, so the vertices may run in
    /// either direction.
    /// </summary>
    public override float Distance(Vector2 p)
    {
        var v = Points;
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i and starts at the last vertex, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = Math.Min(d, b.LengthSquared());
            // One comparison includes equality and the other doesn't, so a vertex level with p
            // isn't counted for both of its edges. c3 tells on which side of the edge p lies.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    public override Rect Bounds => BoundsOf(Points);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up (turned by <paramref name="rotation"/> degrees).</summary>
    public static PolygonShape Star(Vector2 center, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            // Tips and notches alternate, half a tip's spacing apart: 36 degrees for five tips.
            var angle = (90f + rotation) * MathF.PI / 180f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            vertices[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return new PolygonShape(vertices);
    }

    /// <summary>A heart about <paramref name="size"/> pixels wide, point down.</summary>
    public static PolygonShape Heart(Vector2 center, float size)
    {
        const int steps = 72;
        var vertices = new Vector2[steps];
        // The curve below spans -16 to 16 in x, so it is 32 units wide before scaling.
        var scale = size / 32f;
        for (var i = 0; i < steps; i++)
        {
            var t = i * 2f * MathF.PI / steps;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve's lowest point is y = -17; adding 2.5 roughly centres the heart
            // vertically.
            vertices[i] = center + new Vector2(x, y + 2.5f) * scale;
        }

        return new PolygonShape(vertices);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> sides, a vertex pointing up.</summary>
    public static PolygonShape Regular(Vector2 center, float radius, int sides, float rotation = 0f)
    {
        var vertices = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            // Four sides put corners at 90, 180, 270 and 360 degrees, a diamond; a rotation of 45
            // makes it an upright square.
            var angle = (90f + rotation) * MathF.PI / 180f + i * 2f * MathF.PI / sides;
            vertices[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return new PolygonShape(vertices);
    }
}

/// <summary>A band of <see cref="Thickness"/> along a circle from <see cref="StartAngle"/> sweeping <see cref="Sweep"/> degrees counter-clockwise, with round ends.</summary>
public sealed record ArcShape(Vector2 Center, float Radius, float Thickness, float StartAngle, float Sweep) : Shape
{
    public override float Distance(Vector2 p)
    {
        var rel = p - Center;
        var angle = MathF.Atan2(rel.Y, rel.X) * 180f / MathF.PI;
        // Degrees counter-clockwise from the start, brought into 0 to 360 because % keeps the
        // sign. From a start of 350, an angle of 10 gives -340, then 20.
        var into = ((angle - StartAngle) % 360f + 360f) % 360f;
        // A negative sweep runs clockwise, so it is compared with the angle measured the other way
        // round.
        if (Math.Abs(Sweep) >= 360f || (Sweep >= 0f ? into <= Sweep : 360f - into <= -Sweep))
        {
            return Math.Abs(rel.Length() - Radius) - Thickness / 2f;
        }

        // Beyond the sweep the nearest part of the band is one of its two round ends.
        return Math.Min(Vector2.Distance(p, End(StartAngle)), Vector2.Distance(p, End(StartAngle + Sweep))) - Thickness / 2f;
    }

    /// <summary>
    /// Covers the full circle whatever the sweep, so a short arc gets a roomy rectangle.
    /// </summary>
    public override Rect Bounds
    {
        get
        {
            var r = Radius + Thickness / 2f;
            return new Rect(Center.X - r, Center.Y - r, r * 2f, r * 2f);
        }
    }

    private Vector2 End(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
    }
}

/// <summary>A stroke of <see cref="Width"/> through <see cref="Points"/>, round at joins and ends.</summary>
public sealed record PathShape(Vector2[] Points, float Width, bool Closed = false) : Shape
{
    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        // A closed path has one more segment, from the last point back to the first, which the
        // modulo below reaches.
        var segments = Closed ? Points.Length : Points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % Points.Length];
            var ab = b - a;
            // Two equal neighbouring points would divide by zero; t = 0 treats them as a single
            // dot.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = Math.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }

        return MathF.Sqrt(best) - Width / 2f;
    }

    public override Rect Bounds
    {
        get
        {
            var points = BoundsOf(Points);
            var w = new Vector2(Width / 2f);
            // The stroke reaches half its width beyond the points on every side.
            return Rect.FromMinMax(points.Min - w, points.Max + w);
        }
    }
}
