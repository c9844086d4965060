using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Rendering.Text;

/// <summary>
/// The game's font: a TrueType file found on the system (or named by a setting) loaded at several
/// pixel sizes with every glyph the game shows. Without one, text uses the backend's built-in font,
/// which is logged once.
/// </summary>
public sealed class FontLibrary
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 72, 112];

    /// <summary>Everything beyond printable ASCII and Latin-1 that the game's texts use.</summary>
    public const string ExtraGlyphs = "▼▶▲◀↺…•×÷✓✔✕★☆♥♡←→↑↓€£¥₽™©®°±№–—‘’“”«»";

    private static readonly ConditionalWeakTable<GameHost, FontLibrary> Libraries = new();

    private readonly IRenderBackend _backend;
    private readonly EngineLog _log;
    private readonly List<(int Size, FontHandle Handle)> _loaded = new();
    private bool _loadAttempted;

    public FontLibrary(IRenderBackend backend, EngineLog log)
    {
        _backend = backend;
        _log = log;
    }

    /// <summary>The file that was loaded, or null while on the built-in font.</summary>
    public string? FontFile { get; private set; }

    public bool IsFallback => _loaded.Count == 0;

    public static FontLibrary For(GameHost host) => Libraries.GetValue(host, static h => new FontLibrary(h.Renderer, h.Log));

    /// <summary>The code points loaded into every size.</summary>
    public static int[] Codepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        foreach (var rune in ExtraGlyphs.EnumerateRunes())
        {
            points.Add(rune.Value);
        }

        return points.Distinct().ToArray();
    }

    /// <summary>
    /// Loads the font once: <paramref name="preferredFile"/> when given and readable, else the first
    /// system font found. Later calls do nothing.
    /// </summary>
    public void Load(string? preferredFile = null)
    {
        if (_loadAttempted)
        {
            return;
        }

        _loadAttempted = true;
        if (preferredFile is not null && !File.Exists(preferredFile))
        {
            _log.Warning($"Can't find the font \"{preferredFile}\"; looking for a system font");
        }

        var codepoints = Codepoints();
        foreach (var file in Candidates(preferredFile))
        {
            if (!File.Exists(file))
            {
                continue;
            }

            foreach (var size in Sizes)
            {
                if (_backend.LoadFont(file, size, codepoints) is { } handle)
                {
                    _loaded.Add((size, handle));
                }
            }

            if (_loaded.Count > 0)
            {
                FontFile = file;
                return;
            }
        }

        _log.Warning("Can't find a TrueType font; text uses the built-in font");
    }

    /// <summary>The loaded size best suited to draw at <paramref name="pixelSize"/>: the smallest not below it.</summary>
    public FontHandle Pick(float pixelSize)
    {
        Load();
        if (_loaded.Count == 0)
        {
            return default;
        }

        foreach (var (size, handle) in _loaded)
        {
            if (size >= pixelSize)
            {
                return handle;
            }
        }

        return _loaded[^1].Handle;
    }

    public Vector2 Measure(string text, float pixelSize) => _backend.MeasureText(text, pixelSize, Pick(pixelSize));

    /// <summary>The setting's file first, then the usual sans fonts of Debian-like systems, Windows and macOS.</summary>
    public static IEnumerable<string> Candidates(string? preferredFile)
    {
        if (!string.IsNullOrEmpty(preferredFile))
        {
            yield return preferredFile;
        }

        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";
        yield return "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return Path.Combine(windows, "segoeui.ttf");
            yield return Path.Combine(windows, "arial.ttf");
        }

        yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
        yield return "/Library/Fonts/Arial.ttf";
        yield return "/System/Library/Fonts/Supplemental/Verdana.ttf";
    }
}
