using Newtonsoft.Json;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Appends one JSON line per event to the analytics log file.</summary>
public sealed class LogFileAnalyticsDriver : IAnalyticsDriver
{
    public const string FileName = "analytics.log";

    private readonly string _path;

    public LogFileAnalyticsDriver(string folder)
    {
        _path = Path.Combine(folder, FileName);
    }

    public void Send(AnalyticsEvent analyticsEvent)
    {
        var line = JsonConvert.SerializeObject(new
        {
            time = DateTime.UtcNow,
            @event = analyticsEvent.Name,
            parameters = analyticsEvent.Parameters.ToDictionary(p => p.Key, p => p.Value),
        });
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.AppendAllText(_path, line + "\n");
    }
}
