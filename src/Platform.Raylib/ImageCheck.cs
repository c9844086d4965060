using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib;

/// <summary>Looks into a saved image without a window (used to check screenshots).</summary>
public static class ImageCheck
{
    /// <summary>Number of distinct colours in the image, or -1 when it can't be read.</summary>
    public static unsafe int CountColours(string path)
    {
        if (!File.Exists(path))
        {
            return -1;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        var image = LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            return -1;
        }

        try
        {
            var colours = LoadImageColors(image);
            var seen = new HashSet<int>();
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                var c = colours[i];
                seen.Add(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
            }

            UnloadImageColors(colours);
            return seen.Count;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
