using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the session manager until it lands: plays the current sub-level on the board with the
/// goals, the move counter and the difficulty adjustment wired as the level scene wires them, and tells
/// when the goals are met or the moves have run out. It saves nothing and goes on to no next sub-level.
/// </summary>
public sealed class StandInSessionManager
{
    private Session _session = null!;
    private General _general = null!;
    private LevelProgressController _progress = null!;
    private WalletService _wallet = null!;
    private MergesGame _game = null!;
    private MergesBoard _board = null!;
    private TaskController _tasks = null!;
    private SessionController _moves = null!;
    private DDAController _difficulty = null!;
    private CancellationToken _token;

    public event Action? OnGoalsMet;
    public event Action? OnOutOfMoves;

    [Inject]
    public void Construct(Session session, General general, LevelProgressController progress, WalletService wallet, MergesGame game,
        MergesBoard board, TaskController tasks, SessionController moves, DDAController difficulty, CancellationToken token)
    {
        _session = session;
        _general = general;
        _progress = progress;
        _wallet = wallet;
        _game = game;
        _board = board;
        _tasks = tasks;
        _moves = moves;
        _difficulty = difficulty;
        _token = token;
    }

    private int MovesLeft => _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;

    public void Initialize()
    {
        _game.DropParams.Clear();
        var level = _progress.GetCurrentSubLevel() ?? throw new InvalidOperationException("Can't play a level position without a sub-level");
        if (_session.State.Value is not { } saved || !saved.IsValid())
        {
            _session.State.Value = new MergesState(level);
            if (_general.CurrentSubLevel.Value == 0) _session.SetLevelValues();
        }

        _tasks.OnAllTasksCompleted += AllTasksCompleted;
        _game.OnFallenCells += UpdateDropParams;
        _board.OnVisualizationFinished += OnVisualizationFinished;
        _moves.Initialize();
        _game.Initialize(_session.State.Value!, level);
        _tasks.Initialize();
        _board.Initialize();
    }

    public void Dispose()
    {
        _tasks.OnAllTasksCompleted -= AllTasksCompleted;
        _game.OnFallenCells -= UpdateDropParams;
        _board.OnVisualizationFinished -= OnVisualizationFinished;
        _moves.Dispose();
        _tasks.Dispose();
        _board.Dispose();
    }

    /// <summary>Lays out the sub-level's grid; call on the main loop, as the engine's actions run there.</summary>
    public void Begin(bool firstEntry)
    {
        _difficulty.OnUpdateSubLevel();
        UpdateDropParams();
        _game.InitializeGame(firstEntry);
    }

    private void UpdateDropParams() => _game.DropParams = _difficulty.GetDropParams();

    private void OnVisualizationFinished()
    {
        _difficulty.OnVisualizationFinished();
        JudgeReplay().Forget();
    }

    /// <summary>Once nothing moves on the board, what it could not show is shown; with no move left the sub-level is judged.</summary>
    private async Task JudgeReplay()
    {
        do
        {
            if (!await BoardFrames.TryNext(_token)) return;
            // The player's next move has started a run of its own, which is judged when it ends.
            if (_board.Visualizing.Value is not null) return;
        }
        while (!_board.IsIdle);

        _tasks.CatchUpVisualizeProgress();
        if (MovesLeft >= 1) return;
        if (_tasks.TryCompleteTasks()) _tasks.TryNotifyTasksCompleted();
        else OnOutOfMoves?.Invoke();
    }

    private void AllTasksCompleted()
    {
        _game.CompleteGame();
        OnGoalsMet?.Invoke();
    }
}
