using System.Security.Cryptography;

namespace Dunmere.Platform.Art;

/// <summary>Rasterised art: tightly packed RGBA8 pixels with straight alpha, rows from the top.</summary>
public sealed class ArtImage
{
    public ArtImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>SHA-256 of the pixels, hex: equal pictures have equal hashes.</summary>
    public string Hash() => Convert.ToHexString(SHA256.HashData(Rgba));
}
