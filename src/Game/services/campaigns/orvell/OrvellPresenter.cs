/*
 * Shows campaign creatives on one canvas. ShowAsync hides what is on show, picks a slot by screen
 * type and a url by orientation, loads the creative through OrvellManager.Storage, and hands over
 * to the slot's controller. A ShowRun then listens for clicks and for the hiding, passes them to
 * the caller and frees the creative. The show counter ties these steps together across awaits, and
 * Swap replaces what fills a slot. Initialize must run first, since the slots are empty until
 * then.
 */
using System.Globalization;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The SDK's own screen layer: one overlay canvas with three slots (full-screen picture, pop-over picture, bundle)
/// showing at most one creative at a time. Every show takes a new number; results and handlers of an older show
/// are dropped, so interleaved shows never touch each other's creative.
/// </summary>
public sealed class OrvellPresenter : Component, ICreativePresenter
{
    public const string TemplatePath = "Orvell/OrvellPresenter";

    internal const string InProgress = "Another presenter currently in progress and can't be interrupted";

    private OrvellPlatformAPI? _api;
    /// <summary>
    /// The slot on show, or null. It stays null while a creative loads, so overlapping loads are
    /// told apart by _showCounter and not by this.
    /// </summary>
    private PresenterController? _showing;
    private PresenterController? _fullscreen;
    private PresenterController? _popover;
    private PresenterController? _bundle;
    /// <summary>
    /// The orientation whose url was chosen for the current show; Update compares the present one
    /// with it.
    /// </summary>
    private bool _shownAsPortrait;
    private int _showCounter;
    private (int Width, int Height) _canvasSize;

    internal SceneObject? SpareEventSystem { get; set; }

    internal IPresenter<TextureHandle>? DefaultFullscreenPresenter { get; set; }

    internal IPresenter<TextureHandle>? DefaultPopoverPresenter { get; set; }

    internal IPresenter<BundledCreative>? DefaultBundlePresenter { get; set; }

    public Canvas? Canvas { get; internal set; }

    public CanvasScaler? Scaler { get; internal set; }

    public CanvasSafeArea? SafeArea { get; internal set; }

    internal PresenterController? Showing => _showing;

    /// <summary>The presenter canvas under the SDK's root, made from its template.</summary>
    public static OrvellPresenter BuildDefaultPresenter(Transform root)
    {
        var templates = root.Host.Templates;
        // The built-in template is registered once, so later calls, or a template registered
        // earlier under this path, use what is there.
        if (!templates.TryGet(TemplatePath, out var template))
        {
            template = templates.Register(TemplatePath, OrvellPresenterTemplate.Create());
        }
        var copy = template.Instantiate(root.SceneObject);
        copy.Name = "OrvellPresenter";
        var presenter = copy.GetComponent<OrvellPresenter>()!;
        var canvas = presenter.Canvas!;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 32767;
        var scaler = presenter.Scaler!;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0;
        return presenter;
    }

    public void Initialize(OrvellPlatformAPI api)
    {
        _api = api;
        // With nothing on show Swap finishes without waiting, so the slots are filled when this
        // method returns.
        SetCustomFullscreenPresenter(DefaultFullscreenPresenter, true);
        SetCustomPopoverPresenter(DefaultPopoverPresenter, true);
        SetCustomBundlePresenter(DefaultBundlePresenter, true);
    }

    /// <summary>
    /// Null puts the default back. The slot is passed as a getter and a setter because the field is
    /// written after a possible wait for the old presenter to hide.
    /// </summary>
    public void SetCustomFullscreenPresenter(IPresenter<TextureHandle>? presenter, bool instantiateBehaviours) =>
        Swap(() => _fullscreen, c => _fullscreen = c, presenter, DefaultFullscreenPresenter, instantiateBehaviours).Forget();

    public void SetCustomPopoverPresenter(IPresenter<TextureHandle>? presenter, bool instantiateBehaviours) =>
        Swap(() => _popover, c => _popover = c, presenter, DefaultPopoverPresenter, instantiateBehaviours).Forget();

    public void SetCustomBundlePresenter(IPresenter<BundledCreative>? presenter, bool instantiateBehaviours) =>
        Swap(() => _bundle, c => _bundle = c, presenter, DefaultBundlePresenter, instantiateBehaviours).Forget();

    public bool IsCreativeCached(ICampaignWithCreative campaign)
    {
        // Uses the same slot and url choice as a show would at this moment, so a turn of the
        // device can change the answer.
        if (SelectPresenterFor(campaign.Screen) is not { } controller || UrlFor(campaign.Screen, IsPortrait) is not { Length: > 0 } url)
        {
            return false;
        }
        // The type of creative the slot's presenter takes decides which cache is asked.
        return controller.Presenter switch
        {
            IPresenter<TextureHandle> => OrvellManager.Storage.ImageIsCached(url),
            IPresenter<BundledCreative> => OrvellManager.Storage.BundleIsCached(url),
            _ => false,
        };
    }

    /// <summary>
    /// Returns at the first wait, and failures reach the caller through failCallback. An early
    /// refusal, such as a missing url, can call it before this method returns.
    /// </summary>
    public void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? showCallback, Action<string>? failCallback, Action<int>? clickCallback, Action<bool>? closeCallback) =>
        ShowAsync(campaign, timeout, closeAfterClick, showCallback, failCallback, clickCallback, closeCallback).Forget();

    public void ClosePresenter() => _showing?.OnCloseRequestedHandler(false);

    /// <summary>
    /// A null screen or another type gives null, which callers treat as no suitable slot.
    /// IsFullScreen matters for pictures alone.
    /// </summary>
    internal PresenterController? SelectPresenterFor(CampaignScreen? screen) => screen?.Type switch
    {
        ScreenType.Bundle => _bundle,
        ScreenType.Creative => screen.IsFullScreen ? _fullscreen : _popover,
        _ => null,
    };

    protected override void Update()
    {
        // A turn of the device closes the creative: it was made for the other orientation.
        var size = (Host.Screen.Width, Host.Screen.Height);
        if (size == _canvasSize)
        {
            return;
        }
        _canvasSize = size;
        // A resize without a turn leaves the creative open: with the orientation taken from the
        // screen, 1080x1920 to 1080x1800 stays portrait, while 1920x1080 closes it.
        if (_showing is not null && IsPortrait != _shownAsPortrait)
        {
            _showing.OnCloseRequestedHandler(false);
        }
    }

    /// <summary>
    /// The platform's answer wins; before Initialize the screen decides, and a square one counts as
    /// landscape.
    /// </summary>
    private bool IsPortrait => _api?.IsPortrait ?? Host.Screen.Width < Host.Screen.Height;

    private static string? UrlFor(CampaignScreen? screen, bool portrait) => portrait ? screen?.PortraitUrl : screen?.LandscapeUrl;

    private async Task ShowAsync(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? showCallback, Action<string>? failCallback, Action<int>? clickCallback, Action<bool>? closeCallback)
    {
        if (_showing is { } current)
        {
            // A slot in the middle of its transition is not interrupted; the new show is refused
            // and the old one goes on.
            if (current.State is PresenterState.Appearing or PresenterState.Disappearing)
            {
                failCallback?.Invoke(InProgress);
                return;
            }
            // Awaited before a new number is taken, so the old show's run still finds its own
            // number when the hiding is reported, and can call closeCallback and release its
            // creative.
            await current.Hide(false);
        }
        if (SelectPresenterFor(campaign.Screen) is not { } controller)
        {
            failCallback?.Invoke(string.Format(CultureInfo.InvariantCulture, "Can't find suitable presenter for screen {0}", campaign.Screen?.Type));
            return;
        }
        var isPortrait = IsPortrait;
        var url = UrlFor(campaign.Screen, isPortrait);
        if (string.IsNullOrEmpty(url))
        {
            var type = (campaign as ICampaign)?.Type.ToString() ?? campaign.GetType().Name;
            failCallback?.Invoke(string.Format(CultureInfo.InvariantCulture, "Creative url for {0} is empty. {1}={2}", type, "isPortrait", isPortrait ? "True" : "False"));
            return;
        }
        // Taken after the refusals above, so a refused show does not outdate another. Any show
        // still loading is outdated from here: if show 1 waits and show 2 starts, the counter is
        // 2, and show 1 returns on arrival without a callback.
        var showId = ++_showCounter;
        switch (controller.Presenter)
        {
            case IPresenter<TextureHandle> pictures:
                var image = await OrvellManager.Storage.LoadImage(url, timeout);
                if (showId != _showCounter)
                {
                    return;
                }
                // A null Value covers each way a load can fail, and the code tells the caller
                // which.
                if (image.Value is not { } texture)
                {
                    failCallback?.Invoke("Failed to load image with reason: " + image.Code);
                    return;
                }
                // Set after the number test, because the slot's presenter is shared and a late
                // arrival would overwrite the newer show's picture.
                pictures.Creative = texture;
                break;
            case IPresenter<BundledCreative> bundles:
                var bundle = await OrvellManager.Storage.LoadContent(url, timeout);
                if (showId != _showCounter)
                {
                    return;
                }
                if (bundle.Value is not { } creative)
                {
                    failCallback?.Invoke("Failed to load bundle with reason: " + bundle.Code);
                    return;
                }
                bundles.Creative = creative;
                break;
        }
        if (showId != _showCounter)
        {
            return;
        }
        // Subscribed before the controller starts, so a click or a close during the appearance is
        // not missed.
        new ShowRun(this, showId, controller, url, closeAfterClick, clickCallback, closeCallback).Subscribe();
        showCallback?.Invoke();
        if (EventSystem.For(Host) is null)
        {
            // Switched on just for a host without an event system of its own; Release switches it
            // off again.
            SpareEventSystem?.SetActive(true);
        }
        // From here on Update and ClosePresenter act on this slot.
        _showing = controller;
        _shownAsPortrait = isPortrait;
        _canvasSize = (Host.Screen.Width, Host.Screen.Height);
        // Screen cannot be null here, as a null one finds no slot and was refused above.
        await controller.Show(campaign.Screen!);
    }

    private async Task Swap(Func<PresenterController?> get, Action<PresenterController> set, IPresenter? presenter, IPresenter? fallback, bool copy)
    {
        var current = get();
        // A presenter on show is hidden first, so that its object is not destroyed while in use.
        if (current is not null && _showing == current)
        {
            await current.Hide(false);
        }
        // Destroys copies made by an earlier swap; a presenter that was given without copying
        // belongs to its giver and is left alone.
        if (current is { Presenter: Component old, InstantiatedBehaviour: true })
        {
            old.SceneObject.Destroy();
        }
        // With none given the slot falls back to its default, copied like any other: the template's own is never shown.
        presenter ??= fallback;
        var copied = false;
        // Copying needs a component with a source to instantiate; any other presenter is used as
        // given, even when a copy was asked for.
        if (copy && presenter is ICopyablePresenter { Source: { } template } && presenter is Component)
        {
            var made = template.Instantiate(SceneObject);
            // The copy stays inactive until a show needs it.
            made.SetActive(false);
            presenter = made.GetComponent<IPresenter>();
            copied = true;
        }
        set(new PresenterController(presenter!, copied));
        SafeArea?.RecalculateAll();
    }

    /// <summary>One show, from its creative's arrival to its release.</summary>
    private sealed class ShowRun(OrvellPresenter owner, int showId, PresenterController controller, string url, bool closeAfterClick, Action<int>? clickCallback, Action<bool>? closeCallback)
    {
        /// <summary>
        /// The controller outlives this show, so both handlers must come off in Release, or the
        /// next show in the slot would still call them.
        /// </summary>
        public void Subscribe()
        {
            controller.OnItemClicked += Clicked;
            controller.OnPresenterHidden += Closed;
        }

        private void Clicked(int item)
        {
            // A newer show has taken the number, so the click is not passed on and this run ends
            // itself.
            if (showId != owner._showCounter)
            {
                Outdated("onPresenterClicked");
                return;
            }
            clickCallback?.Invoke(item);
            if (closeAfterClick)
            {
                // Closes after the click callback, so the game hears of the click before the
                // close.
                controller.ForceClose();
            }
        }

        private void Closed(bool byUser)
        {
            if (showId != owner._showCounter)
            {
                Outdated("onPresenterClosed");
                return;
            }
            // Runs before Release, so the creative still exists while the game's callback runs.
            closeCallback?.Invoke(byUser);
            Release();
        }

        private void Outdated(string handler)
        {
            // The log ends with both numbers, such as (1 != 2), and the run is then released
            // without calling the game.
            Dunmere.Platform.Logging.Log.Error(string.Format(CultureInfo.InvariantCulture, "[Orvell]: Unexpected internal error in {0}.{1} - can't handle {2} because {3} ({4} != {5}) isn't valid",
                nameof(OrvellPresenter), "Show", handler, "showId", showId, owner._showCounter));
            Release();
        }

        private void Release()
        {
            controller.OnItemClicked -= Clicked;
            controller.OnPresenterHidden -= Closed;
            switch (controller.Presenter)
            {
                // The picture belongs to the show, so its texture is destroyed here and the slot
                // emptied, leaving no stale handle for the next show. The validity test skips a
                // slot that is already empty.
                case IPresenter<TextureHandle> pictures:
                    if (pictures.Creative.IsValid)
                    {
                        owner.Host.Renderer.DestroyTexture(pictures.Creative);
                    }
                    pictures.Creative = default;
                    break;
                // The bundle belongs to the cache and is given up by the url it was loaded from.
                case IPresenter<BundledCreative>:
                    OrvellManager.Storage.UnloadBundle(url);
                    break;
            }
            // An outdated run must leave these alone, as they may already serve the newer show.
            if (showId == owner._showCounter)
            {
                owner.SpareEventSystem?.SetActive(false);
                owner._showing = null;
            }
        }
    }
}
