using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>
/// A vector recipe for one picture on a canvas of <see cref="Width"/> x <see cref="Height"/> pixels,
/// coordinates from the bottom-left, y up. Layers are drawn in the order they were added; each may
/// carry a drop shadow (under it) and an outline (over it). Rasterising is deterministic: the same
/// recipe always gives the same pixels.
/// </summary>
public sealed class SpriteArt
{
    private readonly List<ArtLayer> _layers = new();

    public SpriteArt(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    internal IReadOnlyList<ArtLayer> Layers => _layers;

    internal bool HasGlyphs => _layers.Exists(l => l.Glyph is not null);

    /// <summary>Any shape, filled (a null fill draws only its shadow and outline).</summary>
    public SpriteArt Add(Shape shape, Paint? fill, Stroke? outline = null, DropShadow? shadow = null)
    {
        _layers.Add(new ArtLayer(shape, fill, outline, shadow, null));
        return this;
    }

    public SpriteArt RoundedRect(Rect rect, float radius, Paint? fill, Stroke? outline = null, DropShadow? shadow = null) =>
        Add(new RoundedRectShape(rect, radius), fill, outline, shadow);

    public SpriteArt Circle(Vector2 center, float radius, Paint? fill, Stroke? outline = null, DropShadow? shadow = null) =>
        Add(new CircleShape(center, radius), fill, outline, shadow);

    public SpriteArt Polygon(Vector2[] points, Paint? fill, Stroke? outline = null, DropShadow? shadow = null) =>
        Add(new PolygonShape(points), fill, outline, shadow);

    public SpriteArt Star(Vector2 center, float outer, float inner, int points, Paint? fill, Stroke? outline = null, DropShadow? shadow = null) =>
        Add(PolygonShape.Star(center, outer, inner, points), fill, outline, shadow);

    public SpriteArt Heart(Vector2 center, float size, Paint? fill, Stroke? outline = null, DropShadow? shadow = null) =>
        Add(PolygonShape.Heart(center, size), fill, outline, shadow);

    /// <summary>A band along a circle; its paint is the fill.</summary>
    public SpriteArt Arc(Vector2 center, float radius, float thickness, float startAngle, float sweep, Paint paint, DropShadow? shadow = null) =>
        Add(new ArcShape(center, radius, thickness, startAngle, sweep), paint, null, shadow);

    /// <summary>A stroked polyline; its paint is the fill.</summary>
    public SpriteArt Path(Vector2[] points, float width, Paint paint, bool closed = false, DropShadow? shadow = null) =>
        Add(new PathShape(points, width, closed), paint, null, shadow);

    /// <summary>Text centred on <paramref name="center"/>, <paramref name="size"/> pixels high, drawn with the backend's font.</summary>
    public SpriteArt Glyph(string text, Vector2 center, float size, Paint paint, DropShadow? shadow = null)
    {
        _layers.Add(new ArtLayer(null, paint, null, shadow, new GlyphSpec(text, center, size)));
        return this;
    }

    /// <summary>Renders the recipe; glyph layers need <paramref name="glyphs"/> and are left out without it.</summary>
    public ArtImage Rasterize(IRenderBackend? glyphs = null) => ArtRasterizer.Rasterize(this, glyphs);
}

internal sealed record GlyphSpec(string Text, Vector2 Center, float Size);

internal sealed record ArtLayer(Shape? Shape, Paint? Fill, Stroke? Outline, DropShadow? Shadow, GlyphSpec? Glyph);
