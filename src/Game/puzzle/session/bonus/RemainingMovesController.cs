using System.Numerics;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// The end-of-level bonus: books the level's coins, swaps the goal bar for the bonus bar, has the engine turn
/// every move left into a booster that flies in from the moves counter and fires, and offers the skip.
/// </summary>
public sealed class RemainingMovesController
{
    public const float Delay = 0.5f;
    public const float SpawnDelay = 0.15f;
    public const string TransactionSource = "default";

    private MergesGame _game = null!;
    private BoardSettings _boardSettings = null!;
    private CancellationToken _cancellationToken;
    private TimeScaleController _timeScaleController = null!;
    private WalletService _wallet = null!;
    private MergesConfig _mergesConfig = null!;
    private IPanel<TapToSkipPanel> _tapToSkipPanel = null!;
    private IPanel<PuzzleHudPanel> _hudPanel = null!;
    private IReadOnlyList<IPanel> _hiddenForBonus = [];
    private AnalyticsService _analytics = null!;
    private General _general = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private LevelProgressController _levelProgressController = null!;
    private SessionConfig _sessionConfig = null!;
    private HudSpace? _space;
    private bool _isTerminated;

    /// <summary>Where the trails start: the HUD's point at the moves counter.</summary>
    public Transform? From { get; set; }

    /// <summary>The parent of the trails in the board's space.</summary>
    public Transform FxRoot { get; set; } = null!;

    /// <summary>The moves counter's point in the board's space.</summary>
    public Vector3 MovesBarPosition => From is null ? Vector3.Zero : _space?.ToBoard(From.Position) ?? From.Position;

    [Inject]
    public void Construct(MergesGame game, BoardSettings boardSettings, CancellationToken cancellationToken, TimeScaleController timeScaleController,
        WalletService wallet, MergesConfig mergesConfig, IPanel<TapToSkipPanel> tapToSkipPanel, IPanel<PuzzleHudPanel> hudPanel,
        AnalyticsService analytics, General general, OrvellCampaignRequest campaigns, LevelProgressController levelProgressController,
        SessionConfig sessionConfig, HudSpace? space = null)
    {
        _game = game;
        _boardSettings = boardSettings;
        _cancellationToken = cancellationToken;
        _timeScaleController = timeScaleController;
        _wallet = wallet;
        _mergesConfig = mergesConfig;
        _tapToSkipPanel = tapToSkipPanel;
        _hudPanel = hudPanel;
        _analytics = analytics;
        _general = general;
        _campaigns = campaigns;
        _levelProgressController = levelProgressController;
        _sessionConfig = sessionConfig;
        _space = space;
    }

    /// <summary>Panels put away while the bonus plays, the inventory booster bar and the pause among them.</summary>
    public void HideForBonus(params IPanel[] panels) => _hiddenForBonus = panels;

    private bool Stopped => _cancellationToken.IsCancellationRequested || _isTerminated;

    public async Task GenerateBonuses(IReadOnlyList<FieldBoosterType> types)
    {
        _isTerminated = false;
        BookCoins();
        foreach (var panel in _hiddenForBonus)
        {
            if (panel.IsPanelShow()) panel.Panel?.Hide();
        }

        var hud = await _hudPanel.LoadPanel();
        hud.PauseCanvasGroup.Interactable = false;

        var elapsed = 0f;
        while (elapsed < Delay && !Stopped)
        {
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
            elapsed += BoardFrames.DeltaTime * _timeScaleController.TimeScale.Value;
        }

        if (Stopped) return;
        (await _hudPanel.LoadPanel()).ShowFinalRewardTask();
        if (Stopped) return;
        _game.GenerateBonuses(types, _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue, _mergesConfig.ActivateBoosterDelay);
        ShowSkipPanel().Forget();
    }

    /// <summary>The player skipped: reported, its campaign asked for, and the board put out of sight.</summary>
    public void Terminate() => TerminateAsync().Forget();

    public void HideSkipPanel() => HideSkipPanelAsync().Forget();

    private async Task TerminateAsync()
    {
        _analytics.LogEvent(new SkipTappedEvent(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(),
            _general.GetLevelMode()));
        await _campaigns.RequestCampaign(OrvellEvents.SkipTapped, _cancellationToken);
        if (_boardSettings.HasCurrentBoard) _boardSettings.CurrentBoard.SceneObject.SetActive(false);
        _isTerminated = true;
        await HideSkipPanelAsync();
    }

    private async Task HideSkipPanelAsync()
    {
        if (_tapToSkipPanel.IsPanelShow()) await (await _tapToSkipPanel.LoadPanel()).HideAsync();
    }

    private async Task ShowSkipPanel() => (await _tapToSkipPanel.LoadPanel()).Show();

    /// <summary>A bonus level pays what its coin goal collected, any other level its base coins.</summary>
    private void BookCoins()
    {
        var (count, source) = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins : (0, "");
        var earned = _levelProgressController.GetCurrentLevel().ComplexityType == ComplexityType.Reword
            ? _levelProgressController.GetProgress(CurrencyType.Coins)
            : _sessionConfig.EndLevelCoins.InitLevelCoins;
        _general.LevelRewards[CurrencyType.Coins] = (count + earned, source);
    }
}
