/*
 * Draws a polyline as flat screen-space strokes rather than as a mesh. Draw walks the segments,
 * cuts each into pieces when the colour or width changes along the line, projects the piece ends
 * through the context's projector and adds lines to its draw list. Each piece has one colour and
 * one thickness, so a gradient is a row of small steps. Positions are read anew on every Draw, so
 * edits to the list show at the next one.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A polyline through <see cref="Positions"/> with a width and a colour that run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    // Enough pieces per segment for a gradient to read as smooth.
    private const int GradientSteps = 8;

    public List<Vector3> Positions { get; } = new();

    /// <summary>Positions are world points; otherwise local to this transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last position back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public void SetPositions(params Vector3[] positions)
    {
        Positions.Clear();
        Positions.AddRange(positions);
    }

    internal override void Draw(RenderContext context)
    {
        var count = Positions.Count;
        if (count < 2)
        {
            return;
        }

        // A loop has one more segment, from the last position to the first: 4 positions give 4
        // segments instead of 3.
        var segments = Loop ? count : count - 1;
        var world = Transform.LocalToWorldMatrix;
        // A uniform line needs no pieces, so it costs one stroke per segment.
        var steps = StartColor == EndColor && StartWidth == EndWidth ? 1 : GradientSteps;
        var total = segments * steps;
        var list = context.DrawList;
        var projector = context.Projector;
        var previous = Screen(projector, Point(0, world));
        for (var s = 0; s < segments; s++)
        {
            var from = Point(s, world);
            // The remainder matters only for the closing segment: with 3 positions, s = 2 ends at
            // position 0.
            var to = Point((s + 1) % count, world);
            for (var k = 1; k <= steps; k++)
            {
                // Taken at the piece's middle and counted in pieces, not length, so short and long
                // segments get equal shares of the gradient. One segment in 8 pieces runs from 0.5
                // / 8 = 0.0625 to 0.9375.
                var t = (s * steps + k - 0.5f) / total;
                var next = Screen(projector, Vector3.Lerp(from, to, k / (float)steps));
                var color = Color.Lerp(StartColor, EndColor, t);
                var depth = projector.DepthOf(Vector3.Lerp(from, to, (k - 0.5f) / steps));
                // Widths are in world units, so the scale at the piece's own depth turns them into
                // pixels and lets perspective thin the far end.
                var thickness = float.Lerp(StartWidth, EndWidth, t) * projector.PixelsPerUnit(depth);
                list.Line(previous, next, thickness, color);
                if (k == steps && (s < segments - 1 || Loop))
                {
                    // Fills the notch between two strokes meeting at an angle; an open line's two
                    // ends get none and stay flat.
                    list.Circle(next, thickness / 2f, color); // round join
                }

                previous = next;
            }
        }
    }

    private Vector3 Point(int index, in Matrix4x4 world) =>
        UseWorldSpace ? Positions[index] : Vector3.Transform(Positions[index], world);

    private static Vector2 Screen(in Projector projector, Vector3 world)
    {
        var p = projector.WorldToScreen(world);
        return new Vector2(p.X, p.Y);
    }
}
