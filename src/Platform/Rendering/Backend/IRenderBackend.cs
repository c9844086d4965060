using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>What the host needs from whatever puts pixels on screen (a window, or a recorder in tests).</summary>
public interface IRenderBackend
{
    /// <summary>Size in pixels of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    Vector2 MeasureText(string text, float size, FontHandle font = default);

    /// <summary>Uploads tightly packed RGBA8 pixels, rows from the top.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void DestroyTexture(TextureHandle texture);

    /// <summary>A texture that cameras and blits can draw into.</summary>
    TextureHandle CreateRenderTarget(int width, int height, TextureFormat format, bool depth);

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> through <paramref name="effect"/>, now.</summary>
    void Blit(TextureHandle source, TextureHandle destination, ShaderEffect effect);

    /// <summary>Coverage of <paramref name="text"/> rendered at <paramref name="size"/> pixels; null when this backend can't render glyphs.</summary>
    GlyphMask? RasterizeText(string text, float size, FontHandle font = default);

    /// <summary>Draws one finished frame.</summary>
    void Present(DrawList frame);
}
