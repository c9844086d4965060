using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Level files already read and found playable in this process, known by the hash of their bytes. The shipped
/// levels are checked on a worker while the window opens, so unpacking the same files at a first start need not
/// read them again on the way to the menu. Only playable files are kept: any other file is read and reported by
/// whoever meets it.
/// </summary>
public static class CheckedLevels
{
    private static readonly ConcurrentDictionary<string, bool> Playable = new(StringComparer.Ordinal);

    /// <summary>Reads a level file's bytes as a level and remembers them when the level can be played.</summary>
    public static void Check(byte[] file)
    {
        if (LevelCheck.Problem(DataHelper.DeserializeFromJson<LevelInfo>(Decode(file))) is null)
        {
            Playable.TryAdd(Key(file), true);
        }
    }

    /// <summary>True when exactly these bytes were found playable before.</summary>
    public static bool WerePlayable(byte[] file) => Playable.ContainsKey(Key(file));

    /// <summary>The text of a level file, decoded as reading the file as text would.</summary>
    public static string Decode(byte[] file)
    {
        using var reader = new StreamReader(new MemoryStream(file, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Key(byte[] file) => Convert.ToHexString(SHA256.HashData(file));
}
