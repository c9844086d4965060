using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using R3;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>
/// The view side of the puzzle board. Every step the engine applies is queued and shown in order, at
/// most one per frame, each through the visualizer of its class; only a shown step's final board is
/// written as the saved board, so the saved state never runs ahead of what the player has seen.
/// </summary>
public sealed partial class MergesBoard : IMergesBoard
{
    private readonly Queue<MergesStep> _steps = new();
    private readonly List<Task> _animations = [];
    private IBoardSession _session = null!;
    private StepVisualizers _visualizers = null!;
    private MergesGame _game = null!;
    private ITaskStepController _taskSteps = null!;
    private AnalyticsService? _analytics;
    private OrvellCampaignRequest? _campaigns;
    private CancellationToken _sceneToken;

    // Cancelled when the board is disposed or reset: the steps of a run left behind then stop touching views
    // and never write the saved board.
    private CancellationTokenSource _runs = null!;

    // Cancelled when the board is terminated, cleared or disposed: boosters still waiting for their release then
    // stop, so none of them takes a coordinate released on the next board.
    private CancellationTokenSource _boosters = null!;
    private readonly List<(int X, int Y)> _waitingBoosters = [];
    private TaskCompletionSource<bool>? _watchdog;
    private bool _resetBoard;
    private bool _stepFailed;

    public ReactiveProperty<TaskCompletionSource<bool>?> Visualizing { get; } = new(null);
    public bool IsGridInitialized { get; set; }
    public ReactiveProperty<bool> IsTerminate { get; } = new(false);
    /// <summary>The scene's token, also cancelled for the running visualizers when the board is disposed or reset.</summary>
    public CancellationToken CancellationToken => _runs.Token;
    public CellsContainer CellsContainer { get; private set; } = null!;
    public FeatsContainer FeatsContainer { get; private set; } = null!;
    public BoardSettings BoardSettings { get; private set; } = null!;
    public MergesConfig MergesConfig { get; private set; } = null!;
    public FXController FxController { get; private set; } = null!;
    public TransformShaker? TransformShaker { get; private set; }
    public TimeScaleController TimeScaleController { get; private set; } = null!;
    public Camera GameCamera { get; private set; } = null!;
    public SessionConfig SessionConfig { get; private set; } = null!;
    public AudioService? AudioService { get; private set; }
    public VibrationController? VibrationController { get; private set; }
    public FallingCellsController FallingCellsController { get; private set; } = null!;
    public HashSet<CellEffect> MagnetTrails { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<(int X, int Y)> BoostersQueue { get; } = [];
    public CancellationToken BoostersToken => _boosters.Token;
    public bool IsGameCompleted => _game.IsCompleted;

    /// <summary>The steps still to be shown, the next one first; the step being shown has left it.</summary>
    public IReadOnlyCollection<MergesStep> PendingSteps => _steps;

    /// <summary>Steps received and not yet taken for showing.</summary>
    public int QueuedSteps => _steps.Count;

    /// <summary>Nothing is shown, falling, updating or still leaving the board: no view will change until the next action.</summary>
    public bool IsIdle => Visualizing.Value is null && !FallingCellsController.AsyncFalling && CellsContainer.UpdateItemsTasks == 0 &&
                          FeatsContainer.UpdateItemsTasks == 0 && _animations.TrueForAll(task => task.IsCompleted) &&
                          !IsBoosterReleased();

    /// <summary>What keeps the board from being idle, for the log.</summary>
    public string DescribeBusy()
    {
        var busy = new List<string>();
        if (Visualizing.Value is not null) busy.Add("steps being shown");
        if (FallingCellsController.AsyncFalling) busy.Add("columns falling");
        if (CellsContainer.UpdateItemsTasks > 0) busy.Add($"{CellsContainer.UpdateItemsTasks} cell views updating");
        if (FeatsContainer.UpdateItemsTasks > 0) busy.Add($"{FeatsContainer.UpdateItemsTasks} overlay views updating");
        var leaving = _animations.Count(task => !task.IsCompleted);
        if (leaving > 0) busy.Add($"{leaving} views still leaving");
        return busy.Count == 0 ? "nothing" : string.Join(", ", busy);
    }

    /// <summary>Raised as a step begins to be shown, before its visualizer runs.</summary>
    public event Action<MergesStep>? OnVisualizationStepStarted;
    public event Action<MergesStep>? OnVisualizationStepFinished;
    public event Action? OnVisualizationFinished;
    public event Action<CellInfo>? OnCellRemoved;
    public event Action<CellInfo>? OnCellUpdated;
    public event Action<CellInfo>? OnFeatRemoved;
    public event Action<CellInfo>? OnFeatUpdated;

    [Inject]
    public void Construct(IBoardSession session, MergesGame game, MergesConfig mergesConfig, BoardSettings boardSettings,
        CellsContainer cellsContainer, FeatsContainer featsContainer, TimeScaleController timeScaleController,
        CancellationToken cancellationToken, FXController fxController, Camera gameCamera, SessionConfig sessionConfig,
        FallingCellsController fallingCellsController, StepVisualizers visualizers, ITaskStepController taskSteps,
        AnalyticsService? analytics = null, OrvellCampaignRequest? campaigns = null, AudioService? audioService = null,
        VibrationController? vibrationController = null)
    {
        AudioService = audioService;
        VibrationController = vibrationController;
        _taskSteps = taskSteps;
        _analytics = analytics;
        _campaigns = campaigns;
        _sceneToken = cancellationToken;
        _runs = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        _boosters = CancellationTokenSource.CreateLinkedTokenSource(_runs.Token);
        FallingCellsController = fallingCellsController;
        _visualizers = visualizers;
        _session = session;
        _game = game;
        MergesConfig = mergesConfig;
        BoardSettings = boardSettings;
        CellsContainer = cellsContainer;
        FeatsContainer = featsContainer;
        TimeScaleController = timeScaleController;
        FxController = fxController;
        GameCamera = gameCamera;
        SessionConfig = sessionConfig;
    }

    public void Initialize()
    {
        if (_runs.IsCancellationRequested)
        {
            _runs.Dispose();
            _runs = CancellationTokenSource.CreateLinkedTokenSource(_sceneToken);
            RenewBoosters();
        }

        IsGridInitialized = false;
        _resetBoard = false;
        FallingCellsController.Initialize();
        _game.OnGameChanged += OnGameChanged;
        TransformShaker = GameCamera.GetComponent<TransformShaker>();
    }

    public void Dispose()
    {
        _runs.Cancel();
        EndBoosters();
        FallingCellsController.Dispose();
        Visualizing.Value?.TrySetCanceled();
        Visualizing.Value = null;
        // A watchdog of an unfinished run must not reset the next sub-level's board.
        _watchdog?.TrySetCanceled();
        _watchdog = null;
        _game.OnGameChanged -= OnGameChanged;
        if (_session.LastSubLevelWon || _resetBoard) ClearBoard();
        else FreezeBoard();
        IsGridInitialized = false;
    }

    public void Terminate()
    {
        IsTerminate.Value = true;
        EndBoosters();
    }

    public void ClearBoard()
    {
        EndBoosters();
        BoardSettings.BackgroundController.ClearBackground();
        CellsContainer.Clear();
        FeatsContainer.Clear();
        _steps.Clear();
    }

    public void FreezeBoard()
    {
        CellsContainer.Freeze();
        FeatsContainer.Freeze();
        _steps.Clear();
    }

    public void OnBoosterWaiting((int X, int Y) coord, bool waiting)
    {
        if (waiting) _waitingBoosters.Add(coord);
        else _waitingBoosters.Remove(coord);
    }

    /// <summary>Ends the activations still waiting and forgets what was released for them; the magnet trails go back to their pool.</summary>
    private void EndBoosters()
    {
        RenewBoosters();
        BoostersQueue.Clear();
        foreach (var trail in MagnetTrails) FxController.Return(trail);
        MagnetTrails.Clear();
    }

    private void RenewBoosters()
    {
        _boosters.Cancel();
        _boosters.Dispose();
        _boosters = CancellationTokenSource.CreateLinkedTokenSource(_runs.Token);
    }

    /// <summary>A booster has been released and starts at its next check: the board is not at rest yet.</summary>
    private bool IsBoosterReleased()
    {
        foreach (var coord in _waitingBoosters)
            if (BoostersQueue.Contains(coord)) return true;
        return false;
    }

    public Task WaitVisualizing() => (Task?)Visualizing.Value?.Task ?? Task.CompletedTask;

    public void TrackAnimation(Task animation)
    {
        _animations.RemoveAll(task => task.IsCompleted);
        _animations.Add(animation);
    }

    public void OnCellRemove(CellInfo cell) => OnCellRemoved?.Invoke(cell);
    public void OnFeatRemove(CellInfo cell) => OnFeatRemoved?.Invoke(cell);
    public void OnCellUpdate(CellInfo cell) => OnCellUpdated?.Invoke(cell);
    public void OnFeatUpdate(CellInfo cell) => OnFeatUpdated?.Invoke(cell);

    private void OnGameChanged(MergesAction action, MergesState previous, MergesStep? step)
    {
        if (step is null) return;
        CheckLevelStarted(step);
        // The goals count what the engine resolved at once; what the board shows follows later.
        _taskSteps.TrySaveDataForTaskBar(step);
        _steps.Enqueue(step);
        VisualizeSteps().Forget();
    }

    private void CheckLevelStarted(MergesStep step)
    {
        if (_session.LevelStarted || step is InitializeGridStep or ApplyStartBoostersStep) return;
        _session.LevelStarted = true;
        _analytics?.LogEvent(_session.Report.Started());
        // The step is shown at once; the campaign's answer changes nothing on the board.
        _campaigns?.RequestCampaign(OrvellEvents.LevelStarted, _sceneToken).Forget();
    }

    private async Task VisualizeSteps()
    {
        var token = CancellationToken;
        if (token.IsCancellationRequested || Visualizing.Value is not null) return;
        var run = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Visualizing.Value = run;
        var watchdog = _watchdog = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        WatchForFreeze(watchdog).Forget();
        _stepFailed = false;
        var host = GameHost.RequireCurrent();

        while (true)
        {
            if (_steps.Count == 0)
            {
                while (FallingCellsController.AsyncFalling && !run.Task.IsCompleted)
                    if (!await BoardFrames.TryNext(token)) return;
                if (!_stepFailed) break;
                if (!await MendViews(run, token)) return;
                // Steps that arrived while the views were mended are this run's too.
                continue;
            }

            var frame = host.Time.FrameCount;
            var step = _steps.Dequeue();
            if (!await BoardFrames.TryNext(token) || Visualizing.Value != run) return;
            // Falls, spawns and ducks feed the columns still falling; every other step waits until they have landed.
            while (!IsCanVisualize(step))
                if (!await BoardFrames.TryNext(token) || Visualizing.Value != run) return;
            await ShowStep(step, token);
            // A reset while the step was shown started a run of its own; this one ends here.
            if (token.IsCancellationRequested || Visualizing.Value != run) return;
            if (frame == host.Time.FrameCount && !await BoardFrames.TryNext(token)) return;
        }

        watchdog.TrySetResult(true);
        run.TrySetResult(true);
        OnVisualizationFinished?.Invoke();
        if (Visualizing.Value == run) Visualizing.Value = null;
    }

    private async Task ShowStep(MergesStep step, CancellationToken run)
    {
        if (!ReferenceEquals(_session.State, step.Initial))
        {
            Log.Error($"Can't start new visualization queue because initial queue state in {step.GetType().Name} isn't equal to current board state");
            return;
        }

        OnVisualizationStepStarted?.Invoke(step);
        try
        {
            await GetVisualizerForStep(step);
        }
        catch (Exception e)
        {
            // A run left behind by a reset or the end of the sub-level: its failure changes nothing.
            if (run.IsCancellationRequested) return;
            // The step still counts, so the moves and goals it carries reach the session and the level is judged.
            _stepFailed = true;
            Log.Error($"Showing {step.GetType().Name} failed; the board goes on with the next step: {e.Message}");
            Log.Exception(e);
        }

        if (run.IsCancellationRequested) return;
        _session.State = step.Final;
        OnVisualizationStepFinished?.Invoke(step);
    }

    private async Task WatchForFreeze(TaskCompletionSource<bool> watchdog)
    {
        if (!await BoardFrames.TryDelay(SessionConfig.FailStepTimeout, _sceneToken)) return;
        if (watchdog.Task.IsCompleted || _sceneToken.IsCancellationRequested || !_session.CanContinue) return;
        Log.Warning($"game_freezes: the board did not finish showing its steps in {SessionConfig.FailStepTimeout} s and is rebuilt");
        _analytics?.LogEvent(_session.Report.Froze());
        ResetBoard();
    }

    /// <summary>
    /// Rebuilds the board from the saved board. The engine is put back onto what the player has seen,
    /// so its rebuilding step starts from the saved board and is accepted; steps never shown are dropped.
    /// </summary>
    public void ResetBoard()
    {
        _resetBoard = true;
        Dispose();
        Initialize();
        if (_session.State is { } saved && !ReferenceEquals(saved, _game.State)) _game.Initialize(saved, _game.LevelData);
        _game.InitializeGame(false);
    }

    private async Task<bool> MendViews(TaskCompletionSource<bool> run, CancellationToken token)
    {
        // Tiles still leaving the board must be gone before the views are compared with the saved board.
        while (_animations.Any(task => !task.IsCompleted))
            if (!await BoardFrames.TryNext(token) || Visualizing.Value != run) return false;
        _animations.Clear();
        _stepFailed = false;
        SyncViews(_session.State);
        return true;
    }

    /// <summary>Brings the views in line with a board after a step could not be shown: kept where they match, made anew where not.</summary>
    private void SyncViews(MergesState? state)
    {
        if (state is null) return;
        foreach (var coord in CellsContainer.CellToCoord.Where(p => state[p.Value] is var cell && (!cell.IsRegular || cell.CellType != p.Key.CellType)).Select(p => p.Value).ToList())
            CellsContainer.Remove(coord);
        foreach (var coord in FeatsContainer.CellToCoord.Where(p => state[p.Value].FeatType != p.Key.FeatType).Select(p => p.Value).ToList())
            FeatsContainer.Remove(coord);
        foreach (var coord in state.GetPlayableCoords())
        {
            var cell = state[coord];
            if (!FeatsContainer.HasValue(coord)) FeatsContainer.Spawn(cell, coord);
            if (!cell.IsRegular) continue;
            if (CellsContainer.TryGetValue(coord, out var view))
            {
                view.Transform.Position = BoardSettings.GetCellPosition(coord);
            }
            else
            {
                view = CellsContainer.Spawn(cell, coord);
                view.ShowSpawnEffect();
            }

            CellsContainer.UpdateCellsZPosition(view);
        }
    }
}
