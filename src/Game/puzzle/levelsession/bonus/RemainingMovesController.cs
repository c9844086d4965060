using System.Numerics;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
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
    private ILevelHud _hud = null!;
    private IReadOnlyList<IPanel> _hiddenForBonus = [];
    private AnalyticsService _analytics = null!;
    private General _general = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private LevelProgressController _levelProgressController = null!;
    private SessionConfig _sessionConfig = null!;
    private bool _isTerminated;

    /// <summary>The parent of the trails in the board's space.</summary>
    public Transform FxRoot => _hud.FxRoot;

    /// <summary>Where the trails start: the moves counter's point in the board's space.</summary>
    public Vector3 MovesBarPosition => _hud.MovesBarPosition;

    [Inject]
    public void Construct(MergesGame game, BoardSettings boardSettings, CancellationToken cancellationToken, TimeScaleController timeScaleController,
        WalletService wallet, MergesConfig mergesConfig, ILevelHud hud,
        AnalyticsService analytics, General general, OrvellCampaignRequest campaigns, LevelProgressController levelProgressController,
        SessionConfig sessionConfig)
    {
        _game = game;
        _boardSettings = boardSettings;
        _cancellationToken = cancellationToken;
        _timeScaleController = timeScaleController;
        _wallet = wallet;
        _mergesConfig = mergesConfig;
        _hud = hud;
        _analytics = analytics;
        _general = general;
        _campaigns = campaigns;
        _levelProgressController = levelProgressController;
        _sessionConfig = sessionConfig;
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

        await _hud.LockPause();

        var elapsed = 0f;
        while (elapsed < Delay && !Stopped)
        {
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
            elapsed += BoardFrames.DeltaTime * _timeScaleController.TimeScale.Value;
        }

        if (Stopped) return;
        await _hud.ShowFinalRewardTask();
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

    private Task HideSkipPanelAsync() => _hud.HideSkip();

    private Task ShowSkipPanel() => _hud.ShowSkip();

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
