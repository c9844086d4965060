using System.IO.Compression;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Unpacks archives that come from outside: every entry must stay inside the target folder and the whole
/// archive within its limits, checked before anything is written; a bad archive is refused whole.
/// </summary>
public static class SafeArchive
{
    /// <summary>Extracts <paramref name="archivePath"/> into <paramref name="destination"/>, overwriting files.</summary>
    /// <exception cref="InvalidDataException">The archive is damaged, leaves the folder or breaks the limits.</exception>
    public static void ExtractToDirectory(string archivePath, string destination, ArchiveLimits limits)
    {
        using var archive = Open(archivePath);
        ExtractToDirectory(archive, destination, limits);
    }

    public static void ExtractToDirectory(ZipArchive archive, string destination, ArchiveLimits limits)
    {
        var targets = Check(archive, destination, limits);
        Directory.CreateDirectory(destination);
        var budget = limits.MaxUnpackedBytes;
        foreach (var (entry, target) in targets)
        {
            if (target.EndsWith(Path.DirectorySeparatorChar))
            {
                Directory.CreateDirectory(target);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var input = entry.Open();
            using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
            budget -= CopyWithin(input, output, budget);
        }
    }

    /// <summary>Opens an archive file, turning a damaged one into <see cref="InvalidDataException"/>.</summary>
    public static ZipArchive Open(string archivePath)
    {
        var stream = new FileStream(archivePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            return new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            stream.Dispose();
            throw new InvalidDataException($"'{Path.GetFileName(archivePath)}' is not a readable archive.", e);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Reads one entry wholly, never past <paramref name="maxBytes"/> whatever its header claims.</summary>
    public static byte[] ReadEntry(ZipArchiveEntry entry, long maxBytes)
    {
        if (entry.Length > maxBytes) throw new InvalidDataException($"Entry '{entry.FullName}' is larger than allowed.");
        using var input = entry.Open();
        using var buffer = new MemoryStream();
        CopyWithin(input, buffer, maxBytes);
        return buffer.ToArray();
    }

    private static List<(ZipArchiveEntry Entry, string Target)> Check(ZipArchive archive, string destination, ArchiveLimits limits)
    {
        if (archive.Entries.Count > limits.MaxEntries)
            throw new InvalidDataException($"The archive holds {archive.Entries.Count} entries; at most {limits.MaxEntries} are allowed.");

        var root = Path.GetFullPath(destination);
        var targets = new List<(ZipArchiveEntry, string)>(archive.Entries.Count);
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName.Replace('\\', '/');
            var isFolder = name.EndsWith('/');
            var relative = isFolder ? name.TrimEnd('/') : name;
            if (!SafePath.TryCombine(root, relative, out var target))
                throw new InvalidDataException($"Entry '{entry.FullName}' would be written outside the folder.");

            total += entry.Length;
            if (entry.Length < 0 || total > limits.MaxUnpackedBytes)
                throw new InvalidDataException($"The archive unpacks to more than {limits.MaxUnpackedBytes} bytes.");
            targets.Add((entry, isFolder ? target + Path.DirectorySeparatorChar : target));
        }

        return targets;
    }

    // Sizes in the archive's headers can lie; count what really comes out.
    private static long CopyWithin(Stream input, Stream output, long budget)
    {
        var buffer = new byte[81920];
        long copied = 0;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            copied += read;
            if (copied > budget) throw new InvalidDataException("The archive unpacks to more than it declares.");
            output.Write(buffer, 0, read);
        }

        return copied;
    }
}
