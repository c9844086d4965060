using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Rendering;

/// <summary>Draws a sprite in the XY plane of its transform, tinted, optionally flipped or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private Vector2? _size;

    // What the sprite last projected to, kept while nothing it depends on changed: most sprites stand still.
    private ProjectionKey _projected;
    private ProjectedQuad _quad;
    private Slice[]? _slices;
    private int _sliceCount;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite across the vertical line through its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite across the horizontal line through its pivot.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Draws the sprite through this material's shader (a vignette, for instance); none draws it plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>World size used when sliced; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    internal override void Draw(RenderContext context)
    {
        var sprite = Sprite;
        var color = Color;
        if (sprite is null || !sprite.Texture.IsValid || color.A <= 0f)
        {
            return;
        }

        // Read once: most sprites have no material, and the hit path below touches nothing it need not.
        var material = Material;
        var effect = material is null ? default : material.ToEffect();
        if (DrawMode == SpriteDrawMode.Simple || !sprite.HasBorder)
        {
            var source = sprite.Rect;
            if (material is { MainTextureOffset: var offset } && offset != Vector2.Zero)
            {
                // Rows run downward, so a positive y offset samples further up, as texture coordinates do.
                source = new Rect(source.X + offset.X * sprite.Texture.Width, source.Y - offset.Y * sprite.Texture.Height, source.Width, source.Height);
            }

            // The plain quad follows from the sprite alone, so no drawn size is part of its key.
            if (!_projected.Holds(context, Transform, sprite, Shape(), default))
            {
                var size = sprite.Size;
                var min = -sprite.Pivot * size;
                _quad = QuadEmitter.Project(context, World(), min, min + size);
            }

            QuadEmitter.Emit(context, _quad, sprite.Texture, source, color, effect);
            return;
        }

        var drawn = Size;
        if (!_projected.Holds(context, Transform, sprite, Shape(), drawn))
        {
            ProjectSlices(context, sprite, drawn);
        }

        for (var i = 0; i < _sliceCount; i++)
        {
            ref readonly var slice = ref _slices![i];
            QuadEmitter.Emit(context, slice.Quad, sprite.Texture, slice.Source, color, effect);
        }
    }

    private int Shape() => (FlipX ? 1 : 0) | (FlipY ? 2 : 0) | ((int)DrawMode << 2);

    private Matrix4x4 World()
    {
        ref readonly var world = ref Transform.World;
        return FlipX || FlipY ? Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f) * world : world;
    }

    private void ProjectSlices(RenderContext context, Sprite sprite, Vector2 size)
    {
        var world = World();
        var min = -sprite.Pivot * size;
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;

        // Borders wider than the drawn size shrink together so the corners still meet.
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;
        var fitX = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        var fitY = bottom + top > size.Y && bottom + top > 0f ? size.Y / (bottom + top) : 1f;
        Span<float> xs = [min.X, min.X + left * fitX, min.X + size.X - right * fitX, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + bottom * fitY, min.Y + size.Y - top * fitY, min.Y + size.Y];

        // Source columns left to right, rows bottom to top (texel rows count from the top).
        var r = sprite.Rect;
        Span<float> us = [r.X, r.X + b.X, r.XMax - b.Z, r.XMax];
        Span<float> vs = [r.YMax, r.YMax - b.Y, r.Y + b.W, r.Y];
        _slices ??= new Slice[9];
        _sliceCount = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                // Cut from the whole picture's projection, so that neighbouring slices meet without a seam.
                var quad = QuadEmitter.ProjectPart(context, world, min, min + size, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
                _slices[_sliceCount++] = new Slice(quad, source);
            }
        }
    }

    private readonly record struct Slice(ProjectedQuad Quad, Rect Source);
}
