/*
 * Runs the lives purchase loop of the menu's lives bar. A tap on the add button enters AddLives,
 * which lets one OfferLives through at a time; that logs the tap, requests the campaign, shows the
 * offer over the fade and compares the coin balance before and after. If the player continued with
 * the same coins, it opens the store and sets IsWaitingFoResult. The hud subscription made in
 * Subscribe then starts AddLives again when IsDisabled turns false and lives are still missing.
 * Construct has to run before Initialize, because Subscribe uses the injected hud.
 */
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Lives;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// The menu's lives bar: with lives missing, "+" offers lives for coins behind the "lives_tap" campaign, and a
/// player who went on without buying is sent to the store, then offered lives again when the store closes.
/// </summary>
public sealed class MenuLivesBar : DefaultLivesBar
{
    private GetBoostersPanelController _getBoosters = null!;
    private CancellationToken _token;
    private IPanel<FadePanel> _fadePanel = null!;
    private RefillBoosterEffectController _refill = null!;
    private AnalyticsService _analytics = null!;
    private General _general = null!;
    private WalletService _wallet = null!;
    private IPanel<MenuHudPanel> _menuHud = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private IDisposable? _storeSubscription;
    private bool _running;

    public Button AddLivesButton { get; set; } = null!;

    /// <summary>The player was sent to the store and the bar waits for it to close.</summary>
    public bool IsWaitingFoResult { get; private set; }

    [Inject]
    public void Construct(GetBoostersPanelController getBoosters, CancellationToken token, IPanel<FadePanel> fadePanel, RefillBoosterEffectController refill,
        AnalyticsService analytics, General general, WalletService wallet, IPanel<MenuHudPanel> menuHud, OrvellCampaignRequest campaigns)
    {
        _getBoosters = getBoosters;
        _token = token;
        _fadePanel = fadePanel;
        _refill = refill;
        _analytics = analytics;
        _general = general;
        _wallet = wallet;
        _menuHud = menuHud;
        _campaigns = campaigns;
    }

    public override void Initialize() => Subscribe().Forget();

    public override void Dispose()
    {
        AddLivesButton.OnClick -= OnAddLivesClick;
        _storeSubscription?.Dispose();
        _storeSubscription = null;
        base.Dispose();
    }

    public override void SetCommonLives()
    {
        base.SetCommonLives();
        // Visible only while a life is missing; the infinity and unlimited states hide the button
        // without looking at the count.
        AddLivesButton.SceneObject.SetActive(!LivesService.IsFullLives());
    }

    public override void SetInfinityLives()
    {
        base.SetInfinityLives();
        AddLivesButton.SceneObject.SetActive(false);
    }

    public override void SetUnlimitedLives()
    {
        base.SetUnlimitedLives();
        AddLivesButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The "+" flow. A tap while one runs is ignored: the fade only shows after the campaign, so without this a
    /// double tap ran two campaigns and two lives popups.
    /// </summary>
    public async Task AddLives()
    {
        // The fade check also drops a tap while the fade is up for something else, which _running
        // knows nothing about.
        if (_running || _fadePanel.IsPanelShow())
        {
            return;
        }
        _running = true;
        try
        {
            await OfferLives();
        }
        finally
        {
            // Cleared in the finally block so that an exception from the offer does not leave the
            // button ignoring every later tap.
            _running = false;
        }
    }

    private async Task OfferLives()
    {
        var balance = _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;
        _analytics.LogEvent(new LivesTapEvent(balance, _general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode()));
        await _campaigns.RequestCampaign(OrvellEvents.LivesTap, _token);
        // The token may have been cancelled during the campaign. Nothing has been shown yet, so
        // there is nothing to undo.
        if (_token.IsCancellationRequested)
        {
            return;
        }
        // Not awaited, so the offer can open while the fade is still animating in.
        ShowFadePanel().Forget();
        _refill.RefillEffectsControllerActive(false);
        // Read before the offer so the balance afterwards tells whether coins were spent: 500 and
        // then 500 with Continue leads to the store, 500 and then 400 does not.
        var coins = _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
        var result = await _getBoosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Lives, false));
        // The popup may have handed over to the coin offer or the store; the fade stays until they are done.
        if (!await RewardFrames.Until(() => !_getBoosters.IsDisabled.CurrentValue, _token))
        {
            return;
        }
        // Takes back the fade and the switched-off refill effects before the store can open.
        await HideFadePanel();
        _refill.RefillEffectsControllerActive(true);
        if (result == IPanelController.Result.Continue && coins == _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue)
        {
            (await _menuHud.LoadPanel()).OnStoreButtonClick();
            // Arms OnStorePanelHide, which ignores every change of the hud until this is set.
            IsWaitingFoResult = true;
        }
    }

    private async Task Subscribe()
    {
        AddLivesButton.OnClick += OnAddLivesClick;
        var hud = await _menuHud.LoadPanel();
        _storeSubscription?.Dispose();
        _storeSubscription = hud.IsDisabled.Subscribe(OnStorePanelHide);
    }

    private void OnAddLivesClick() => AddLives().Forget();

    private void OnStorePanelHide(bool isDisabled)
    {
        // Only a false value that arrives while this bar is waiting counts as the return from the
        // store.
        if (isDisabled || !IsWaitingFoResult)
        {
            return;
        }
        // Cleared first, so one trip to the store leads to at most one new offer; that offer can
        // set it again.
        IsWaitingFoResult = false;
        if (!LivesService.IsInfinity() && !LivesService.IsFullLives() && !LivesService.HasUnlimitedLives())
        {
            AddLives().Forget();
        }
    }

    private async Task ShowFadePanel()
    {
        var fade = await _fadePanel.LoadPanel();
        // A fade in any other state is left alone, so its animation is not started twice.
        if (fade.State.CurrentValue == Game.Ui.Panels.Panel.PanelState.Hide)
        {
            await fade.ShowAsync();
        }
    }

    private async Task HideFadePanel()
    {
        if (_fadePanel.IsPanelShow())
        {
            await (await _fadePanel.LoadPanel()).HideAsync();
        }
    }
}
