using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// The level's HUD around the board: the level or sub-level badge, the sub-level progress, the goals, the moves,
/// the bonus at the end, and the pause button, which cross-fades with the chain bar while a chain is dragged.
/// While it is shown, the tutorials find the HUD's anchors and hands in its tree.
/// </summary>
public class PuzzleHudPanel : Panel
{
    /// <summary>Part of the level's screen, which keeps the banner below it.</summary>
    public PuzzleHudPanel() => SupportBanner = true;

    public enum AnimType
    {
        Moving = 0,
        Fading = 1,
    }

    /// <summary>How the HUD comes and goes for one kind of entrance.</summary>
    public readonly record struct PanelAnimation(AnimType Type, AnimationConfig ShowConfig, AnimationConfig HideConfig);

    private readonly Queue<bool> _progresQueue = new();
    private readonly List<PanelAnimation> _panelAnimations = [];
    private readonly List<Text> _levelTitles = [];
    private bool _progresQueueInit;
    private bool _lastQueued;
    private IDisposable? _selectedTilesCountDisposer;
    private IDisposable? _pauseListener;

    private Session _session = null!;
    private General _general = null!;
    private BoardSettings _boardSettings = null!;
    private CancellationToken _cancellationToken;
    private GenerateBonusController _generateBonusController = null!;
    private LevelProgressController _levelProgressController = null!;
    private IMovesVisualizationModule _movesVisualizationModule = null!;
    private ChainConnectionController? _chain;
    private IHudPause? _pause;

    private SceneObject? _levelBeck;
    private SceneObject? _subLevelBeck;
    private LevelProgressBar? _levelProgressBar;
    private LevelTaskBar _levelTaskBar = null!;
    private MovesBar _movesBar = null!;
    private BonusBar _bonusBar = null!;
    private Button? _pauseButton;
    private CanvasGroup _pauseCanvasGroup = null!;
    private BoosterProgressBar? _boosterProgressBar;
    private CanvasGroup? _boosterProgressBarCanvasGroup;

    public LevelTaskBar TaskBar => _levelTaskBar;

    public CanvasGroup PauseCanvasGroup => _pauseCanvasGroup;

    public MovesBar MovesBar => _movesBar;

    public BonusBar BonusBar => _bonusBar;

    public BoosterProgressBar? BoosterProgressBar => _boosterProgressBar;

    public CanvasGroup? BoosterProgressBarCanvasGroup => _boosterProgressBarCanvasGroup;

    public LevelProgressBar? LevelProgressBar => _levelProgressBar;

    public SceneObject? LevelBeck => _levelBeck;

    public SceneObject? SubLevelBeck => _subLevelBeck;

    public Button? PauseButton => _pauseButton;

    /// <summary>Where coins paid into the wallet fly to.</summary>
    public Transform? CoinsPoint { get; set; }

    /// <summary>Seconds of each half of the cross-fade between the pause button and the chain bar.</summary>
    public float ShowHideBoosterProgressBarTime { get; set; } = 1f;

    public IList<PanelAnimation> PanelAnimations => _panelAnimations;

    [Inject]
    public void Construct(Session session, General general, BoardSettings boardSettings, CancellationToken cancellationToken,
        GenerateBonusController generateBonusController, LevelProgressController levelProgressController,
        IMovesVisualizationModule movesVisualizationModule, ChainConnectionController? chain = null, IHudPause? pause = null)
    {
        _session = session;
        _general = general;
        _boardSettings = boardSettings;
        _cancellationToken = cancellationToken;
        _generateBonusController = generateBonusController;
        _levelProgressController = levelProgressController;
        _movesVisualizationModule = movesVisualizationModule;
        _chain = chain;
        _pause = pause;
    }

    public void SetParts(HudParts parts)
    {
        _levelBeck = parts.LevelBeck;
        _subLevelBeck = parts.SubLevelBeck;
        _levelProgressBar = parts.LevelProgressBar;
        _levelTaskBar = parts.TaskBar;
        _movesBar = parts.MovesBar;
        _bonusBar = parts.BonusBar;
        _pauseButton = parts.PauseButton;
        _pauseCanvasGroup = parts.PauseCanvasGroup;
        _boosterProgressBar = parts.BoosterProgressBar;
        _boosterProgressBarCanvasGroup = parts.BoosterProgressBarCanvasGroup;
    }

    /// <summary>What the badges read, "Level 12".</summary>
    public string LevelTitle => _levelTitles.Count > 0 ? _levelTitles[0].Content : "";

    /// <summary>A text on a badge that shows the level's number.</summary>
    public void AddLevelTitle(Text title) => _levelTitles.Add(title);

    /// <summary>Picks how the next show (or hide) animates; every kind used must be configured.</summary>
    public void SetPanelAnimation(AnimType type, bool isShow)
    {
        var entry = _panelAnimations.FirstOrDefault(animation => animation.Type == type);
        if (entry.ShowConfig is null) throw new InvalidOperationException($"The HUD has no {type} animation");
        foreach (var animator in Animators)
        {
            if (isShow) animator.ShowConfig.Clone(entry.ShowConfig);
            else animator.HideConfig.Clone(entry.HideConfig);
        }
    }

    /// <summary>The goals make way for the bonus bar with the level's coins.</summary>
    public void ShowFinalRewardTask()
    {
        _bonusBar.SceneObject.SetActive(true);
        _bonusBar.InitializeBonusReward(CurrencyType.Coins);
        _levelTaskBar.Hide();
    }

    public void OpenPause() => _pause?.OpenPause();

    protected override void Initialize()
    {
        base.Initialize();
        var last = _levelProgressController.GetLastSubLevelIndex();
        _levelBeck?.SetActive(last == 0);
        _subLevelBeck?.SetActive(last > 0);
        foreach (var title in _levelTitles) title.Content = $"Level {_general.GetLevelIndex() + 1}";
        _levelProgressBar?.Initialize(_levelProgressController, _general);
        _movesBar.Initialize(_session, _generateBonusController, _cancellationToken, _movesVisualizationModule);
        _levelTaskBar.Initialize();
        if (_pauseButton is not null) _pauseButton.OnClick += OpenPause;
        _pauseListener = _pause?.Listen();
        _boardSettings.OnBoardChanged += OnBoardChanged;
        if (_boardSettings.HasCurrentBoard) OnBoardChanged(_boardSettings.CurrentBoard);
    }

    protected override void DeInitialize()
    {
        _levelProgressBar?.Dispose();
        _levelTaskBar.Dispose();
        _movesBar.Dispose();
        if (_pauseButton is not null) _pauseButton.OnClick -= OpenPause;
        _pauseListener?.Dispose();
        _pauseListener = null;
        _boardSettings.OnBoardChanged -= OnBoardChanged;
        _selectedTilesCountDisposer?.Dispose();
        _selectedTilesCountDisposer = null;
        base.DeInitialize();
    }

    private void OnBoardChanged(BoardObject board)
    {
        _selectedTilesCountDisposer?.Dispose();
        _selectedTilesCountDisposer = _chain?.SelectedTilesCount.Subscribe(SelectedTilesCountChanged);
    }

    /// <summary>
    /// A chain begun queues a show and a chain ended a hide. What matters is the last queued, not whether the bar is up:
    /// a chain begun while the bar is still fading out after the last one gets its own show.
    /// </summary>
    private void SelectedTilesCountChanged(int count)
    {
        var show = count >= 1;
        if (show == _lastQueued) return;
        _lastQueued = show;
        _progresQueue.Enqueue(show);
        StartShowProgress().Forget();
    }

    /// <summary>One drain at a time; entries queued while a cross-fade runs are played in order.</summary>
    private async Task StartShowProgress()
    {
        if (_progresQueueInit) return;
        _progresQueueInit = true;
        try
        {
            while (_progresQueue.TryDequeue(out var show)) await ShowBoosterProgressBar(show);
        }
        finally
        {
            _progresQueueInit = false;
        }
    }

    private async Task ShowBoosterProgressBar(bool isShow)
    {
        if (_boosterProgressBar is null || _boosterProgressBarCanvasGroup is null) return;
        if (isShow) _boosterProgressBar.Initialize();
        var (fadeOut, fadeIn) = isShow ? (_pauseCanvasGroup, _boosterProgressBarCanvasGroup) : (_boosterProgressBarCanvasGroup, _pauseCanvasGroup);
        await LerpCanvasAsync(fadeOut, fadeOut.Alpha, 0f, ShowHideBoosterProgressBarTime);
        if (_cancellationToken.IsCancellationRequested)
        {
            _boosterProgressBar.Dispose();
            return;
        }

        await LerpCanvasAsync(fadeIn, fadeIn.Alpha, 1f, ShowHideBoosterProgressBarTime);
        if (_cancellationToken.IsCancellationRequested || !isShow) _boosterProgressBar.Dispose();
    }

    /// <summary>Applies the time fraction to the running value, so the fade eases out; a cancelled fade keeps its alpha.</summary>
    private async Task LerpCanvasAsync(CanvasGroup group, float currentAlpha, float targetAlpha, float transitionTime)
    {
        for (var elapsed = 0f; elapsed < transitionTime; elapsed += BoardFrames.DeltaTime)
        {
            if (_cancellationToken.IsCancellationRequested) return;
            currentAlpha += (targetAlpha - currentAlpha) * Math.Clamp(elapsed / transitionTime, 0f, 1f);
            group.Alpha = currentAlpha;
            if (!await BoardFrames.TryNext(_cancellationToken)) return;
        }

        group.Alpha = targetAlpha;
    }
}

/// <summary>The pieces of a HUD built in code, handed to <see cref="PuzzleHudPanel.SetParts"/>.</summary>
public sealed record HudParts(
    SceneObject? LevelBeck,
    SceneObject? SubLevelBeck,
    LevelProgressBar? LevelProgressBar,
    LevelTaskBar TaskBar,
    MovesBar MovesBar,
    BonusBar BonusBar,
    Button? PauseButton,
    CanvasGroup PauseCanvasGroup,
    BoosterProgressBar? BoosterProgressBar,
    CanvasGroup? BoosterProgressBarCanvasGroup);
