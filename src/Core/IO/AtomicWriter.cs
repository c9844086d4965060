using System.Text;

namespace Dunmere.Core.IO;

/// <summary>
/// Replaces whole files so that a crash or a full disk never leaves a half-written file in place:
/// the data goes to a temporary file in the same folder, is flushed to disk, and is then renamed over the target.
/// </summary>
public static class AtomicWriter
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteText(string path, string text) => WriteText(path, writer => writer.Write(text));

    public static void WriteText(string path, StringBuilder text) => WriteText(path, writer => writer.Write(text));

    private static void WriteText(string path, Action<StreamWriter> write) =>
        Write(path, stream =>
        {
            // Encoded in small pieces, so a large text never needs a second copy as bytes.
            using var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 16 * 1024, leaveOpen: true);
            write(writer);
        });

    /// <summary>Creates the folder when needed and replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)
            ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        Directory.CreateDirectory(folder);

        // A unique name keeps two writers of the same file from sharing one temporary file.
        var temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes into <paramref name="folder"/> left behind when the process was killed
    /// mid-write; answers how many went. Call it before anything writes there.
    /// </summary>
    public static int DeleteLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var deleted = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!IsTemporaryName(Path.GetFileName(path))) continue;
            TryDelete(path);
            if (!File.Exists(path)) deleted++;
        }

        return deleted;
    }

    /// <summary>".{target}.{32 hex digits}.tmp", as <see cref="Write"/> names its temporary files.</summary>
    private static bool IsTemporaryName(string name)
    {
        const int guidLength = 32;
        const string suffix = ".tmp";
        if (name.Length < 1 + 1 + guidLength + suffix.Length || name[0] != '.' || !name.EndsWith(suffix, StringComparison.Ordinal)) return false;
        var guid = name.AsSpan(name.Length - suffix.Length - guidLength, guidLength);
        return name[name.Length - suffix.Length - guidLength - 1] == '.' && guid.IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The original failure matters more than a leftover temporary file.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
