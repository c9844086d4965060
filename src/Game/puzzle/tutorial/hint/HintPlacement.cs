using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>
/// Where the bubble stands by its anchor: on the anchor's side of the target, or on the other side when the first would
/// cover the target or a part to keep in sight. Past a part to keep in sight it moves on away from the target, which only
/// a side with no room right by the target calls for; kept inside the screen, it takes the side that covers least.
/// </summary>
public static class HintPlacement
{
    /// <summary>The bubble's rectangle of <paramref name="size"/> and whether it hangs below its target, its tail up.</summary>
    public static (Rect Body, bool Below) Place(Vector2 size, Rect screen, HintAnchor anchor)
    {
        var point = new Vector2(anchor.Point.X, anchor.Point.Y);
        if (anchor.Target is not { } target) return (Inside(Above(point, point.Y, size), screen), false);

        // The anchor's distance off the target is kept on either side.
        var gap = Math.Max(0f, Math.Max(point.Y - target.YMax, target.Y - point.Y));
        bool[] sides = point.Y >= target.Center.Y ? [false, true] : [true, false];
        var places = sides.Select(below =>
        {
            var byTarget = below ? Below(point, target.Y - gap, size) : Above(point, target.YMax + gap, size);
            var body = Inside(PastKeepClear(byTarget, anchor.KeepClear, below), screen);
            return (Body: body, Below: below, Moved: body.Y != byTarget.Y, Covered: Covered(body, target, anchor.KeepClear));
        }).ToList();
        var chosen = places.FirstOrDefault(p => p is { Covered: <= 0f, Moved: false }, places.FirstOrDefault(p => p.Covered <= 0f, places.MinBy(p => p.Covered)));
        return (chosen.Body, chosen.Below);
    }

    private static Rect Above(Vector2 point, float foot, Vector2 size) => new(point.X - size.X / 2f, foot, size.X, size.Y);

    private static Rect Below(Vector2 point, float top, Vector2 size) => new(point.X - size.X / 2f, top - size.Y, size.X, size.Y);

    private static Rect PastKeepClear(Rect body, IReadOnlyList<Rect> keepClear, bool below)
    {
        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var part in keepClear)
            {
                if (Area(body, part) <= 0f) continue;
                body = below ? body with { Y = part.Y - body.Height } : body with { Y = part.YMax };
                moved = true;
            }
        }

        return body;
    }

    private static Rect Inside(Rect body, Rect screen)
    {
        var dx = Math.Max(0f, screen.X - body.X) - Math.Max(0f, body.XMax - screen.XMax);
        var dy = Math.Max(0f, screen.Y - body.Y) - Math.Max(0f, body.YMax - screen.YMax);
        return body with { X = body.X + dx, Y = body.Y + dy };
    }

    private static float Covered(Rect body, Rect target, IReadOnlyList<Rect> keepClear) =>
        Area(body, target) + keepClear.Sum(part => Area(body, part));

    private static float Area(Rect a, Rect b)
    {
        var overlap = UiGeometry.Intersect(a, b);
        return overlap.Width * overlap.Height;
    }
}
