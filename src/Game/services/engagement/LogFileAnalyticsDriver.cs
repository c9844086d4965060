using Dunmere.Core.IO;
using Newtonsoft.Json;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Appends one JSON line per event, and one per user property set, to the analytics log file. A full file is kept as "analytics.log.1"
/// (replacing the one before) and a new file begun, so the log never grows without bound.
/// </summary>
public sealed class LogFileAnalyticsDriver : IAnalyticsDriver, IUserPropertiesDriver
{
    public const string FileName = "analytics.log";

    /// <summary>Thousands of events, far below anything that fills a disk.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;

    public LogFileAnalyticsDriver(string folder, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.Combine(folder, FileName);
        _maxBytes = maxBytes;
    }

    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    public void Send(AnalyticsEvent analyticsEvent) => Append(JsonConvert.SerializeObject(new
    {
        time = Clock.GetUtcNow().UtcDateTime,
        @event = analyticsEvent.Name,
        parameters = analyticsEvent.Parameters.ToDictionary(p => p.Key, p => p.Value),
    }));

    /// <summary>The log keeps every property it is given.</summary>
    public bool Supports(string property) => true;

    public void SetUserProperty(string property, string value) => Append(JsonConvert.SerializeObject(new
    {
        time = Clock.GetUtcNow().UtcDateTime,
        user_property = property,
        value,
    }));

    private void Append(string line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (File.Exists(_path) && new FileInfo(_path).Length + line.Length >= _maxBytes) File.Move(_path, _path + ".1", overwrite: true);
        AppendFile.AppendText(_path, line + "\n");
    }
}
