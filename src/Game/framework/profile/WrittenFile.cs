using System.Text;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Framework.Profile;

/// <summary>
/// The text a section last wrote and the size and time its file had right after, so an unchanged
/// section is not written again while its file is still the one written.
/// </summary>
internal sealed class WrittenFile
{
    private readonly StringBuilder _text;
    private readonly long _length;
    private readonly DateTime _lastWriteUtc;

    private WrittenFile(StringBuilder text, FileInfo file)
    {
        _text = text;
        _length = file.Length;
        _lastWriteUtc = file.LastWriteTimeUtc;
    }

    /// <summary>The text, kept from here on; the caller no longer changes it.</summary>
    public StringBuilder Text => _text;

    public static WrittenFile Write(string path, StringBuilder text)
    {
        AtomicFile.WriteAllText(path, text);
        return new WrittenFile(text, new FileInfo(path));
    }

    /// <summary>True when <paramref name="text"/> is the text written and the file at <paramref name="path"/> was not replaced, removed or changed since.</summary>
    public bool IsStillOnDisk(string path, StringBuilder text)
    {
        if (!text.Equals(_text)) return false;
        var file = new FileInfo(path);
        return file.Exists && file.Length == _length && file.LastWriteTimeUtc == _lastWriteUtc;
    }
}
