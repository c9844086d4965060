using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>
/// The house's menu: on arrival it credits what the puzzle brought back (the keys, the stars and the level's
/// coins, once), shows the counters, and its play button runs the level-start flow into the puzzle.
/// </summary>
public sealed class HouseMenuPanel : Component, IBeginable
{
    private readonly ReactiveProperty<bool> _isKelvoStartLevelFlowInProgress = new(false);
    private readonly ReactiveProperty<bool> _hasFinishedRewards = new(false);
    private readonly CompositeDisposable _subscriptions = new();
    private ModuleArguments _arguments = null!;
    private HouseToken _token = null!;
    private WalletService _wallet = null!;
    private General _general = null!;
    private LivesService _lives = null!;
    private ISessionUpdateState _sessionUpdater = null!;
    private ILevelStartPanelController _levelStart = null!;
    private LevelsLoaderService _levels = null!;
    private IPanel<SettingsPanel> _settings = null!;
    private IPanel<ContactUsAlertPanel> _contactUs = null!;

    public Button? PlayButton { get; set; }

    public Button? SettingsButton { get; set; }

    public Text? LevelText { get; set; }

    public Text? LivesText { get; set; }

    public Text? KeysText { get; set; }

    public Text? StarsText { get; set; }

    public Text? CoinsText { get; set; }

    /// <summary>True while the flow from the play button to the puzzle runs.</summary>
    public ReadOnlyReactiveProperty<bool> IsKelvoStartLevelFlowInProgress => _isKelvoStartLevelFlowInProgress;

    /// <summary>Raised just before the rewards of this visit are handed out.</summary>
    public event Action? OnBeforeStartDunmereRewards;

    /// <summary>True once the rewards of this visit have been handed out.</summary>
    public ReadOnlyReactiveProperty<bool> HasFinishedRewards => _hasFinishedRewards;

    [Inject]
    public void Construct(ModuleArguments arguments, HouseToken token, WalletService wallet, General general, LivesService lives,
        ISessionUpdateState sessionUpdater, ILevelStartPanelController levelStart, LevelsLoaderService levels,
        IPanel<SettingsPanel> settings, [Inject(Id = BaseApp.ContactUsAlertId)] IPanel<ContactUsAlertPanel> contactUs)
    {
        _settings = settings;
        _contactUs = contactUs;
        _levels = levels;
        _arguments = arguments;
        _token = token;
        _wallet = wallet;
        _general = general;
        _lives = lives;
        _sessionUpdater = sessionUpdater;
        _levelStart = levelStart;
    }

    public void Begin()
    {
        CreditRewards();
        Bind(MetaCurrencyType.Keys, KeysText);
        Bind(MetaCurrencyType.PuzzleStars, StarsText);
        Bind(CurrencyType.Coins, CoinsText);
        Bind(CurrencyType.Lives, LivesText);
        // The level is known once the start-up's session update has put the levels in place.
        _sessionUpdater.IsSessionUpdateFinished.Where(finished => finished)
            .Subscribe(_ => SetText(LevelText, "Level " + (_general.GetLevelIndex() + 1))).AddTo(_subscriptions);
        if (PlayButton is not null) PlayButton.OnClick += OnPlayClick;
        if (SettingsButton is not null) SettingsButton.OnClick += OnSettingsClick;
    }

    /// <summary>The level's coins as the puzzle's menu credits them, then the keys and the stars; the arguments are spent.</summary>
    private void CreditRewards()
    {
        OnBeforeStartDunmereRewards?.Invoke();
        _general.CreditLevelCoins();
        _sessionUpdater.CreditLevelReturn(_arguments.ExternalKeys, _arguments.ExternalStars);
        _arguments.ClearRewards();
        _hasFinishedRewards.Value = true;
    }

    private void Bind<T>(T currency, Text? label)
        where T : struct, Enum
    {
        if (label is null) return;
        _wallet.Currencies.Get(currency).Subscribe(value => label.Content = value.ToString()).AddTo(_subscriptions);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    /// <summary>The play button: the level-start flow into the puzzle.</summary>
    public void OnPlayClick() => StartLevel().Forget();

    private void OnSettingsClick() => OpenSettings().Forget();

    private async Task OpenSettings()
    {
        SettingsButton!.Enabled = false;
        try
        {
            await SettingsFlow.Open(_settings, _contactUs);
        }
        finally
        {
            SettingsButton.Enabled = true;
        }
    }

    private async Task StartLevel()
    {
        // Nothing to play before the levels are in place, without them, or without a life.
        if (_isKelvoStartLevelFlowInProgress.Value || !_sessionUpdater.IsSessionUpdateFinished.CurrentValue || !_levels.HasLevels || !_lives.CanContinue()) return;
        _isKelvoStartLevelFlowInProgress.Value = true;
        try
        {
            if (await _levelStart.ShowLevelStartPanelAndWaitForResult() == IPanelController.Result.Continue)
            {
                _token.Finish(ModuleExitDestination.Puzzle);
            }
        }
        finally
        {
            _isKelvoStartLevelFlowInProgress.Value = false;
        }
    }

    protected override void OnDestroy()
    {
        if (PlayButton is not null) PlayButton.OnClick -= OnPlayClick;
        if (SettingsButton is not null) SettingsButton.OnClick -= OnSettingsClick;
        _subscriptions.Dispose();
    }
}
