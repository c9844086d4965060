using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Sdk.Firebase;

/// <summary>
/// Appends the platform's records to its log file, one JSON line each, on a thread of its own, so the game never
/// waits on the disk. A full file is kept as "analytics.log.1" (replacing the one before) and a new one begun.
/// </summary>
internal sealed class AnalyticsLogWriter
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly EngineLog _log;
    private readonly BlockingCollection<object> _records = new();
    private readonly StringBuilder _batch = new();
    private readonly object _gate = new();
    private Thread? _thread;
    private bool _stopped;
    private bool _failureLogged;

    public AnalyticsLogWriter(string path, long maxBytes, EngineLog log)
    {
        _path = path;
        _maxBytes = maxBytes;
        _log = log;
    }

    public void Add(object record)
    {
        lock (_gate)
        {
            if (!_stopped)
            {
                _thread ??= Start();
                _records.Add(record);
                return;
            }
        }
        // Records after the quit (teardown) have no thread left to take them.
        Write([record]);
    }

    /// <summary>Writes what is waiting and ends the thread; later records are written at once.</summary>
    public void Stop()
    {
        Thread? thread;
        lock (_gate)
        {
            if (_stopped) return;
            _stopped = true;
            _records.CompleteAdding();
            thread = _thread;
        }
        thread?.Join();
    }

    private Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Analytics log" };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        var pending = new List<object>();
        foreach (var record in _records.GetConsumingEnumerable())
        {
            pending.Add(record);
            while (_records.TryTake(out var more)) pending.Add(more);
            Write(pending);
            pending.Clear();
        }
    }

    private void Write(IReadOnlyList<object> records)
    {
        lock (_batch)
        {
            _batch.Clear();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                var size = File.Exists(_path) ? new FileInfo(_path).Length : 0;
                foreach (var record in records)
                {
                    var start = _batch.Length;
                    AppendLine(record);
                    // Checked per line, so a batch never makes a file larger than the limit.
                    if (size + start > 0 && size + _batch.Length >= _maxBytes)
                    {
                        var line = _batch.ToString(start, _batch.Length - start);
                        _batch.Length = start;
                        Append();
                        File.Move(_path, _path + ".1", overwrite: true);
                        size = 0;
                        _batch.Append(line);
                    }
                }
                Append();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Once: a log that cannot be written (a full disk, a folder in its place) fails for every line after.
                if (_failureLogged) return;
                _failureLogged = true;
                _log.Error($"Can't write the analytics log {_path}; its later failures are not logged: {e.Message}");
            }
        }
    }

    private void Append()
    {
        if (_batch.Length == 0) return;
        AppendFile.AppendText(_path, _batch.ToString());
        _batch.Clear();
    }

    // Written straight into the batch, so a line costs the writer's thread no text of its own.
    private void AppendLine(object record)
    {
        _batch.Append("{\"time\":\"").Append(CultureInfo.InvariantCulture, $"{Time(record):yyyy-MM-ddTHH:mm:ss.FFFFFFFK}").Append('"');
        switch (record)
        {
            case LoggedEvent e:
                _batch.Append(",\"event\":");
                AppendText(e.Name);
                _batch.Append(",\"parameters\":{");
                for (var i = 0; i < e.Parameters.Count; i++)
                {
                    if (i > 0) _batch.Append(',');
                    AppendText(e.Parameters[i].Key);
                    _batch.Append(':');
                    AppendText(e.Parameters[i].Value);
                }
                _batch.Append('}');
                break;
            case LoggedUserProperty p:
                _batch.Append(",\"user_property\":");
                AppendText(p.Name);
                _batch.Append(",\"value\":");
                AppendText(p.Value);
                break;
        }
        _batch.Append("}\n");
    }

    private static DateTime Time(object record) => record switch
    {
        LoggedEvent e => e.Time,
        LoggedUserProperty p => p.Time,
        _ => default,
    };

    private void AppendText(string? text)
    {
        if (text is null)
        {
            _batch.Append("null");
            return;
        }
        _batch.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': _batch.Append("\\\""); break;
                case '\\': _batch.Append("\\\\"); break;
                case '\n': _batch.Append("\\n"); break;
                case '\r': _batch.Append("\\r"); break;
                case '\t': _batch.Append("\\t"); break;
                case < ' ': _batch.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"); break;
                default: _batch.Append(c); break;
            }
        }
        _batch.Append('"');
    }
}
