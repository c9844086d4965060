using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// A region of a texture to draw: <see cref="Rect"/> in texels from the texture's top-left,
/// <see cref="Pivot"/> as a fraction of the region from its bottom-left, <see cref="Border"/>
/// (left, bottom, right, top) in texels for sliced drawing.
/// </summary>
public sealed record Sprite(TextureHandle Texture, Rect Rect, Vector2 Pivot, Vector4 Border, float PixelsPerUnit = 100f)
{
    public string Name { get; init; } = string.Empty;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;
}
