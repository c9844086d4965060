namespace Dunmere.Platform.Rendering.Backend;

/// <summary>An 8-bit coverage bitmap of rendered text, rows from the top.</summary>
public sealed record GlyphMask(int Width, int Height, byte[] Alpha);
