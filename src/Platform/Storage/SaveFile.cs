namespace Dunmere.Platform.Storage;

/// <summary>Reads a save file whole, refusing one far larger than the game ever writes before it costs the memory.</summary>
public static class SaveFile
{
    /// <summary>Far beyond any save the game writes; a larger file is damage or tampering.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <exception cref="InvalidDataException">the file is larger than <see cref="MaxBytes"/></exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
        {
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than the {MaxBytes} a save can be");
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The file as UTF-8 text, a leading byte-order mark skipped.</summary>
    /// <exception cref="InvalidDataException">the file is larger than <see cref="MaxBytes"/></exception>
    public static string ReadAllText(string path) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(path)).TrimStart('\uFEFF');
}
