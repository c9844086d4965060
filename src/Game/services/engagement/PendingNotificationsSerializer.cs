/*
 * Stores scheduled notifications in one binary file and rebuilds them on request. Serialize lays
 * the whole file out in memory and queues it on the save writer, keeping the queued write so that
 * Deserialize can wait for it and report its failure. Deserialize then reads the file and has the
 * platform create each notification. The format has no field names, so Serialize and Read must
 * handle the same fields in the same order.
 */
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Keeps the scheduled notifications while the game is away.</summary>
public interface IPendingNotificationsSerializer
{
    void Serialize(IList<PendingNotification> notifications);

    /// <summary>The stored notifications, made by <paramref name="platform"/>; null when nothing is stored.</summary>
    IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform);
}

/// <summary>
/// The notifications in one binary file, written whole on the game's save writer. A file that does not read to its
/// end counts as none stored; the next save replaces it.
/// </summary>
public sealed class DefaultSerializer : IPendingNotificationsSerializer
{
    /// <summary>
    /// First byte of the file; Read consumes it before the count.
    /// </summary>
    private const byte Version = 0;

    // hasId, four empty texts, hasBadge and the time: a count needing more than the bytes left cannot be right.
    private const int SmallestRecord = 1 + 4 + 1 + 8;

    private readonly string _path;
    /// <summary>
    /// Set together with _writer, so a non-null write means there is a writer to flush.
    /// </summary>
    private QueuedWrite? _lastWrite;
    private QueuedFileWriter? _writer;

    public DefaultSerializer(string filename) => _path = filename;

    public void Serialize(IList<PendingNotification> notifications)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Version);
            writer.Write(notifications.Count);
            foreach (var pending in notifications)
            {
                var notification = pending.Notification;
                // An optional number is a flag and then, if set, four bytes: no id takes one byte,
                // an id takes five.
                writer.Write(notification.Id.HasValue);
                if (notification.Id is { } id) writer.Write(id);
                writer.Write(notification.Title ?? "");
                writer.Write(notification.Body ?? "");
                writer.Write(notification.Subtitle ?? "");
                writer.Write(notification.Group ?? "");
                writer.Write(notification.BadgeNumber.HasValue);
                if (notification.BadgeNumber is { } badge) writer.Write(badge);
                // A missing time is stored as 0 ticks and comes back as the earliest DateTime, not
                // as null.
                writer.Write((notification.DeliveryTime ?? default).Ticks);
            }
        }
        _writer = SaveWriter.Current;
        // GetBuffer returns the stream's whole array, which can be longer than what was written,
        // so the span is cut to Length. The binary writer is disposed by now, and leaveOpen keeps
        // Length readable.
        _lastWrite = _writer.Write(_path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    public IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform)
    {
        // A save of this run may still be on its way to the disk.
        if (_lastWrite is { IsPending: true }) _writer!.Flush();
        // Checked after the flush, when the outcome is known. A failed save is only logged, and
        // the read goes on with what the path holds.
        if (_lastWrite is { State: WriteState.Failed, Error: { } error })
        {
            FrameworkLog.Warning($"Could not save '{_path}': {error.Message}");
        }
        // Forgotten here so that a second call neither flushes nor reports the same write again.
        _lastWrite = null;

        byte[] bytes;
        try
        {
            bytes = SaveFile.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing saved yet is a normal state, so it gives null without a warning.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Unreadable(e);
        }
        if (bytes.Length == 0) return null;

        try
        {
            // Read throws on damaged data and its partial list is lost, so callers get all the
            // records or null.
            return Read(bytes, platform);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return Unreadable(e);
        }
    }

    private IList<IGameNotification>? Unreadable(Exception reason)
    {
        FrameworkLog.Warning($"Could not read '{_path}' ({reason.Message}): no notifications are restored from it, and the next save replaces it.");
        return null;
    }

    private static List<IGameNotification> Read(byte[] bytes, IGameNotificationsPlatform platform)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        reader.ReadByte();
        var count = reader.ReadInt32();
        // A stored count of zero gives an empty list, while a missing file gives null.
        if (count < 1) return [];
        // Checked before the list reserves room for count items. With 30 bytes left, 30 / 14
        // allows 2 records, so a count of 3 is refused.
        if (count > Left(reader) / SmallestRecord)
        {
            throw new InvalidDataException($"it claims {count} notifications in {bytes.Length} bytes");
        }

        var notifications = new List<IGameNotification>(count);
        for (var i = 0; i < count; i++)
        {
            var notification = platform.CreateNotification();
            if (reader.ReadBoolean()) notification.Id = reader.ReadInt32();
            notification.Title = ReadText(reader);
            notification.Body = ReadText(reader);
            notification.Subtitle = ReadText(reader);
            notification.Group = ReadText(reader);
            if (reader.ReadBoolean()) notification.BadgeNumber = reader.ReadInt32();
            // Ticks carry no time zone kind, so the value is marked as local here.
            notification.DeliveryTime = new DateTime(reader.ReadInt64(), DateTimeKind.Local);
            notifications.Add(notification);
        }
        return notifications;
    }

    private static string ReadText(BinaryReader reader)
    {
        // The length prefix BinaryWriter puts before a string: UTF-8 bytes, not characters, seven
        // bits to a byte. A length of 300 is stored as AC 02.
        var length = reader.Read7BitEncodedInt();
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
        // cut-off text must be caught here. A negative length passes this test, but ReadBytes
        // rejects it with an exception that Deserialize catches.
        if (length > Left(reader))
        {
            throw new InvalidDataException($"a text of {length} bytes runs past the end");
        }
        return Encoding.UTF8.GetString(reader.ReadBytes(length));
    }

    private static long Left(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;
}
