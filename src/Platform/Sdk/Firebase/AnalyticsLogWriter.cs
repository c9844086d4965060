using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Platform.Logging;
using Newtonsoft.Json;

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
                    var line = Line(record);
                    // Checked per line, so a batch never makes a file larger than the limit.
                    if (size + _batch.Length > 0 && size + _batch.Length + line.Length + 1 >= _maxBytes)
                    {
                        Append();
                        File.Move(_path, _path + ".1", overwrite: true);
                        size = 0;
                    }
                    _batch.Append(line).Append('\n');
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

    private static string Line(object record)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            switch (record)
            {
                case LoggedEvent e:
                    json.WritePropertyName("time");
                    json.WriteValue(e.Time);
                    json.WritePropertyName("event");
                    json.WriteValue(e.Name);
                    json.WritePropertyName("parameters");
                    json.WriteStartObject();
                    foreach (var (name, value) in e.Parameters)
                    {
                        json.WritePropertyName(name);
                        json.WriteValue(value);
                    }
                    json.WriteEndObject();
                    break;
                case LoggedUserProperty p:
                    json.WritePropertyName("time");
                    json.WriteValue(p.Time);
                    json.WritePropertyName("user_property");
                    json.WriteValue(p.Name);
                    json.WritePropertyName("value");
                    json.WriteValue(p.Value);
                    break;
            }
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
