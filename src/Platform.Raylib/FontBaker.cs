using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib;

/// <summary>
/// Rasterises a TrueType font at one size into a texture atlas packed to the height it needs. Only the texture
/// stays: the glyph images are freed once uploaded, since drawing reads the atlas alone.
/// </summary>
internal static class FontBaker
{
    // Blank pixels around each glyph, so filtering never pulls in a neighbour (drawing reads this far past a glyph).
    private const int Padding = 4;
    private const int MinAtlasWidth = 64;

    public static unsafe Font Bake(string file, int size, ReadOnlySpan<int> codepoints)
    {
        var dataSize = 0;
        var data = LoadFileData(file, ref dataSize);
        if (data == null) return GetFontDefault();
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, dataSize, size, points, codepoints.Length, FontType.Default);
        }

        UnloadFileData(data);
        if (glyphs == null) return GetFontDefault();

        var recs = (Rectangle*)MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        var texture = Pack(glyphs, recs, codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Shelves of glyphs, tallest first, in a power-of-two width about the square root of their area; the height is what the shelves use.</summary>
    private static unsafe Texture2D Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var order = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * Padding) * (image.Height + 2 * Padding);
            widest = Math.Max(widest, image.Width + 2 * Padding);
        }

        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));
        var width = Math.Max(MinAtlasWidth, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Sqrt(area))));

        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            var w = image.Width + 2 * Padding;
            var h = image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        var height = Math.Max(1, y + shelf);
        // Grey and alpha: the text shader takes its coverage from the alpha, its colour from the tint.
        var length = width * height * 2;
        var pixels = (byte*)NativeMemory.Alloc((nuint)length);
        for (var p = 0; p < length; p += 2)
        {
            pixels[p] = 255;
            pixels[p + 1] = 0;
        }

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null) continue;
            var source = (byte*)image.Data;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var row = 0; row < image.Height; row++)
            {
                var line = ((top + row) * width + left) * 2 + 1;
                for (var column = 0; column < image.Width; column++) pixels[line + column * 2] = source[row * image.Width + column];
            }
        }

        try
        {
            return LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
