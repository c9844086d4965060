using System.Text;
using Dunmere.Core.IO;

namespace Dunmere.Game.Framework.Profile;

/// <summary>
/// The text a section last handed to the writer and what became of that write, so an unchanged section is not
/// written again while its file is, or is about to be, the one written.
/// </summary>
internal sealed class WrittenFile
{
    private readonly QueuedWrite _write;

    private WrittenFile(StringBuilder text, QueuedWrite write)
    {
        Text = text;
        _write = write;
    }

    /// <summary>The text, kept from here on; the caller no longer changes it.</summary>
    public StringBuilder Text { get; }

    public bool Failed => _write.State == WriteState.Failed;

    public bool Succeeded => _write.State == WriteState.Written;

    public static WrittenFile Write(QueuedFileWriter writer, string path, StringBuilder text, bool ordered) => new(text, writer.Write(path, text, ordered));

    /// <summary>
    /// True when <paramref name="text"/> is the text handed over and the file at <paramref name="path"/> is still to get it,
    /// or got it and was not replaced, removed or changed since.
    /// </summary>
    public bool IsStillOnDisk(string path, StringBuilder text)
    {
        if (!text.Equals(Text)) return false;
        switch (_write.State)
        {
            case WriteState.Waiting or WriteState.Writing:
                return true;
            case WriteState.Written:
                var file = new FileInfo(path);
                return file.Exists && (file.Length, file.LastWriteTimeUtc) == _write.Stamp;
            default:
                return false;
        }
    }
}
