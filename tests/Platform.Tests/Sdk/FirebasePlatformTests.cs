/*
 * Exercises the analytics platform that keeps events in memory and appends them to a log file,
 * using a headless host for each test. Most tests log through FirebasePlatform.For, then raise
 * Quit and run one frame before reading the file, since lines need not be on disk earlier. The
 * rollover test instead drives AnalyticsLogWriter directly with a tiny byte limit, in a folder of
 * its own.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;
using Newtonsoft.Json.Linq;

namespace Dunmere.Platform.Tests.Sdk;

public sealed class FirebasePlatformTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    private string LogPath => Path.Combine(_host.App.Folders.PersistentData, FirebasePlatform.LogFileName);

    [Fact]
    public void A_quit_waits_for_every_event_and_property_to_be_on_disk_as_one_json_line_each_in_order()
    {
        var platform = FirebasePlatform.For(_host);
        platform.LogEvent("first_open", []);
        // The last value mixes characters that JSON has to escape with a non-ASCII letter. Its
        // newline matters most: written raw, it would split the record and break the line-by-line
        // parsing below.
        platform.LogEvent("app_launch", [new("type", "cold"), new("music", "off"), new("note", null), new("said", "\"hi\"\\ \n\t\u0001 é")]);
        platform.SetUserProperty("level", "4");

        _host.Events.Quit();
        _host.RunFrame();

        var lines = File.ReadAllLines(LogPath).Select(JObject.Parse).ToList();
        // The third line comes from SetUserProperty and has no "event" key, so the cast of the
        // missing token gives null.
        Assert.Equal(["first_open", "app_launch", null], lines.Select(l => (string?)l["event"]));
        Assert.Equal(["type", "music", "note", "said"], ((JObject)lines[1]["parameters"]!).Properties().Select(p => p.Name));
        Assert.Equal("\"hi\"\\ \n\t\u0001 é", (string?)lines[1]["parameters"]!["said"]);
        Assert.Equal(JTokenType.Null, lines[1]["parameters"]!["note"]!.Type);
        Assert.Equal(("level", "4"), ((string?)lines[2]["user_property"], (string?)lines[2]["value"]));
        // Json.NET turns ISO date strings into Date tokens while parsing, so this holds only if
        // the time is written in a form it recognises.
        Assert.All(lines, l => Assert.Equal(JTokenType.Date, l["time"]!.Type));
        // The user property is in the file but not here: three lines, two events.
        Assert.Equal(["first_open", "app_launch"], platform.Events.Select(e => e.Name));
    }

    [Fact]
    public void After_the_quit_a_late_line_is_still_written()
    {
        var platform = FirebasePlatform.For(_host);
        _host.Events.Quit();
        _host.RunFrame();

        platform.LogEvent("late", []);

        // Read with no frame or wait after LogEvent, so once the host has quit, the line must be
        // on disk when the call returns.
        Assert.Single(File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_memory_keeps_the_events()
    {
        var errors = new List<string>();
        _host.Log.EntryWritten += e =>
        {
            if (e.Type == LogType.Error) lock (errors) errors.Add(e.Message);
        };
        // A directory sitting at the log's path makes opening it as a file fail.
        Directory.CreateDirectory(LogPath);
        var platform = FirebasePlatform.For(_host);

        for (var i = 0; i < 5; i++) platform.LogEvent("tick", []);
        _host.Events.Quit();
        _host.RunFrame();
        platform.LogEvent("late", []);

        Assert.StartsWith("Can't write the analytics log", Assert.Single(errors));
        Assert.Equal(6, platform.Events.Count);
    }

    [Fact]
    public void A_full_log_is_kept_as_the_previous_one_and_a_new_one_begun()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-analytics-").FullName;
        try
        {
            var path = Path.Combine(folder, FirebasePlatform.LogFileName);
            var writer = new AnalyticsLogWriter(path, maxBytes: 300, _host.Log);
            for (var i = 0; i < 6; i++) writer.Add(new LoggedEvent(DateTime.UtcNow, "event_" + i, [new("n", "0123456789")]));
            writer.Stop();

            Assert.Contains("event_5", File.ReadAllLines(path)[^1]);
            Assert.All(Directory.GetFiles(folder), file => Assert.True(new FileInfo(file).Length <= 300, $"{file} holds {new FileInfo(file).Length} bytes"));
            // However often the log rolls over, only the current file and one predecessor may
            // remain.
            Assert.Equal([FirebasePlatform.LogFileName, FirebasePlatform.LogFileName + ".1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Memory_keeps_only_the_latest_events_in_order()
    {
        var platform = FirebasePlatform.For(_host);
        var logged = FirebasePlatform.Capacity * 3 + 7;
        for (var i = 0; i < logged; i++) platform.LogEvent(i.ToString(System.Globalization.CultureInfo.InvariantCulture), []);

        var kept = platform.Events.Select(e => int.Parse(e.Name, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The range leaves room for trimming in batches instead of one event at a time.
        Assert.InRange(kept.Count, FirebasePlatform.Capacity / 2, FirebasePlatform.Capacity);
        // The survivors must be an unbroken run ending at the last event: with a capacity of 100,
        // 307 logged and 60 kept would have to be 247 to 306.
        Assert.Equal(Enumerable.Range(logged - kept.Count, kept.Count), kept);
    }
}
