/*
 * Starts the campaign SDK behind OrvellManager and fits its presenter to the game. Construct
 * receives the settings, the profile and the optional panels; InitializeAsync then builds the
 * SDK's config through SdkConfig, initialises, records the launch, syncs, and last sets up panels
 * and canvas if there is a presenter. The started state lives in the static OrvellManager, outside
 * this service, so a second instance finds it set and does nothing. UserId can be read before the
 * start and may change after it, from the device's id to the SDK's client id.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Initialises the campaign SDK once per process (where there is no native SDK, the game's sample data answers) and
/// puts the game's own presenter panels, those the scene binds, in place of the SDK's default presenters.
/// </summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(ProfileService))]
public sealed class OrvellInitializer : Service, UserInfo.IUserIdProvider
{
    /// <summary>
    /// Defaults that keep this field and the next non-null until Construct swaps in the injected
    /// objects; EnableLogging, for one, reads the settings without a check.
    /// </summary>
    private CommonProfile _profile = new();
    /// <summary>
    /// The game's own settings type: the bare name resolves to this namespace first, so the SDK's
    /// class has to be written Orvell.OrvellConfig.
    /// </summary>
    private OrvellConfig _config = new();
    private OrvellEditorMoq? _editorMoq;
    private DiContainer? _container;
    private IPanel<TexturePresenterPanel>? _fullscreenPanel;
    private IPanel<TexturePresenterPanel>? _popoverPanel;
    private IPanel<BundlePresenterPanel>? _bundlePanel;

    protected internal override string LogTag => "Orvell";

    /// <summary>The SDK's client id, else the device's own.</summary>
    public string UserId => OrvellManager.Initialized && OrvellManager.ClientId is { Length: > 0 } id ? id : DeviceInfo.UniqueIdentifier;

    protected override bool EnableLogging => _config.EnableServiceLogging;

    /// <summary>
    /// The sample data and the three panels default to null, so a scene may leave them unbound. The
    /// two texture panels share one type and are told apart only by their binding id.
    /// </summary>
    [Inject]
    public void Construct(
        CommonProfile profile,
        OrvellConfig config,
        DiContainer container,
        OrvellEditorMoq? editorMoq = null,
        [Inject(Id = OrvellConfig.FullscreenPresenterPanel)] IPanel<TexturePresenterPanel>? fullscreenPanel = null,
        [Inject(Id = OrvellConfig.ImagePresenterPanel)] IPanel<TexturePresenterPanel>? popoverPanel = null,
        [Inject(Id = OrvellConfig.BundlePresenterPanel)] IPanel<BundlePresenterPanel>? bundlePanel = null)
    {
        _profile = profile;
        _config = config;
        _container = container;
        _editorMoq = editorMoq;
        _fullscreenPanel = fullscreenPanel;
        _popoverPanel = popoverPanel;
        _bundlePanel = bundlePanel;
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
        // The SDK outlives this service, so a repeated start leaves it and its presenter as they
        // are and records no second launch.
        if (OrvellManager.Initialized)
        {
            return Task.CompletedTask;
        }
        // Has to come before the calls below, as the facade refuses calls while the SDK is not
        // started.
        OrvellManager.Initialize(SdkConfig(_config, _profile, GameHost.RequireCurrent().App.Platform, _editorMoq));
        OrvellManager.TrackAppLaunch();
        OrvellManager.Sync();
        // Without a presenter the start still succeeds; only the panels and the canvas are
        // skipped.
        if (OrvellManager.Presenter is { } presenter)
        {
            InstallPanels(presenter);
            SetUpCanvas(presenter);
        }
        return Task.CompletedTask;
    }

    // A slot whose panel the scene did not bind keeps the SDK's default presenter.
    private void InstallPanels(OrvellPresenter presenter)
    {
        if (_fullscreenPanel is { } fullscreen)
        {
            presenter.SetCustomFullscreenPresenter(new PresenterOpener<TextureHandle, TexturePresenterPanel>(fullscreen), true);
        }
        if (_popoverPanel is { } popover)
        {
            presenter.SetCustomPopoverPresenter(new PresenterOpener<TextureHandle, TexturePresenterPanel>(popover), true);
        }
        // This slot shows a BundledCreative where the two above show a single texture, hence the
        // different opener types.
        if (_bundlePanel is { } bundle)
        {
            presenter.SetCustomBundlePresenter(new PresenterOpener<BundledCreative, BundlePresenterPanel>(bundle), true);
        }
    }

    // The presenter canvas follows the game's phone or tablet reference resolution and draws at the configured order.
    private void SetUpCanvas(OrvellPresenter presenter)
    {
        if (presenter.Canvas is not { } canvas)
        {
            return;
        }
        // Reuses the component if the canvas already has one, so it is not doubled.
        var resolution = canvas.GetOrAddComponent<CanvasRefResolutionApplier>();
        // Passed through the container by hand; skipped if Construct never supplied one.
        _container?.Inject(resolution);
        canvas.SortingOrder = _config.CanvasSortingOrder;
        // The scaler is optional: the sorting order above applies with or without it.
        if (presenter.Scaler is { } scaler)
        {
            scaler.MatchMode = ScreenMatchMode.Expand;
        }
    }
}
