/*
 * Derives corners, centre and hit tests from a minimum corner and a size, which the tests expect
 * to be positive.
 */
using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>An axis-aligned rectangle: (X, Y) is the minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// The maximum edges are excluded, so a point on the border shared by two adjacent rectangles
    /// belongs to just one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Strict comparisons: rectangles that only touch don't overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;
}
