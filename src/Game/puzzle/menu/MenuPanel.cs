/*
 * Plays the menu's opening sequence and then routes the screen's buttons. Initialize starts
 * InitializeAsync, which hooks the buttons, sets up the bars, runs UpdateCoins, applies pending
 * chest progress and hands over to TryVisualizeChests. That fills the bars, shows the chest popups
 * one at a time, slides the bottom controls in and only then commits the staged rewards to the
 * wallet. The protected virtual tasks are empty steps at fixed points of the sequence, there for a
 * derived class. DeInitialize undoes the subscriptions, and the waits of the chest display give up
 * once _token is cancelled.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// The main menu screen. Every show presents what the player earned since the last one, in order: the last
/// level's coins fly into the counter, chest points fill the bars, each full chest opens its popup, then the play
/// button and the bottom bar slide in.
/// </summary>
public class MenuPanel : Panel, IRewardCounter
{
    /// <summary>Seconds of every chest bar fill, and the wait before staged chest rewards reach the wallet.</summary>
    public const float ChestApplyTime = 0.75f;

    private const float ChestPanelDelay = 0.25f;

    private ChestsManager _chests = null!;
    private CancellationToken _token;
    private AudioService _audio = null!;
    private SessionConfig _sessionConfig = null!;
    private IPanel<WinChestPanel> _winChestPanel = null!;
    private IPanel<StarChestPanel> _starChestPanel = null!;
    private IPanel<SettingsPanel> _settings = null!;
    private IPanel<ContactUsAlertPanel> _contactUs = null!;
    private IPanel<FadePanel> _fadePanel = null!;
    private IPanel<DailyGiftPanel> _dailyGiftPanel = null!;
    private IPanel<MenuHudPanel> _menuHud = null!;
    private RewardController _rewards = null!;
    private DailyGiftController _dailyGift = null!;
    private RefillBoosterEffectController _refill = null!;
    private AnalyticsService _analytics = null!;
    private WalletService _wallet = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private General _general = null!;
    private GetBoostersPanelController _getBoosters = null!;
    private LivesService _lives = null!;
    /// <summary>
    /// Set when TryApplyChest applied anything during this show. It decides whether the bars are
    /// animated and whether the end event is sent.
    /// </summary>
    private bool _anyChestProgress;
    /// <summary>
    /// The coin figure that flying rewards are added to. It is kept apart from the wallet, which
    /// receives staged chest rewards only at the end.
    /// </summary>
    private int _coinsOnStart;
    /// <summary>
    /// Not null while a chest display runs, which makes TryVisualizeChestsTask refuse a second one.
    /// </summary>
    private TaskCompletionSource<bool>? _chestDisplay;
    private IDisposable? _coinSubscription;
    private IDisposable? _giftSubscription;

    public enum AnimationType
    {
        Show = 0,
        Hide = 1,
        Change = 2,
    }

    public List<AnimationSettings> AnimationsSettings { get; } = [];

    public PlayButton PlayButton { get; set; } = null!;

    public Button SettingsButton { get; set; } = null!;

    public Button DailyGiftButton { get; set; } = null!;

    /// <summary>Shown only while a gift waits.</summary>
    public SceneObject DailyGiftObject { get; set; } = null!;

    public Text CoinsCounter { get; set; } = null!;

    public Button AddCoinsButton { get; set; } = null!;

    public MenuLivesBar MenuLivesBar { get; set; } = null!;

    public WinChestBar WinChestBar { get; set; } = null!;

    public StarChestBar StarChestBar { get; set; } = null!;

    public bool IsShown => IsInited;

    /// <summary>The player tapped play and may start a level.</summary>
    public event Action? OnPlayClick;

    [Inject]
    public void Construct(ChestsManager chests, CancellationToken token, AudioService audio, SessionConfig sessionConfig,
        IPanel<WinChestPanel> winChestPanel, IPanel<StarChestPanel> starChestPanel, IPanel<SettingsPanel> settings,
        [Inject(Id = BaseApp.ContactUsAlertId)] IPanel<ContactUsAlertPanel> contactUs,
        IPanel<FadePanel> fadePanel, IPanel<DailyGiftPanel> dailyGiftPanel, IPanel<MenuHudPanel> menuHud, RewardController rewards, DailyGiftController dailyGift,
        RefillBoosterEffectController refill, AnalyticsService analytics, WalletService wallet, OrvellCampaignRequest campaigns, General general,
        GetBoostersPanelController getBoosters, LivesService lives)
    {
        _chests = chests;
        _token = token;
        _audio = audio;
        _sessionConfig = sessionConfig;
        _winChestPanel = winChestPanel;
        _starChestPanel = starChestPanel;
        _contactUs = contactUs;
        _fadePanel = fadePanel;
        _dailyGiftPanel = dailyGiftPanel;
        _menuHud = menuHud;
        _rewards = rewards;
        _dailyGift = dailyGift;
        _refill = refill;
        _analytics = analytics;
        _wallet = wallet;
        _campaigns = campaigns;
        _general = general;
        _getBoosters = getBoosters;
        _lives = lives;
        _settings = settings;
    }

    /// <summary>
    /// Gives every animator the config of the chosen type before the plain ShowAsync runs. A type
    /// without settings throws at once, before an animator is touched, and not through the returned
    /// task.
    /// </summary>
    public Task ShowAsync(AnimationType type)
    {
        var config = Settings(type);
        foreach (var animator in Animators)
        {
            animator.ShowConfig.Clone(config);
        }
        return ShowAsync();
    }

    public Task HideAsync(AnimationType type)
    {
        var config = Settings(type);
        foreach (var animator in Animators)
        {
            animator.HideConfig.Clone(config);
        }
        return HideAsync();
    }

    /// <summary>
    /// Moves only the displayed figure and leaves the wallet alone. Starting from 500, rewards of
    /// 20 and 30 make the counter read 520 and then 550; other currencies are ignored.
    /// </summary>
    public void AddCounterValue(CurrencyType type, int value)
    {
        if (type != CurrencyType.Coins)
        {
            return;
        }
        _coinsOnStart += value;
        CoinsCounter.Content = _coinsOnStart.ToString();
    }

    /// <summary>
    /// Blocks taps while chests are presented and while the daily gift is open. The add button of
    /// the lives bar is not part of this set.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        DailyGiftButton.Interactable = interactable;
        AddCoinsButton.Interactable = interactable;
        SettingsButton.Interactable = interactable;
        PlayButton.Interactable(interactable);
    }

    /// <summary>
    /// There is no default arm, so a chest type without a bar here throws when it is asked for.
    /// </summary>
    public ChestBar GetChestBar(ChestType type) => type switch
    {
        ChestType.StarChest => StarChestBar,
        ChestType.WinChest => WinChestBar,
    };

    protected override void Initialize()
    {
        base.Initialize();
        // Started without being awaited, so code that runs after Initialize cannot assume that the
        // coins or chests have been presented.
        InitializeAsync().Forget();
    }

    protected override void DeInitialize()
    {
        SettingsButton.OnClick -= OnSettingsButtonClick;
        AddCoinsButton.OnClick -= OnAddCoinsButtonClick;
        DailyGiftButton.OnClick -= OnDailyGiftButtonClick;
        PlayButton.OnPlayButtonClick -= OnPlayButtonClick;
        _refill.OnOfferRefilling -= OnOfferRefilling;
        StarChestBar.DeInitialize();
        WinChestBar.DeInitialize();
        // A display that was cut short is cancelled and forgotten, because a field left set would
        // make the next show refuse to present its chests.
        _chestDisplay?.TrySetCanceled();
        _chestDisplay = null;
        PlayButton.DeInitialize();
        _coinSubscription?.Dispose();
        _coinSubscription = null;
        _giftSubscription?.Dispose();
        _giftSubscription = null;
        base.DeInitialize();
    }

    /// <summary>
    /// Awaited before any button is hooked or bar set up, so an override can still change what the
    /// sequence will read.
    /// </summary>
    protected virtual Task BeforeInitialize() => Task.CompletedTask;

    /// <summary>
    /// Awaited after _coinsOnStart was read from the wallet and before chest progress is applied.
    /// Coins an override credits are not in that figure unless they also go through
    /// AddCounterValue.
    /// </summary>
    protected virtual Task ApplyExternalRewards() => Task.CompletedTask;

    /// <summary>
    /// Awaited as the last step of InitializeAsync, though the chest display started just before it
    /// may still be running.
    /// </summary>
    protected virtual Task AfterInitialize() => Task.CompletedTask;

    /// <summary>
    /// Awaited before the bars move, so an override can hold back the whole chest display.
    /// </summary>
    protected virtual Task BeforeVisualizeChests() => Task.CompletedTask;

    /// <summary>
    /// Reached only when the chest display ran to its end, and awaited before the staged rewards
    /// are committed.
    /// </summary>
    protected virtual Task AfterVisualizeChests() => Task.CompletedTask;

    /// <summary>The coins the last level left: credited, then flown in while the play button and the bar wait off screen.</summary>
    protected virtual async Task UpdateCoins()
    {
        // Without level coins nothing is credited, and the play button and bottom bar stay as they
        // are.
        if (!_general.LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) || reward.Count < 1)
        {
            return;
        }
        var hud = await _menuHud.LoadPanel();
        // Clearing both flags is what makes a later ShowBottomPanel slide the controls in; moving
        // them off screen alone would leave them there.
        hud.IsShowing.Value = false;
        PlayButton.IsShowing = false;
        CurveTweenAnimation.SetPosition(PlayButton.Transform, PlayButton.StartPosition);
        CurveTweenAnimation.SetPosition(hud.BottomBar, hud.StartPosition);
        await Frames.Next(_token);
        // The coin subscription is made later in InitializeAsync, so this credit does not make the
        // counter jump to the new balance. OnOfferRefilling is already hooked and can move the
        // figure meanwhile.
        _general.CreditLevelCoins();
        await _refill.ApplyRefilling();
    }

    protected virtual void OnPlayButtonClick() => PlayAsync().Forget();

    /// <summary>Without lives: the lives offer over the fade; a purchase that brings a life back plays on.</summary>
    protected virtual async Task AddLives()
    {
        // The fade serves as the lock here: while it is up, another tap on play is dropped.
        if (_fadePanel.IsPanelShow())
        {
            return;
        }
        ShowFadePanel().Forget();
        _refill.RefillEffectsControllerActive(false);
        // Compared with the balance after the offer. With Continue, 300 and then 300 opens the
        // store, while 300 and then 200 starts the level if CanContinue allows it.
        var coins = Coins;
        var result = await _getBoosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Lives, false));
        if (_token.IsCancellationRequested)
        {
            return;
        }
        // The fade and the refill effects are restored before the result is examined, so a refusal
        // leaves the menu in the same state as a purchase.
        await HideFadePanel();
        _refill.RefillEffectsControllerActive(true);
        if (result != IPanelController.Result.Continue)
        {
            return;
        }
        if (coins == Coins)
        {
            (await _menuHud.LoadPanel()).OnStoreButtonClick();
        }
        else if (_lives.CanContinue())
        {
            OnPlayClick?.Invoke();
        }
    }

    private int Coins => _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    /// <summary>
    /// The first entry of the type wins if there are several.
    /// </summary>
    private AnimationConfig Settings(AnimationType type) =>
        AnimationsSettings.Find(s => s.Type == type)?.Config ?? throw new InvalidOperationException($"{Name} has no {type} animation");

    /// <summary>
    /// The order matters. The refill event is hooked before UpdateCoins so the counter can follow
    /// the coins, the bars are set up before progress is applied, and the wallet is subscribed to
    /// only after the opening credits.
    /// </summary>
    private async Task InitializeAsync()
    {
        await BeforeInitialize();
        _audio.PlaySound(SoundTypes.PopupOpen).Forget();
        PlayButton.OnPlayButtonClick += OnPlayButtonClick;
        PlayButton.Initialize();
        SettingsButton.OnClick += OnSettingsButtonClick;
        AddCoinsButton.OnClick += OnAddCoinsButtonClick;
        DailyGiftButton.OnClick += OnDailyGiftButtonClick;
        _refill.OnOfferRefilling += OnOfferRefilling;
        _giftSubscription = _dailyGift.IsAvailable.Subscribe(DailyGiftObject.SetActive);

        // The threshold level itself counts: with a threshold of 10, level 10 unlocks the chest
        // and level 9 does not. A locked chest still gets its bar initialised, but its progress is
        // not applied.
        var winAvailable = _general.CurrentLevel >= _sessionConfig.WinChestAvailableLevel;
        var starAvailable = _general.CurrentLevel >= _sessionConfig.StarChestAvailableLevel;
        // Both bars are given their values before TryApplyChest changes them, so the later fills
        // start from what the player last had.
        InitializeBar(ChestType.WinChest, winAvailable);
        InitializeBar(ChestType.StarChest, starAvailable);

        // The balance before the level's coins are credited: with 500 in the wallet and 40 from
        // the level, the counter starts at 500.
        _coinsOnStart = Coins;
        CoinsCounter.Content = _coinsOnStart.ToString();
        await UpdateCoins();
        // Read again because UpdateCoins may have credited the wallet, 540 in the same example.
        // Chest coins are counted up from this figure.
        _coinsOnStart = Coins;
        await ApplyExternalRewards();

        // Reset on each show, since DeInitialize leaves the field as it was.
        _anyChestProgress = false;
        if (winAvailable)
        {
            TryApplyChest(ChestType.WinChest);
        }
        if (starAvailable)
        {
            TryApplyChest(ChestType.StarChest);
        }
        // Not awaited, because the popups may stay open for long and the coin subscription has to
        // be in place while they do.
        TryVisualizeChests().Forget();
        // From here wallet changes reach the counter through OnCoinsUpdated, among them the commit
        // that ends the chest display.
        _coinSubscription = _wallet.Currencies.Get(CurrencyType.Coins).Subscribe(OnCoinsUpdated);
        await AfterInitialize();
    }

    private void InitializeBar(ChestType type, bool available)
    {
        var chest = _chests[type];
        GetChestBar(type).Initialize(chest.GetChestData(), chest.ChestProgress.Progress, available, _token);
    }

    private void TryApplyChest(ChestType type)
    {
        // Runs until nothing is pending, so it relies on ApplyChestProgress using up progress on
        // each call; a call that changed nothing would loop forever.
        while (_chests[type].HasProgress)
        {
            _anyChestProgress = true;
            _chests.ApplyChestProgress(type);
        }
        // The chest's coins count up from here as they land.
        if (_chests[type].GetChestData().Bonuses.Coins >= 1)
        {
            CoinsCounter.Content = _coinsOnStart.ToString();
        }
    }

    private async Task TryVisualizeChests()
    {
        await BeforeVisualizeChests();
        // False means that a display is already running or that the token was cancelled; in both
        // cases this call must not go on to commit.
        if (!await TryVisualizeChestsTask())
        {
            return;
        }
        await AfterVisualizeChests();
        if (!await RewardFrames.Wait(ChestApplyTime, _token))
        {
            return;
        }
        // Credited once the last reward has landed, so the counter has counted them all by then.
        if (await RewardFrames.Until(() => _rewards.IsReady, _token))
        {
            _chests.CommitStagedRewardsToWallet();
        }
    }

    private async Task<bool> TryVisualizeChestsTask()
    {
        // The check and the assignment below have no await between them, so two calls on the same
        // thread cannot both get through.
        if (_token.IsCancellationRequested || _chestDisplay is not null)
        {
            return false;
        }
        var display = new TaskCompletionSource<bool>();
        _chestDisplay = display;
        // Without chest progress the fills and popups are skipped, and only the bottom controls
        // slide in.
        if (_anyChestProgress)
        {
            SetInteractable(false);
            // The popups belong between the two sets of fills, so the second call may start only
            // after the first has succeeded. On false the buttons stay off.
            if (!await VisualizeChestProgress() || !await SetFinalChestProgress())
            {
                return false;
            }
            // The buttons come back only after the last refill effect is gone, so a tap cannot
            // open a popup over it.
            if (!await RewardFrames.Until(() => _refill.Visualizing.CurrentValue is null, _token))
            {
                return false;
            }
        }
        ShowBottomPanel().Forget();
        display.TrySetResult(true);
        // Released only if the field still holds this display. During the waits DeInitialize may
        // have cleared it and a later show may have stored its own.
        if (_chestDisplay == display)
        {
            _chestDisplay = null;
        }
        SetInteractable(true);
        SendMainScreenEndAnimationEvent().Forget();
        return true;
    }

    private async Task<bool> VisualizeChestProgress()
    {
        var records = new List<ChestProgressData>();
        var fills = new List<Task>();
        // Takes every start record before waiting, and keeps them because the popups need the same
        // records, in the same order, after the fills.
        while (_chests.TryGetChestProgressData(ChestVisualizationType.Start, out var data))
        {
            records.Add(data!);
            fills.Add(GetChestBar(data!.Type).UpdateData(data.Data, data.Progress, ChestApplyTime));
        }
        // The fills run side by side, so one on each bar takes about 0.75 seconds in all and not
        // 1.5.
        await Task.WhenAll(fills);
        if (_token.IsCancellationRequested)
        {
            return false;
        }
        // One popup at a time: the next record is reached only after the previous popup has been
        // hidden.
        foreach (var record in records)
        {
            if (!await TryShowChestPanel(record))
            {
                return false;
            }
        }
        return true;
    }

    private async Task<bool> TryShowChestPanel(ChestProgressData chest)
    {
        var hud = await _menuHud.LoadPanel();
        // Rewards from the previous popup must have landed before the next one opens.
        if (!await RewardFrames.Until(() => _rewards.IsReady, _token))
        {
            return false;
        }
        // A record without rewards only moved a bar. Returning true lets the loop go on to the
        // next record, whereas false would end the whole display.
        if (chest.Rewards is not { Count: > 0 })
        {
            return true;
        }
        // The short pause applies only while the play button or the bar is still off screen; once
        // both are in place, the next popup opens without it.
        if ((!PlayButton.IsShowing || !hud.IsShowing.Value) && !await RewardFrames.Wait(ChestPanelDelay, _token))
        {
            return false;
        }
        // Not awaited, so the controls slide in while the popup opens. The call at the end of the
        // display then finds both flags set and moves nothing.
        ShowBottomPanel().Forget();
        await ShowChestPanel(chest);
        return !_token.IsCancellationRequested;
    }

    private async Task ShowChestPanel(ChestProgressData chest)
    {
        if (chest.Rewards is not { Count: > 0 } rewards)
        {
            return;
        }
        ChestPanel panel = chest.Type switch
        {
            ChestType.StarChest => await _starChestPanel.LoadPanel(),
            ChestType.WinChest => await _winChestPanel.LoadPanel(),
        };
        panel.SetRewards(rewards);
        await panel.ShowAndWaitForHideAsync();
    }

    /// <summary>
    /// Fills the bars to their final values once the popups are closed. With no final records the
    /// list is empty and Task.WhenAll completes at once.
    /// </summary>
    private async Task<bool> SetFinalChestProgress()
    {
        var fills = new List<Task>();
        while (_chests.TryGetChestProgressData(ChestVisualizationType.Final, out var data))
        {
            fills.Add(GetChestBar(data!.Type).UpdateData(data.Data, data.Progress, ChestApplyTime));
        }
        await Task.WhenAll(fills);
        return !_token.IsCancellationRequested;
    }

    /// <summary>
    /// Can be called repeatedly. Each flag is set before its animation starts, so a second call
    /// during the slide does not restart it, and the button and the bar are checked separately
    /// because either may already be in place.
    /// </summary>
    private async Task ShowBottomPanel()
    {
        var hud = await _menuHud.LoadPanel();
        if (!PlayButton.IsShowing)
        {
            PlayButton.IsShowing = true;
            CurveTweenAnimation.ShowMovable(PlayButton.SceneObject, PlayButton, PlayButton.Duration);
        }
        if (!hud.IsShowing.Value)
        {
            hud.IsShowing.Value = true;
            CurveTweenAnimation.ShowMovable(hud.BottomBar.SceneObject, hud, hud.Duration);
        }
    }

    /// <summary>
    /// Reports only a show on which chest progress was applied. The caller does not await it, so
    /// the menu is usable while the campaign request runs.
    /// </summary>
    private async Task SendMainScreenEndAnimationEvent()
    {
        if (!_anyChestProgress)
        {
            return;
        }
        _analytics.LogEvent(new MainScreenEndAnimation(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber()));
        await _campaigns.RequestCampaign(OrvellEvents.MainScreenEndAnimation, _token);
    }

    private void UpdateCounterValue(WalletCurrency type, int value)
    {
        if (type == CurrencyType.Coins)
        {
            CoinsCounter.Content = value.ToString();
        }
    }

    private void OnCoinsUpdated(int coins)
    {
        // During a coin refill the wallet can already hold the full amount while the coins are
        // still in flight, so the counter is left to OnOfferRefilling.
        if (!_refill.IsRefilling(CurrencyType.Coins))
        {
            UpdateCounterValue(CurrencyType.Coins, coins);
        }
    }

    private void OnOfferRefilling(WalletCurrency type, int count, bool isRefilling)
    {
        // A report that a refill ended is shown only once IsRefilling is false for that currency;
        // one that arrives while it is still refilling is dropped.
        if (isRefilling || !_refill.IsRefilling(type))
        {
            UpdateCounterValue(type, count);
        }
    }

    private async Task PlayAsync()
    {
        // OnPlayClick is raised here and in AddLives, both times only after CanContinue has said
        // yes, so a listener may start the level without checking lives again.
        if (_lives.CanContinue())
        {
            OnPlayClick?.Invoke();
        }
        else
        {
            await AddLives();
        }
    }

    private void OnAddCoinsButtonClick() => OpenStore().Forget();

    private async Task OpenStore()
    {
        // While the fade is up another flow covers the menu, so the tap is dropped.
        if (!_fadePanel.IsPanelShow())
        {
            (await _menuHud.LoadPanel()).OnStoreButtonClick();
        }
    }

    private void OnDailyGiftButtonClick() => OpenDailyGift().Forget();

    private async Task OpenDailyGift()
    {
        // Stops a second tap from opening the gift again while its popup is loaded.
        if (_dailyGiftPanel.IsPanelLoad())
        {
            return;
        }
        SetInteractable(false);
        _analytics.LogEvent(new DailyRewardEvent());
        _audio.PlaySound(CommonSounds.DefaultClick).Forget();
        _audio.PlaySound(SoundTypes.PopupClose).Forget();
        await (await _dailyGiftPanel.LoadPanel()).ShowAndWaitForResult();
        // Waits for the effects of the gift to finish before the buttons return; if the wait is
        // cancelled they stay off.
        if (await RewardFrames.Until(() => _refill.Visualizing.CurrentValue is null, _token))
        {
            SetInteractable(true);
        }
    }

    private void OnSettingsButtonClick() => OpenSettings().Forget();

    private async Task OpenSettings()
    {
        // Only this button is disabled while the settings flow is open, unlike the daily gift,
        // which locks the whole set through SetInteractable.
        SettingsButton.Enabled = false;
        await SettingsFlow.Open(_settings, _contactUs);
        SettingsButton.Enabled = true;
    }

    private async Task ShowFadePanel()
    {
        var fade = await _fadePanel.LoadPanel();
        if (fade.State.CurrentValue == PanelState.Hide)
        {
            await fade.ShowAsync();
        }
    }

    private async Task HideFadePanel()
    {
        // Checked first so that a fade that is not showing is not loaded just to be hidden.
        if (_fadePanel.IsPanelShow())
        {
            await (await _fadePanel.LoadPanel()).HideAsync();
        }
    }

    /// <summary>One show or hide animation of the screen.</summary>
    public sealed record AnimationSettings(AnimationType Type, AnimationConfig Config);
}
