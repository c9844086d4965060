using System.Text;
using Dunmere.Core.IO;

namespace Dunmere.Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => AtomicWriter.WriteText(path, text);

    public static void WriteAllText(string path, StringBuilder text) => AtomicWriter.WriteText(path, text);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        AtomicWriter.Write(path, stream => stream.Write(copy, 0, copy.Length));
    }

    /// <summary>Creates the folder when needed and replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream.</summary>
    public static void Write(string path, Action<Stream> write) => AtomicWriter.Write(path, write);

    /// <summary>Deletes what writes killed mid-way left in <paramref name="folder"/>; answers how many files went.</summary>
    public static int DeleteLeftovers(string folder) => AtomicWriter.DeleteLeftovers(folder);
}
