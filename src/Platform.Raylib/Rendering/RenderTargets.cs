using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Render textures by handle. Their ids are negative so they never meet the ids of plain textures.
/// GPU textures are stored bottom row first, so they are always sampled with a flipped source.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private int _next;

    public static bool IsTarget(TextureHandle handle) => handle.Id < 0;

    public TextureHandle Create(int width, int height)
    {
        var target = Load(width, height);
        if (target.Id == 0)
        {
            throw new InvalidOperationException($"Can't make a {width}x{height} render texture");
        }

        _targets[--_next] = target;
        return new TextureHandle(_next, width, height);
    }

    /// <summary>A render texture sampled smoothly and clamped at its edges, as every target and scratch buffer is.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    public bool Destroy(TextureHandle handle)
    {
        if (!_targets.Remove(handle.Id, out var target))
        {
            return false;
        }

        UnloadRenderTexture(target);
        return true;
    }

    public bool TryGet(TextureHandle handle, out RenderTexture2D target) => _targets.TryGetValue(handle.Id, out target);

    /// <summary>
    /// The texture behind <paramref name="handle"/> (a render target or one of <paramref name="images"/>) and the source
    /// rectangle that shows <paramref name="region"/> of it upright; an empty region means the whole texture.
    /// </summary>
    public (Texture2D Texture, Rectangle Source)? Sample(TextureHandle handle, Rect region, Func<TextureHandle, Texture2D?> images)
    {
        if (TryGet(handle, out var target))
        {
            // Bottom row first: read the same region from below and mirror it.
            var texture = target.Texture;
            var s = Whole(region, texture);
            return (texture, new Rectangle(s.X, texture.Height - s.Y - Math.Abs(s.Height), s.Width, -s.Height));
        }

        if (images(handle) is { } image)
        {
            var s = Whole(region, image);
            return (image, new Rectangle(s.X, s.Y, s.Width, s.Height));
        }

        return null;
    }

    private static Rect Whole(Rect region, Texture2D texture) =>
        region.Width == 0 || region.Height == 0 ? new Rect(0, 0, texture.Width, texture.Height) : region;

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            UnloadRenderTexture(target);
        }

        _targets.Clear();
    }
}
