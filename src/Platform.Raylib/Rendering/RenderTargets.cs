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
        var target = LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            throw new InvalidOperationException($"Can't make a {width}x{height} render texture");
        }

        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[--_next] = target;
        return new TextureHandle(_next, width, height);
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

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            UnloadRenderTexture(target);
        }

        _targets.Clear();
    }
}
