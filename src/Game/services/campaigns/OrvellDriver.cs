using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK's analytics driver: events as custom events, three user properties as its game state.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ConfigService))]
public sealed class OrvellDriver : AnalyticsDriver
{
    public const string GameModeKey = "game_mode";
    public const string LevelKey = "level";
    public const string MaxLevelKey = "max_level";

    private readonly OrvellInitializer _initializer;
    private readonly AnalyticsConfig? _config;

    public OrvellDriver(OrvellInitializer initializer, AnalyticsConfig? config)
    {
        _initializer = initializer;
        _config = config;
    }

    protected internal override string LogTag => "Orvell";

    // Read at each use: the settings' load replaces the block as a whole.
    protected internal override AnalyticsDriverConfig? Config => _config?.OrvellDriverData;

    // Without a started SDK the facade refuses every call; failing here drops the events instead.
    protected override Task InternalLoad() => RequireReady(_initializer, "The campaign SDK is not started");

    protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters)
    {
        var customParams = new Dictionary<string, object>(parameters.Count);
        foreach (var (key, value) in parameters) customParams.Add(key, value!);
        OrvellManager.TrackCustomEvent(name, customParams);
    }

    protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var (name, value) in properties)
        {
            switch (name)
            {
                case GameModeKey:
                    OrvellManager.GameState.SetGameMode((string)value);
                    break;
                case LevelKey:
                    OrvellManager.GameState.SetGameLevel((int)value);
                    break;
                case MaxLevelKey:
                    OrvellManager.GameState.SetGameMaxLevel((int)value);
                    break;
            }
        }
    }
}
