using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Screen-space canvases keep their world space in target pixels, so world rectangles are screen rectangles.</summary>
public static class UiGeometry
{
    /// <summary>The axis-aligned bounds of the rectangle's world corners.</summary>
    public static Rect WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>Inclusive of the far edges, so a point on a rectangle's border hits it.</summary>
    public static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;

    /// <summary>A screen point in the rectangle's local space (its pivot at the origin).</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen)
    {
        var local = rect.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Makes <paramref name="o"/> a UI object: its transform becomes a rectangle.</summary>
    public static RectTransform EnsureRect(SceneObject o) => o.RectTransform ?? o.AddComponent<RectTransform>();
}
