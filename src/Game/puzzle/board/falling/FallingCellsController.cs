using System.Runtime.InteropServices;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>
/// Shows the engine's one-row gravity passes as continuous falls. Every column animates on its own:
/// it queues the batches handed to it, starts after a short pause once its views agree with the
/// board the steps start from, and merges a cell's moves over successive passes into one fall.
/// </summary>
public sealed partial class FallingCellsController
{
    private MergesGame _game = null!;
    private MergesConfig _mergesConfig = null!;
    private BoardSettings _boardSettings = null!;
    private AnimationCurve _fallAccelerationCurve = null!;
    private float _accelerationTime;
    private CellsContainer _cellsContainer = null!;
    private TimeScaleController _timeScaleController = null!;
    private CancellationToken _cancellationToken;

    private List<Func<CellObject, Task<bool>>>[] _removeDuckActions = [];
    private FallRecords[] _asyncFallCells = [];
    private List<AsyncFallData>[] _asyncFallQueue = [];
    private FallState[] _asyncFallStates = [];

    // A column's loops end when its run changes, so a column restarted in the frame it came to rest never runs two.
    private int[] _runs = [];
    private int _generation;

    // Loops of ended runs, reused: a refill starts every column's two loops in one frame.
    private readonly Stack<BatchLoop> _idleBatchLoops = new();
    private readonly Stack<FallLoop> _idleFallLoops = new();

    private FallUpdater? _spawnCellsUpdater;
    private FallUpdater? _fallCellsUpdater;
    private bool _isInitialized;

    [Inject]
    public void Construct(MergesGame game, MergesConfig mergesConfig, BoardSettings boardSettings, CellsContainer cellsContainer,
        TimeScaleController timeScaleController, CancellationToken cancellationToken,
        [Inject(Id = BoardIds.FallAccelerationCurveId)] AnimationCurve? fallAccelerationCurve = null)
    {
        _game = game;
        _mergesConfig = mergesConfig;
        _boardSettings = boardSettings;
        _cellsContainer = cellsContainer;
        _timeScaleController = timeScaleController;
        _cancellationToken = cancellationToken;
        _fallAccelerationCurve = fallAccelerationCurve ?? DefaultCurve();
        // A hundred samples of the curve: once, not for every column that starts to fall.
        _accelerationTime = FallTiming.CalcAccelerationTime(_fallAccelerationCurve);
    }

    /// <summary>Rises from 0 toward 1: slow out of rest, full pace at the end.</summary>
    public static AnimationCurve DefaultCurve() => new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2));

    public bool AsyncFalling => _isInitialized && _asyncFallStates.Any(s => s != FallState.None);

    public void Initialize()
    {
        _spawnCellsUpdater = new SpawnCellsUpdater(_cellsContainer, _mergesConfig, _boardSettings, _timeScaleController, _cancellationToken);
        _fallCellsUpdater = new FallCellsUpdater(_cellsContainer, _mergesConfig, _boardSettings, _timeScaleController, _cancellationToken);
        _spawnCellsUpdater.Initialize();
        _fallCellsUpdater.Initialize();
        // The board may start before the engine has its grid; columns are then added as steps name them.
        var columns = _game.State?.Columns ?? 0;
        _removeDuckActions = [];
        _asyncFallCells = [];
        _asyncFallQueue = [];
        _asyncFallStates = [];
        _runs = [];
        EnsureColumns(columns);
        _generation++;
        _isInitialized = true;
    }

    private void EnsureColumns(int count)
    {
        var old = _asyncFallStates.Length;
        if (count <= old) return;
        _removeDuckActions = [.. _removeDuckActions, .. New(count - old, () => new List<Func<CellObject, Task<bool>>>())];
        _asyncFallCells = [.. _asyncFallCells, .. New(count - old, () => new FallRecords())];
        _asyncFallQueue = [.. _asyncFallQueue, .. New(count - old, () => new List<AsyncFallData>())];
        Array.Resize(ref _asyncFallStates, count);
        Array.Resize(ref _runs, count);
    }

    public void Dispose()
    {
        _spawnCellsUpdater?.Dispose();
        _fallCellsUpdater?.Dispose();
        _spawnCellsUpdater = _fallCellsUpdater = null;
        _removeDuckActions = [];
        _asyncFallCells = [];
        _asyncFallQueue = [];
        _asyncFallStates = [];
        _runs = [];
        _generation++;
        _isInitialized = false;
    }

    public void FallCells(int column, MergesStep step, List<Move> moves, IFallBatchTarget target)
    {
        EnsureColumns(Math.Max(column + 1, step.Initial.Columns));
        _asyncFallQueue[column].Add(AsyncFallData.MoveBatch(step, moves, target));
        TryApplyStep(column);
    }

    public void StairsCells(int column, MergesStep step, List<Move> moves)
    {
        EnsureColumns(Math.Max(column + 1, step.Initial.Columns));
        _asyncFallQueue[column].Add(AsyncFallData.StairsBatch(step, moves));
        TryApplyStep(column);
    }

    /// <summary>
    /// Queues the removal of a duck for its column's next landing at the bottom. A duck that already
    /// stands there in a column at rest would never land again, so it is removed at once.
    /// </summary>
    public void RegisterRemoveDuckAction((int X, int Y) coord, Func<CellObject, Task<bool>> action)
    {
        EnsureColumns(coord.X + 1);
        _removeDuckActions[coord.X].Add(action);
        if (_asyncFallStates[coord.X] == FallState.None && _cellsContainer.TryGetValue(coord, out var view))
            TryApplyDuck(coord, view).Forget();
    }

    private static T[] New<T>(int count, Func<T> make) => Enumerable.Range(0, count).Select(_ => make()).ToArray();

    // The generation is compared first: a column's arrays only grow within one.
    private bool IsAlive(int column, int generation, int run) => _isInitialized && generation == _generation && _runs[column] == run;

    private void TryApplyStep(int column)
    {
        if (_asyncFallStates[column] == FallState.None) WaitStep(column, _asyncFallQueue[column][0]).Forget();
    }

    private FallUpdater UpdaterFor(MergesStep step) => step switch
    {
        SpawnCellsStep => _spawnCellsUpdater!,
        FallCellsStep => _fallCellsUpdater!,
        _ => throw new InvalidOperationException("Can't found fall updater for " + step.GetType().Name),
    };

    private async Task WaitStep(int column, AsyncFallData batch)
    {
        var updater = UpdaterFor(batch.Step);
        _asyncFallStates[column] = FallState.Waiting;
        var generation = _generation;
        var run = ++_runs[column];
        if (!await updater.WaitFalling(column, batch) || !IsAlive(column, generation, run)) return;
        // The batches first, then the fall, every frame: a batch applied in a frame falls in that frame.
        (_idleBatchLoops.TryPop(out var batches) ? batches : new BatchLoop(this)).Start(column);
        (_idleFallLoops.TryPop(out var fall) ? fall : new FallLoop(this)).Start(column, batch.Step.Initial);
    }

    private Task<bool> WaitUntil(Func<bool> condition, Func<bool> alive) => FallWaits.TryWaitUntil(condition, _cancellationToken, alive);

    // A refill hands a column a dozen batches in one frame, nearly all with nothing to wait for: those are applied
    // in plain code (null), and only a batch that has to wait makes an async step.
    private Task<bool>? UpdateStep(int column, AsyncFallData batch, Func<bool> alive)
    {
        if (batch.IsStairs) return WaitUntilTaken(batch, alive);
        var lowest = Lowest(column, batch.Moves, out var slidesIn).To;
        if (slidesIn || _cellsContainer.HasValue(lowest)) return UpdateStepAsync(column, batch, lowest, slidesIn ? SlidesInto(column, batch.Moves) : null, alive);
        Apply(column, batch);
        return null;
    }

    private async Task<bool> UpdateStepAsync(int column, AsyncFallData batch, (int X, int Y) lowest, List<Move>? slides, Func<bool> alive)
    {
        if (slides is not null)
        {
            if (!await WaitForFeedingColumns(slides, alive)) return false;
            foreach (var slide in slides)
                if (_asyncFallQueue[slide.From.X] is [var first, ..]) first.IsStairs = false;
        }

        if (_cellsContainer.HasValue(lowest) && !await WaitUntilEmptied(lowest, alive)) return false;

        Apply(column, batch);
        return slides is null || await WaitUntilLanded(_asyncFallCells[column], batch.Moves, alive);
    }

    private void Apply(int column, AsyncFallData batch)
    {
        batch.Target?.ApplyMoves(batch.Moves);
        UpdaterFor(batch.Step).UpdateFalling(column, batch.Moves, _asyncFallCells[column]);
    }

    private Task<bool> WaitUntilTaken(AsyncFallData stairs, Func<bool> alive) => WaitUntil(() => !stairs.IsStairs, alive);

    private Task<bool> WaitUntilLanded(FallRecords records, List<Move> moves, Func<bool> alive) =>
        WaitUntil(() => !AnyFalling(records, moves), alive);

    private Task<bool> WaitUntilEmptied((int X, int Y) coord, Func<bool> alive) => WaitUntil(() => !_cellsContainer.HasValue(coord), alive);

    /// <summary>The moves that come from another column.</summary>
    private static List<Move> SlidesInto(int column, List<Move> moves)
    {
        var slides = new List<Move>();
        foreach (var move in moves)
            if (move.From.X != column) slides.Add(move);
        return slides;
    }

    /// <summary>
    /// The move ending lowest, the first of those that end equally low, and whether any move comes from another column:
    /// one pass, as a refill applies a hundred batches in one frame and hardly any has a slide.
    /// </summary>
    private static Move Lowest(int column, List<Move> moves, out bool slidesIn)
    {
        var span = CollectionsMarshal.AsSpan(moves);
        var lowest = span[0];
        var across = lowest.From.X != column;
        for (var i = 1; i < span.Length; i++)
        {
            across |= span[i].From.X != column;
            if (span[i].To.Y < lowest.To.Y) lowest = span[i];
        }

        slidesIn = across;
        return lowest;
    }

    /// <summary>A slide waits until its source column holds at it and the cells at and below the slide's source have landed.</summary>
    private async Task<bool> WaitForFeedingColumns(List<Move> slides, Func<bool> alive) =>
        await WaitUntil(() => AllHeldAtSource(slides), alive) && await WaitUntil(() => AllLandedBelowSource(slides), alive);

    // The waits below are asked every frame: plain loops, so asking allocates nothing.
    private static bool AnyFalling(FallRecords records, List<Move> moves)
    {
        foreach (var r in records)
        {
            if (!r.IsFinished && moves.Contains(new Move(r.From, r.To))) return true;
        }

        return false;
    }

    private bool AllHeldAtSource(List<Move> slides)
    {
        foreach (var m in slides)
        {
            if (_asyncFallQueue[m.From.X] is not [var first, ..] || !first.Moves.Contains(m)) return false;
        }

        return true;
    }

    private bool AllLandedBelowSource(List<Move> slides)
    {
        foreach (var m in slides)
        {
            foreach (var r in _asyncFallCells[m.From.X])
            {
                if (!r.IsFinished && r.To.Y <= m.From.Y) return false;
            }
        }

        return true;
    }

    /// <summary>One frame of the record's fall; true in the frame it lands. Plain code: it runs for every falling cell every frame.</summary>
    private bool Advance(AsyncFallCellData record, FallTiming timing, float dt)
    {
        record.CurrentTime += dt;
        var view = record.CellObject;
        var p0 = _boardSettings.GetCellPosition(record.From);
        var start = timing.StartTime(record);
        if (record.CurrentTime < start)
        {
            view.Transform.Position = p0;
            view.SceneObject.SetActive(!record.IsSpawn);
            return false;
        }

        record.State = FallingCellState.Moving;
        view.SceneObject.SetActive(true);
        var p1 = _boardSettings.GetCellPosition(record.To);
        if (timing.PositionAt(record.CurrentTime - start, p0, p1, record.Times, _fallAccelerationCurve) is { } position)
        {
            view.Transform.Position = position;
            return false;
        }

        view.Transform.Position = p1;
        if (_cellsContainer.TryGetValue(view, out _)) _cellsContainer.UpdateCellsZPosition(view);
        view.ShowBoundsEffect();
        record.CurrentTime = 0;
        record.SpawnDelay = 0;
        record.IsSpawn = false;
        record.State = FallingCellState.Complete;
        record.From = record.To;
        record.Delay = 0;
        return true;
    }

    private static (int X, int Y)? LowestPlayable(MergesState state, int column)
    {
        for (var y = 0; y < state.Rows; y++)
            if (!state[column, y].IsVoid) return (column, y);
        return null;
    }

    /// <summary>A duck on the lowest playable cell of its column leaves through the first registered removal.</summary>
    private async Task TryApplyDuck((int X, int Y) coord, CellObject view)
    {
        if (view.CellType != CellType.Duck || !_isInitialized) return;
        var actions = _removeDuckActions[coord.X];
        if (actions.Count == 0) return;
        var state = _game.State;
        for (var y = 0; y < coord.Y; y++)
            if (!state[coord.X, y].IsVoid) return;
        var action = actions[0];
        // Taken before it runs, so a second duck landing meanwhile cannot run the same removal.
        actions.RemoveAt(0);
        await action(view);
    }
}
