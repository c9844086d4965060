using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Temporary render textures: a released texture is handed out again to the next request of the same
/// size, format and depth instead of making a new one.
/// </summary>
public sealed class RenderTexturePool
{
    private static readonly ConditionalWeakTable<GameHost, RenderTexturePool> Pools = new();

    private readonly IRenderBackend _backend;
    private readonly List<RenderTexture> _free = new();
    private readonly HashSet<RenderTexture> _lent = new();

    public RenderTexturePool(IRenderBackend backend)
    {
        _backend = backend;
    }

    public static RenderTexturePool For(GameHost host) => Pools.GetValue(host, static h => new RenderTexturePool(h.Renderer));

    /// <summary>Textures waiting in the pool.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Textures handed out and not yet released.</summary>
    public int LentCount => _lent.Count;

    public RenderTexture GetTemporary(int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var depth = depthBits > 0;
        var index = _free.FindIndex(t => t.Matches(width, height, format, depth));
        RenderTexture texture;
        if (index >= 0)
        {
            texture = _free[index];
            _free.RemoveAt(index);
        }
        else
        {
            texture = new RenderTexture(_backend, width, height, format, depth);
        }

        _lent.Add(texture);
        return texture;
    }

    /// <summary>Gives a texture back. Releasing one twice, or one the pool never lent, does nothing.</summary>
    public void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null || !_lent.Remove(texture))
        {
            return;
        }

        _free.Add(texture);
    }

    /// <summary>Frees every texture waiting in the pool.</summary>
    public void Clear()
    {
        foreach (var texture in _free)
        {
            texture.Dispose();
        }

        _free.Clear();
    }
}
