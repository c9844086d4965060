using System.Numerics;
using Dunmere.Platform.Raylib.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Tests.Rendering;

public class ShapeBoxTests
{
    private const float ScreenHeight = 100f;

    public static TheoryData<DrawCommand, Vector2, Vector2, float, float> Commands => new()
    {
        // y flips: a rectangle 10 above the bottom of a 100-high target has its top at 100 - 10 - 20.
        { new DrawCommand { Kind = DrawKind.Rect, Bounds = new Rect(10, 10, 40, 20), Thickness = 3 }, new(30, 80), new(20, 10), 0f, 3f },
        // A rounded outline lies outside the rectangle, around the same corners.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Bounds = new Rect(10, 10, 40, 20), Radius = 6, Thickness = 2 }, new(30, 80), new(22, 12), 8f, 2f },
        // A corner radius past the short side's half is a pill, not a bulge.
        { new DrawCommand { Kind = DrawKind.RoundedRect, Bounds = new Rect(0, 0, 40, 20), Radius = 50 }, new(20, 90), new(20, 10), 10f, 0f },
        { new DrawCommand { Kind = DrawKind.Circle, From = new Vector2(50, 30), Radius = 12, Thickness = 4 }, new(50, 70), new(12, 12), 12f, 4f },
        // A ring as thick as its radius is a disc.
        { new DrawCommand { Kind = DrawKind.Circle, From = new Vector2(50, 30), Radius = 5, Thickness = 9 }, new(50, 70), new(5, 5), 5f, 0f },
        { new DrawCommand { Kind = DrawKind.Line, From = new Vector2(0, 100), To = new Vector2(30, 60), Thickness = 4 }, new(15, 20), new(25, 2), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Commands_become_the_box_raylib_drew(DrawCommand command, Vector2 centre, Vector2 half, float radius, float stroke)
    {
        var box = ShapeBox.Of(command, ScreenHeight);

        Assert.Equal(centre, box.Centre);
        Assert.Equal(half, box.Half);
        Assert.Equal(radius, box.Radius);
        Assert.Equal(stroke, box.Stroke);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(-120f)]
    [InlineData(270f)]
    public void Every_quarter_winds_the_same_way_and_together_they_cover_the_feathered_box(float degrees)
    {
        var box = ShapeBox.Turned(new Vector2(10, 20), new Vector2(30, 16), degrees);
        Span<ShapeVertex> v = stackalloc ShapeVertex[16];
        box.Quads(v);

        var total = 0f;
        for (var q = 0; q < 16; q += 4)
        {
            var area = SignedArea(v[q].Position, v[q + 1].Position, v[q + 2].Position, v[q + 3].Position);
            // Culling drops a quad that winds the other way: a mirrored quarter would vanish.
            Assert.True(area < 0f, $"quarter {q / 4} winds the other way");
            total += area;
        }

        var reach = 2f * (box.Half + new Vector2(ShapeBox.Feather));
        Assert.Equal(reach.X * reach.Y, -total, 2);
    }

    [Fact]
    public void Edge_offsets_meet_at_the_centre_lines_and_reach_past_the_corner_by_the_feather()
    {
        var box = ShapeBox.Of(new DrawCommand { Kind = DrawKind.RoundedRect, Bounds = new Rect(0, 0, 40, 20), Radius = 4 }, ScreenHeight);
        Span<ShapeVertex> v = stackalloc ShapeVertex[16];
        box.Quads(v);

        foreach (var vertex in v)
        {
            var local = vertex.Position - box.Centre;
            var expected = Vector2.Abs(local) - (box.Half - new Vector2(box.Radius));
            Assert.Equal(expected.X, vertex.Edge.X, 4);
            Assert.Equal(expected.Y, vertex.Edge.Y, 4);
        }

        // Across the box, 0 to 1 inside, so a sprite's texture lands on the box and runs on into the feather.
        var corner = v.ToArray().MinBy(x => x.Position.X + x.Position.Y);
        Assert.Equal(-ShapeBox.Feather / 40f, corner.Across.X, 5);
        Assert.Equal(-ShapeBox.Feather / 20f, corner.Across.Y, 5);
    }

    [Fact]
    public void A_line_is_smoothed_along_its_sides_only_so_pieces_of_one_line_meet_without_a_seam()
    {
        var box = ShapeBox.Line(new Vector2(0, 0), new Vector2(10, 0), 2f);
        Span<ShapeVertex> v = stackalloc ShapeVertex[16];
        box.Quads(v);

        foreach (var vertex in v)
        {
            Assert.InRange(vertex.Position.X, 0f, 10f);
            Assert.InRange(vertex.Position.Y, -2f, 2f);
            Assert.True(vertex.Edge.X < -1000f, "the ends must never take part in the distance");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.125f)] // a hairline stays a stroke instead of rounding to a fill
    [InlineData(2.3f, 2.25f)]
    [InlineData(500f, 127.875f)]
    public void The_shader_reads_strokes_in_eighths_of_a_pixel(float stroke, float read)
    {
        var box = ShapeBox.Circle(Vector2.Zero, 1000f, stroke);

        Assert.Equal(read, box.ShaderStroke);
        // Radius and stroke come back out of the one float exactly.
        Assert.Equal(box.ShaderRadius * 8f, MathF.Floor(box.Packed / 1024f));
        Assert.Equal(box.ShaderStroke * 8f, box.Packed % 1024f);
    }

    private static float SignedArea(params Vector2[] p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var (a, b) = (p[i], p[(i + 1) % p.Length]);
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2f;
    }
}
