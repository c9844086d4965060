using System.Buffers;
using System.Text;

namespace Dunmere.Core.IO;

/// <summary>
/// Writes whole files atomically on one background worker, so the caller pays only for handing the bytes over.
/// Files are written in the order they were first asked for; a newer content for a file that still waits takes
/// the place of the waiting one, and two writes of one file never run at once. An ordered write goes behind
/// everything asked before it, and nothing asked before it is replaced any more: what must reach the disk before
/// another file is asked for, then that file in order. An ordered write of the file that waits last in line takes
/// its place, as it would go there anyway. <see cref="Flush"/> waits until everything asked so far is on disk or
/// has failed.
/// </summary>
public sealed class QueuedFileWriter
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    // The waiting writes a newer content may still replace; those before the last ordered write are not here.
    private readonly Dictionary<string, Slot> _waiting = new(StringComparer.Ordinal);
    private readonly Queue<Slot> _order = new();
    private Slot? _last;
    private readonly Action<string, ReadOnlyMemory<byte>> _writeFile;
    private bool _working;

    public QueuedFileWriter()
        : this(static (path, bytes) => AtomicWriter.Write(path, stream => stream.Write(bytes.Span)))
    {
    }

    /// <param name="writeFile">Replaces a whole file with the bytes; tests stand in for the disk here.</param>
    public QueuedFileWriter(Action<string, ReadOnlyMemory<byte>> writeFile)
    {
        _writeFile = writeFile;
    }

    /// <summary>Raised on the worker for a write that failed. Nothing is tried again by itself: the owner writes again.</summary>
    public event Action<QueuedWrite, Exception>? Failed;

    /// <summary>True while some write waits or runs.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate) return _working;
        }
    }

    /// <summary>Queues <paramref name="text"/> as UTF-8 for <paramref name="path"/>; the text may be changed again once this returns.</summary>
    /// <param name="ordered">Written after everything asked so far, which this keeps from being replaced.</param>
    public QueuedWrite Write(string path, StringBuilder text, bool ordered = false)
    {
        var length = 0;
        foreach (var chunk in text.GetChunks()) length += chunk.Length;
        var buffer = ArrayPool<byte>.Shared.Rent(Utf8NoBom.GetMaxByteCount(length));
        var encoder = Utf8NoBom.GetEncoder();
        var used = 0;
        foreach (var chunk in text.GetChunks()) used += encoder.GetBytes(chunk.Span, buffer.AsSpan(used), flush: false);
        used += encoder.GetBytes(ReadOnlySpan<char>.Empty, buffer.AsSpan(used), flush: true);
        return Queue(path, buffer, used, ordered);
    }

    /// <summary>Queues a copy of <paramref name="bytes"/> for <paramref name="path"/>.</summary>
    /// <param name="ordered">Written after everything asked so far, which this keeps from being replaced.</param>
    public QueuedWrite Write(string path, ReadOnlySpan<byte> bytes, bool ordered = false)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(buffer);
        return Queue(path, buffer, bytes.Length, ordered);
    }

    /// <summary>Blocks until every write asked for so far has run. Never call it from a write's own callbacks.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_working) Monitor.Wait(_gate);
        }
    }

    private QueuedWrite Queue(string path, byte[] buffer, int length, bool ordered)
    {
        var target = Path.GetFullPath(path);
        var write = new QueuedWrite(target, buffer, length);
        QueuedWrite? replaced = null;
        var start = false;
        lock (_gate)
        {
            if (ordered) KeepOnlyLast(target);
            // A file still waiting keeps its place in the order; only its content changes.
            if (_waiting.TryGetValue(target, out var slot))
            {
                replaced = slot.Write;
                slot.Write = write;
            }
            else
            {
                slot = new Slot { Write = write };
                _order.Enqueue(slot);
                _waiting[target] = slot;
                _last = slot;
            }

            if (!_working)
            {
                _working = true;
                start = true;
            }
        }

        replaced?.Finish(WriteState.Replaced);
        // The caller's context goes along, so a failure is logged where the caller logs.
        if (start) ThreadPool.QueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
        return write;
    }

    // Under the gate: nothing waiting may be replaced any more, but the file's own slot when nothing is queued after it.
    private void KeepOnlyLast(string target)
    {
        var keep = _waiting.TryGetValue(target, out var slot) && slot == _last ? slot : null;
        _waiting.Clear();
        if (keep is not null) _waiting[target] = keep;
    }

    private void Drain()
    {
        while (true)
        {
            QueuedWrite write;
            lock (_gate)
            {
                if (_order.Count == 0)
                {
                    _working = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                var slot = _order.Dequeue();
                if (_waiting.TryGetValue(slot.Write.Path, out var open) && open == slot) _waiting.Remove(slot.Write.Path);
                write = slot.Write;
            }

            Run(write);
        }
    }

    private void Run(QueuedWrite write)
    {
        write.Begin();
        try
        {
            _writeFile(write.Path, write.Bytes);
            var file = new FileInfo(write.Path);
            write.Stamp = (file.Length, file.LastWriteTimeUtc);
            write.Finish(WriteState.Written);
        }
        catch (Exception e)
        {
            write.Finish(WriteState.Failed, e);
            try
            {
                Failed?.Invoke(write, e);
            }
            catch (Exception listener)
            {
                // The worker must go on with the other files whatever a listener does.
                Console.Error.WriteLine($"A write-failure listener failed: {listener}");
            }
        }
    }

    private sealed class Slot
    {
        public required QueuedWrite Write { get; set; }
    }
}

public enum WriteState
{
    Waiting,
    Writing,
    Written,
    Failed,

    /// <summary>A newer content for the same file took its place before it was written.</summary>
    Replaced,
}

/// <summary>One file content handed to a <see cref="QueuedFileWriter"/>, and what became of it.</summary>
public sealed class QueuedWrite
{
    private byte[]? _buffer;
    private readonly int _length;
    private volatile WriteState _state;

    internal QueuedWrite(string path, byte[] buffer, int length)
    {
        Path = path;
        _buffer = buffer;
        _length = length;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    public WriteState State => _state;

    /// <summary>Why the write failed, once <see cref="State"/> is <see cref="WriteState.Failed"/>.</summary>
    public Exception? Error { get; private set; }

    /// <summary>The file's size and time of change right after this content was written.</summary>
    public (long Length, DateTime LastWriteUtc) Stamp { get; internal set; }

    /// <summary>True while the file is still to get this content.</summary>
    public bool IsPending => _state is WriteState.Waiting or WriteState.Writing;

    internal ReadOnlyMemory<byte> Bytes => _buffer.AsMemory(0, _length);

    internal void Begin() => _state = WriteState.Writing;

    internal void Finish(WriteState state, Exception? error = null)
    {
        Error = error;
        if (_buffer is { } buffer)
        {
            _buffer = null;
            ArrayPool<byte>.Shared.Return(buffer);
        }

        _state = state;
    }
}
