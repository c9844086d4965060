using System.Diagnostics;
using System.Text;
using Dunmere.Core.Logging;

namespace Dunmere.Core.Diagnostics;

/// <summary>
/// Times a section of code from construction to disposal. A child hands its result to its parent;
/// the outermost stopwatch logs the whole tree as one entry, children slowest first.
/// </summary>
public readonly partial struct DebugStopwatch : IDisposable
{
    private static readonly ObjectPool<Stopwatch> _stopwatchesPool = new(() => new Stopwatch());
    private static readonly ObjectPool<List<Record>> _recordsPool = new(() => new List<Record>());
    private static readonly ObjectPool<StringBuilder> _buildersPool = new(() => new StringBuilder());
    private static readonly Action<Record> _defaultCallback = DefaultCallback;

    private readonly Action<Record>? _callback;
    private readonly List<Record>? _parentRecords;
    private readonly Stopwatch _stopwatch;
    private readonly List<Record> _records;
    private readonly int _frame;
    private readonly string _context;

    public DebugStopwatch(string context)
        : this(context, _defaultCallback, null)
    {
    }

    public DebugStopwatch(string context, DebugStopwatch parent)
        : this(context, null, parent._records)
    {
    }

    private DebugStopwatch(string context, Action<Record>? callback, List<Record>? parentRecords)
    {
        _callback = callback;
        _parentRecords = parentRecords;
        _context = context;
        _stopwatch = _stopwatchesPool.Get();
        _records = _recordsPool.Get();
        _frame = FrameCount();
        _stopwatch.Start();
    }

    /// <summary>The host's frame counter; the host sets it once at start-up.</summary>
    public static Func<int> FrameCount { get; set; } = () => 0;

    public void Dispose()
    {
        if (_stopwatch is null)
        {
            return;
        }

        _stopwatch.Stop();
        var record = new Record(_context, FrameCount() - _frame, _stopwatch.ElapsedMilliseconds, _records);

        // The parent's list is held directly rather than through a closure, so nesting allocates nothing.
        if (_parentRecords is not null)
        {
            _parentRecords.Add(record);
        }
        else
        {
            _callback?.Invoke(record);
        }

        _stopwatch.Reset();
        _stopwatchesPool.Return(_stopwatch);
    }

    /// <summary>Writes the report of a record tree to the log as one entry.</summary>
    public static void DefaultCallback(Record record)
    {
        var builder = _buildersPool.Get();
        try
        {
            AppendRecordAndRelease(0, record, builder);
            Logger.Log(builder.ToString());
        }
        finally
        {
            builder.Clear();
            _buildersPool.Return(builder);
        }
    }

    public static void AppendRecordAndRelease(int intend, Record record, StringBuilder builder)
    {
        builder.Append('-', 2 * intend)
            .Append("Elapsed=").Append(record.ElapsedMs)
            .Append("ms; Frames=").Append(record.Frames);

        var children = record.Records;
        if (children.Count == 0)
        {
            builder.Append(" - ").Append(record.Context).AppendLine();
        }
        else
        {
            long sum = 0;
            foreach (var child in children)
            {
                sum += child.ElapsedMs;
            }

            builder.Append("; Child=").Append(children.Count)
                .Append(" (").Append(sum).Append("ms) - ").Append(record.Context).Append(':').AppendLine();
            SortSlowestFirst(children);
            foreach (var child in children)
            {
                AppendRecordAndRelease(intend + 1, child, builder);
            }

            children.Clear();
        }

        _recordsPool.Return(children);
    }

    internal static int PooledRecordLists => _recordsPool.Count;

    internal static int PooledBuilders => _buildersPool.Count;

    // Insertion sort: stable, so equal times keep the order in which they finished, and allocation-free.
    private static void SortSlowestFirst(List<Record> records)
    {
        for (var i = 1; i < records.Count; i++)
        {
            var current = records[i];
            var j = i - 1;
            while (j >= 0 && records[j].ElapsedMs < current.ElapsedMs)
            {
                records[j + 1] = records[j];
                j--;
            }

            records[j + 1] = current;
        }
    }
}
