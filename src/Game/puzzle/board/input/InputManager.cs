using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// The board's input gate: closed while the board shows steps, once the sub-level's goals are met and
/// while outside locks (the tutorial) are held; it also runs cell picks for inventory boosters.
/// </summary>
public sealed class InputManager : IDisposable
{
    private FeatInputController _featInputController = null!;
    private TileInputController _tileInputController = null!;
    private MergesBoard? _board;
    private IDisposable? _boardSubscriber;
    private Func<bool> _goalsMet = () => false;
    private int _otherLocks;
    private AppEvents? _appEvents;

    public bool Blocked { get; private set; }

    public int OtherLocks
    {
        get => _otherLocks;
        set
        {
            _otherLocks = value;
            ChangeVisualize();
        }
    }

    public bool CanPerformActions => !Blocked && (_board is null || _board.Visualizing.Value is null);

    [Inject]
    public void Construct(FeatInputController featInputController, TileInputController tileInputController, MergesBoard? board = null,
        Session? session = null, AppEvents? appEvents = null)
    {
        // A pick or a press must not survive the player leaving the game.
        _appEvents = appEvents;
        if (appEvents is not null)
        {
            appEvents.FocusChanged += OnAppStateChanged;
            appEvents.PauseChanged += OnAppStateChanged;
        }

        _featInputController = featInputController;
        _tileInputController = tileInputController;
        _board = board;
        if (session is not null) _goalsMet = session.SubLevelTaskCompleted;
        // Reports the current value at once, so the gate is evaluated from the start.
        _boardSubscriber = board?.Visualizing.Subscribe(_ => ChangeVisualize());
        if (board is null) ChangeVisualize();
    }

    public void Dispose()
    {
        _boardSubscriber?.Dispose();
        if (_appEvents is null) return;
        _appEvents.FocusChanged -= OnAppStateChanged;
        _appEvents.PauseChanged -= OnAppStateChanged;
    }

    private void OnAppStateChanged(bool _) => TryCancelCurrentOperation();

    public async Task<(int Winner, InputData? Cells, InputData? Feats)> RequestCellsOperation(int count,
        Action<(int X, int Y)>? added = null, Action<(int X, int Y)>? removed = null)
    {
        var cells = _tileInputController.RequestCellsOperation(count, added, removed);
        var feats = _featInputController.RequestCellsOperation(count, added, removed);
        var first = await Task.WhenAny(cells, feats);
        // A cancelled first finisher ends the request with its cancellation.
        var result = await first;
        return first == cells ? (0, result, null) : (1, null, result);
    }

    public void TryCancelCurrentOperation()
    {
        _featInputController.TryCancelCurrentOperation();
        _tileInputController.TryCancelCurrentOperation();
    }

    private void ChangeVisualize()
    {
        Blocked = _goalsMet() || _board?.Visualizing.Value is not null || _otherLocks > 0;
        var can = CanPerformActions;
        _featInputController.CanPerformActions = can;
        _tileInputController.CanPerformActions = can;
    }
}
