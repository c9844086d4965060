using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Firebase;

/// <summary>
/// The mobile analytics and crash-reporting platform of a desktop build, one per game host. A desktop has nothing to
/// fix, so its dependency check answers at once; events and user properties go to "analytics.log" in the
/// data folder through a background writer that a normal quit waits for, and the latest ones stay in memory for tests.
/// </summary>
public sealed class FirebasePlatform
{
    public const string LogFileName = "analytics.log";

    /// <summary>Thousands of events, far below anything that fills a disk.</summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    /// <summary>How many of the latest events and properties memory keeps: a long session must not pile them up.</summary>
    public const int Capacity = 1000;

    private static readonly ConditionalWeakTable<GameHost, FirebasePlatform> Platforms = [];

    private readonly AnalyticsLogWriter _writer;
    private readonly List<LoggedEvent> _events = [];
    private readonly List<LoggedUserProperty> _userProperties = [];
    private readonly List<Exception> _loggedExceptions = [];

    private FirebasePlatform(GameHost host)
    {
        _writer = new AnalyticsLogWriter(Path.Combine(host.App.Folders.PersistentData, LogFileName), MaxLogBytes, host.Log);
        host.Events.Quitting += _writer.Stop;
    }

    /// <summary>What the next dependency checks answer; tests set a failure.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> Events => _events;

    public IReadOnlyList<LoggedUserProperty> UserProperties => _userProperties;

    /// <summary>The user id crash reports are filed under; none until set.</summary>
    public string? CrashUserId { get; private set; }

    /// <summary>Exceptions reported as logged (non-fatal) crashes; the reports may come from any thread.</summary>
    public IReadOnlyList<Exception> LoggedExceptions
    {
        get
        {
            lock (_loggedExceptions) return [.. _loggedExceptions];
        }
    }

    public static FirebasePlatform For(GameHost host) => Platforms.GetValue(host, static h => new FirebasePlatform(h));

    /// <summary>Checks and fixes what the platform needs.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string?>> parameters)
    {
        var logged = new LoggedEvent(DateTime.UtcNow, name, parameters);
        Keep(_events, logged);
        _writer.Add(logged);
    }

    public void SetUserProperty(string name, string value)
    {
        var logged = new LoggedUserProperty(DateTime.UtcNow, name, value);
        Keep(_userProperties, logged);
        _writer.Add(logged);
    }

    public void SetCrashUserId(string? id) => CrashUserId = id;

    public void LogException(Exception exception)
    {
        lock (_loggedExceptions) _loggedExceptions.Add(exception);
    }

    private static void Keep<T>(List<T> list, T item)
    {
        // Dropped in a batch, so a full list does not shift on every record.
        if (list.Count == Capacity) list.RemoveRange(0, Capacity / 10);
        list.Add(item);
    }
}
