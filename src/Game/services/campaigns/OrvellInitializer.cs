using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Initialises the campaign SDK once per process; where there is no native SDK, the game's sample data answers.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(ProfileService))]
public sealed class OrvellInitializer : Service, UserInfo.IUserIdProvider
{
    private CommonProfile _profile = new();
    private OrvellConfig _config = new();
    private OrvellEditorMoq? _editorMoq;

    protected internal override string LogTag => "Orvell";

    /// <summary>The SDK's client id, else the device's own.</summary>
    public string UserId => OrvellManager.Initialized && OrvellManager.ClientId is { Length: > 0 } id ? id : DeviceInfo.UniqueIdentifier;

    protected override bool EnableLogging => _config.EnableServiceLogging;

    [Inject]
    public void Construct(CommonProfile profile, OrvellConfig config, OrvellEditorMoq? editorMoq = null)
    {
        _profile = profile;
        _config = config;
        _editorMoq = editorMoq;
    }

    /// <summary>What the SDK is handed on this platform: its name and file only on the two phones.</summary>
    internal static Orvell.OrvellConfig SdkConfig(OrvellConfig config, CommonProfile profile, RuntimePlatform platform, OrvellEditorMoq? editorMoq) => new()
    {
        AppName = platform switch
        {
            RuntimePlatform.IPhone => config.NameIOS,
            RuntimePlatform.Android => config.NameGPS,
            _ => "",
        },
        ConfigPath = platform switch
        {
            RuntimePlatform.IPhone => config.ConfigIOS,
            RuntimePlatform.Android => config.ConfigGPS,
            _ => "",
        },
        EditorMoq = editorMoq,
        Environment = (Orvell.Environment)(int)profile.Env.Value,
        SubscriptionStatus = Orvell.SubscriptionStatus.Inactive,
        IsLoggingEnabled = BuildInfo.Type == BuildType.Development,
        RevenuePerCountryPath = config.RevenueCountryPath,
        RevenueLevelsPath = config.RevenueLevelsPath,
        DefaultCurrencyRatesPath = config.CurrencyRatesPath,
        SubscriptionMultipliersPath = config.TrialConversionPath,
    };

    protected override Task InitializeAsync()
    {
        if (OrvellManager.Initialized)
        {
            return Task.CompletedTask;
        }
        OrvellManager.Initialize(SdkConfig(_config, _profile, GameHost.RequireCurrent().App.Platform, _editorMoq));
        OrvellManager.TrackAppLaunch();
        OrvellManager.Sync();
        return Task.CompletedTask;
    }
}
