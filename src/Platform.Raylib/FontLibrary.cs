using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib;

/// <summary>
/// A system TrueType font rasterised per size step, so large text stays sharp; Raylib's
/// built-in font when no font file is found.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int SizeStep = 8;
    private const int MaxBakedSize = 160;

    private static readonly ImmutableArray<string> RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly ImmutableArray<string> BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private const char ThinSpace = '\u2009';
    private const string ThinSpaceText = "\u2009";
    private const float ThinSpaceEm = 0.2f;

    private static readonly ImmutableArray<int> Codepoints = BuildCodepoints();

    private readonly string?[] _files;
    private readonly Dictionary<(int Font, int Size), Font> _baked = new();

    public FontLibrary(string? preferredFile)
    {
        var regular = preferredFile is not null && File.Exists(preferredFile) ? preferredFile : RegularCandidates.FirstOrDefault(File.Exists);
        _files = [regular, BoldCandidates.FirstOrDefault(File.Exists) ?? regular];
    }

    public string? RegularFile => _files[0];

    public Vector2 Measure(string text, float size, FontHandle font)
    {
        var (f, spacing) = Get(font, size);
        if (!text.Contains(ThinSpace))
        {
            return MeasureTextEx(f, text, size, spacing);
        }
        // The font atlas gives the thin space between digit groups no advance; it is a fifth of the size wide.
        var thin = text.Count(c => c == ThinSpace);
        var rest = text.Replace(ThinSpaceText, string.Empty, StringComparison.Ordinal);
        var measured = rest.Length == 0 ? new Vector2(0f, size) : MeasureTextEx(f, rest, size, spacing);
        measured.X += thin * (size * ThinSpaceEm + spacing);
        return measured;
    }

    public void Draw(string text, Vector2 topLeft, float size, FontHandle font, Raylib_cs.Color color)
    {
        var (f, spacing) = Get(font, size);
        if (!text.Contains(ThinSpace))
        {
            DrawTextEx(f, text, topLeft, size, spacing, color);
            return;
        }
        // Drawn piece by piece so that each thin space takes the width it was measured with.
        var x = topLeft.X;
        foreach (var part in text.Split(ThinSpace))
        {
            if (part.Length > 0)
            {
                DrawTextEx(f, part, new Vector2(x, topLeft.Y), size, spacing, color);
                x += MeasureTextEx(f, part, size, spacing).X + spacing;
            }
            x += size * ThinSpaceEm;
        }
    }

    /// <summary>Coverage of <paramref name="text"/> drawn at <paramref name="size"/> pixels, for art made on the CPU.</summary>
    public unsafe GlyphMask? Rasterize(string text, float size, FontHandle font)
    {
        var index = Math.Clamp(font.Id, 0, _files.Length - 1);
        // The baked atlases keep no glyph images, so the text's own glyphs are made for it at the size it is drawn from.
        var points = TextCodepoints(text);
        var (f, spacing) = _files[index] is { } file ? (LoadFontEx(file, BakedSize(size), points, points.Length), 0f) : (GetFontDefault(), Math.Max(1f, size / 10f));
        var image = ImageTextEx(f, text, size, spacing, Raylib_cs.Color.White);
        UnloadFont(f);
        if (image.Width <= 0 || image.Height <= 0)
        {
            UnloadImage(image);
            return null;
        }

        var colors = LoadImageColors(image);
        var alpha = new byte[image.Width * image.Height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = colors[i].A;
        }

        UnloadImageColors(colors);
        var mask = new GlyphMask(image.Width, image.Height, alpha);
        UnloadImage(image);
        return mask;
    }

    public void Dispose()
    {
        foreach (var font in _baked.Values)
        {
            UnloadFont(font);
        }

        _baked.Clear();
    }

    private (Font Font, float Spacing) Get(FontHandle handle, float size)
    {
        var index = Math.Clamp(handle.Id, 0, _files.Length - 1);
        var file = _files[index];
        if (file is null)
        {
            return (GetFontDefault(), Math.Max(1f, size / 10f));
        }

        var baked = BakedSize(size);
        if (!_baked.TryGetValue((index, baked), out var font))
        {
            font = FontBaker.Bake(file, baked, Codepoints.AsSpan());
            _baked[(index, baked)] = font;
        }

        return (font, 0f);
    }

    private static int BakedSize(float size) => Math.Clamp((int)MathF.Ceiling(size / SizeStep) * SizeStep, SizeStep, MaxBakedSize);

    private static int[] TextCodepoints(string text)
    {
        var points = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            points.Add(rune.Value);
        }

        return points.ToArray();
    }

    // The texts are English: ASCII, the Latin-1 letters and signs, and the symbols the game draws.
    private static ImmutableArray<int> BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange("–—‘’“”•…€™←↑→↓★☆♥✓✔×▼▶▲◀↺\u2009".Select(c => (int)c));
        return [.. list];
    }
}
