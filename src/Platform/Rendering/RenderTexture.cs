using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A texture that cameras and blits draw into. Owned by whoever made it, or by the pool it came from.</summary>
public sealed class RenderTexture : IDisposable
{
    private readonly IRenderBackend _backend;

    public RenderTexture(IRenderBackend backend, int width, int height, TextureFormat format = TextureFormat.Rgba32, bool depth = false)
    {
        _backend = backend;
        Width = width;
        Height = height;
        Format = format;
        HasDepth = depth;
        Handle = backend.CreateRenderTarget(width, height, format, depth);
    }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    public bool HasDepth { get; }

    public TextureHandle Handle { get; private set; }

    public bool IsReleased => !Handle.IsValid;

    internal bool Matches(int width, int height, TextureFormat format, bool depth) =>
        Width == width && Height == height && Format == format && HasDepth == depth;

    /// <summary>Frees the backend texture; later uses draw nothing.</summary>
    public void Dispose()
    {
        if (Handle.IsValid)
        {
            _backend.DestroyTexture(Handle);
            Handle = default;
        }
    }
}
