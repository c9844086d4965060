using System.Collections.ObjectModel;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Framework.Build;

/// <summary>
/// The build record written by the build pipeline, read once per game host (code outside any host shares one).
/// A missing or unreadable record is a release build, so debug tools never switch on by accident.
/// </summary>
public sealed class BuildInfo
{
    // A plain set: a frozen one would load its library at every start for ten keys.
    private static readonly IReadOnlySet<string> Keys = new ReadOnlySet<string>(new HashSet<string>(StringComparer.Ordinal)
    {
        "VERSION", "NUMBER", "BUILD_TYPE", "ENVIRONMENT", "DISTRIBUTOR", "BRANCH", "COMMIT", "NOTES", "RUN_ID", "ACTOR",
    });

    private static readonly ConditionalWeakTable<GameHost, BuildInfo> Records = new();
    private static readonly Lazy<BuildInfo> Hostless = new(() => Read(null));

    // A record put in place for one flow of work (a test), whatever host it runs.
    private static readonly AsyncLocal<BuildInfo?> Scoped = new();

    private bool _isValid;

    [JsonProperty("VERSION")]
    private string _version = "";

    [JsonProperty("NUMBER")]
    private int _number = 0;

    [JsonProperty("BUILD_TYPE")]
    private BuildType _type;

    [JsonProperty("ENVIRONMENT")]
    private Environment _environment = Environment.Staging;

    [JsonProperty("DISTRIBUTOR")]
    private Distributor _distributor = Distributor.Firebase;

    [JsonProperty("BRANCH")]
    private string _branch = "";

    [JsonProperty("COMMIT")]
    private string _commit = "";

    [JsonProperty("NOTES")]
    private string _notes = "";

    [JsonProperty("RUN_ID")]
    private ulong _runId = 0;

    [JsonProperty("ACTOR")]
    private string _actor = "";

    public static BuildInfo Info =>
        Scoped.Value ?? (GameHost.Current is { } host ? Records.GetValue(host, static h => Read(h)) : Hostless.Value);

    public static bool IsValid => Info._isValid;

    public static string Version => Info._version;

    public static int Number => Info._number;

    public static BuildType Type => Info._type;

    public static Environment Environment => Info._environment;

    public static Distributor Distributor => Info._distributor;

    public static string Branch => Info._branch;

    public static string Commit => Info._commit;

    public static string Notes => Info._notes;

    public static ulong RunId => Info._runId;

    public static string Actor => Info._actor;

    /// <summary>Makes the run's record from the resource text (absent when there is none).</summary>
    internal static BuildInfo Create(string? text, string appVersion, bool developmentRequested)
    {
        var info = Parse(text) ?? new BuildInfo { _version = appVersion, _type = BuildType.Release };
        if (developmentRequested)
        {
            info._type = BuildType.Development;
        }
        return info;
    }

    /// <summary>Replaces the record for the calling flow of work; the returned handle puts the previous one back.</summary>
    internal static IDisposable Use(BuildInfo info)
    {
        var previous = Scoped.Value;
        Scoped.Value = info;
        return new Restore(previous);
    }

    private static BuildInfo Read(GameHost? host) =>
        Create(BuildInfoSource.ReadRecord(), host?.App.Version ?? BuildInfoSource.NoVersion, host?.App.IsDevelopment ?? false);

    private static BuildInfo? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }
        try
        {
            if (JToken.Parse(text) is not JObject record || record.Properties().Any(p => !Keys.Contains(p.Name)))
            {
                return null;
            }
            var serializer = JsonSerializer.Create(new JsonSerializerSettings
            {
                NullValueHandling = NullValueHandling.Ignore,
                Converters = { new StringEnumConverter() },
            });
            var info = record.ToObject<BuildInfo>(serializer);
            if (info is null
                || !Enum.IsDefined(info._type)
                || !Enum.IsDefined(info._environment)
                || !Enum.IsDefined(info._distributor))
            {
                return null;
            }
            info._isValid = true;
            return info;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    private sealed class Restore(BuildInfo? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
