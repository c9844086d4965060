/*
 * Fills a purchase popup from its intent and lets the player leave only once the picture has been
 * dealt with. Initialize starts FillAndConnect without waiting; Fill sets the texts at once and
 * then awaits the icon, and the continue button is connected afterwards. Because a load can
 * outlast the popup, _showing numbers each opening and _connected records whether the button is
 * wired. DeInitialize undoes the wiring for the next showing.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Success;

/// <summary>
/// Tells the player what a purchase brought: an amount of one currency, a shop bundle or the end of advertisements.
/// Its one button answers Continue once the picture is in place, or once loading it has failed.
/// </summary>
public sealed class SuccessPanel : Popup<GetSuccessPanelData, ResultType>
{
    // The title names what came, so moves bought with coins don't read like a level won.
    private const string ConsumableTitle = "success.popover.title.kelvo";
    private const string BundleTitle = "success.popover.multiple.bonuses.title.kelvo";
    private const string NoAdsTitle = "success.popover.no.ads.title.kelvo";

    private ILocalizer _localizer = null!;
    private IconsConfig _iconsConfig = null!;
    private CommonConfig _commonConfig = null!;
    private AssetCatalog _catalog = null!;
    private CancellationToken _cancellationToken;
    /// <summary>
    /// Goes up by one at each Initialize. If opening 1 is closed during its load and the popup
    /// opens again as 2, the late load finds 1 against 2 and leaves the button to the second.
    /// </summary>
    private int _showing;
    /// <summary>
    /// True while the click handler is attached; it keeps the handler from being added twice and
    /// holds back the back button.
    /// </summary>
    private bool _connected;

    /// <summary>Whether the popup's own background shows.</summary>
    public bool ShouldEnableFade { get; set; } = true;

    /// <summary>
    /// This and the parts below must be assigned before Initialize, which uses them without null
    /// checks.
    /// </summary>
    internal Button ContinueButton { get; set; } = null!;

    internal Image IconImage { get; set; } = null!;

    internal SceneObject ImageObject { get; set; } = null!;

    internal SceneObject CountUtility { get; set; } = null!;

    internal Text UtilitiesCountText { get; set; } = null!;

    internal Text InfoText { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Image BackgroundImage { get; set; } = null!;

    /// <summary>Whether the button answers yet.</summary>
    public bool IsContinueConnected => _connected;

    [Inject]
    public void Construct(ILocalizer localizer, IconsConfig iconsConfig, CommonConfig commonConfig, AssetCatalog catalog, CancellationToken cancellationToken)
    {
        _localizer = localizer;
        _iconsConfig = iconsConfig;
        _commonConfig = commonConfig;
        _catalog = catalog;
        _cancellationToken = cancellationToken;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // Read only here, so ShouldEnableFade has to be set before the popup is shown.
        BackgroundImage.SceneObject.SetActive(ShouldEnableFade);
        FillAndConnect(++_showing).Forget();
    }

    protected override void DeInitialize()
    {
        // A popup closed before its load ended was never connected, so there is nothing to take
        // off.
        if (_connected)
        {
            ContinueButton.OnClick -= OnContinueButtonClick;
            _connected = false;
        }
        base.DeInitialize();
    }

    protected override void OnBackButtonClick()
    {
        // Until the button is connected the back button does nothing, so it can't skip the wait.
        if (_connected)
        {
            OnContinueButtonClick();
        }
    }

    private void OnContinueButtonClick() => HideWithResult(ResultType.Continue);

    private async Task FillAndConnect(int showing)
    {
        // Taken before the wait, so the log and the icon size below use the same record that Fill
        // was given, even if Intent changes meanwhile.
        var intent = Intent;
        try
        {
            await Fill(intent);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Logged and not passed on: a missing picture must not leave the player in a popup
            // without a way out.
            Log.Error($"[SuccessPanel] Can't show the picture of {intent}: {e.Message}");
        }
        finally
        {
            // Runs after success, failure and cancellation alike, so the button is connected in
            // each case as long as this showing is still the open one.
            IconImage.RectTransform.SizeDelta = intent.IconSize;
            ImageObject.SetActive(true);
            // A popup hidden meanwhile, or shown again, has nothing to connect here.
            if (IsInited && showing == _showing && !_connected)
            {
                ContinueButton.OnClick += OnContinueButtonClick;
                _connected = true;
            }
        }
    }

    private async Task Fill(GetSuccessPanelData intent)
    {
        // A record of another type matches no case: the texts and icon stay as they are, and the
        // button is still connected.
        switch (intent)
        {
            case ConsumableSuccessPanelData consumable:
                CountUtility.SetActive(true);
                UtilitiesCountText.Content = string.Format("{0}", consumable.CurrencyCount);
                // The count goes into the translation so the name can fit the number. For 3
                // rockets, the name is looked up with 3, then placed in the title, and the line
                // below receives both 3 and the name.
                var name = _localizer.Translate(consumable.CurrencyType.ToLocalizedKey(), consumable.CurrencyCount);
                TitleText.Content = _localizer.Translate(ConsumableTitle, name);
                InfoText.Content = _localizer.Translate(intent.SubTitleLabel, consumable.CurrencyCount, name);
                SetIcon(await _iconsConfig.GetCurrencyIcon(consumable.CurrencyType));
                break;
            case ShopBundleSuccessData:
                // A bundle holds several things, so no single number is shown; hiding the counter
                // also clears away one left by an earlier consumable.
                CountUtility.SetActive(false);
                TitleText.Content = _localizer.Translate(BundleTitle);
                InfoText.Content = _localizer.Translate(intent.SubTitleLabel);
                SetIcon(await _iconsConfig.GetStoreBundleIcon());
                break;
            case NoAdsSuccessData:
                CountUtility.SetActive(false);
                TitleText.Content = _localizer.Translate(NoAdsTitle);
                InfoText.Content = _localizer.Translate(intent.SubTitleLabel);
                // Missing settings throw after the texts are set; FillAndConnect logs it, and the
                // popup stays usable without a new icon.
                var settings = _commonConfig.GetNonConsumableSettings(NonConsumableType.NoAds)
                    ?? throw new InvalidOperationException("No settings of the no-ads purchase");
                SetIcon(await _catalog.LoadAssetAsync<Sprite>(settings.DefaultIcon));
                break;
        }
    }

    // A scene closing during the load keeps the picture there was.
    private void SetIcon(Sprite? sprite)
    {
        if (!_cancellationToken.IsCancellationRequested)
        {
            IconImage.Sprite = sprite;
        }
    }
}
