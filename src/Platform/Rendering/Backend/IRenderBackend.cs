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

    /// <summary>Draws one finished frame.</summary>
    void Present(DrawList frame);
}
