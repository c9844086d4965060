using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>
/// Base of the goals that count cells of one kind. A visual count needs the cell's view, which the flight
/// to the goal bar starts from; a view already gone is not counted, while the engine's count stands.
/// </summary>
public abstract class CellTask<T>(int subLevel, int index, T data) : LevelTask<T>(subLevel, index, data), ILevelTaskFX
    where T : TaskData, ITaskDataWithCellType
{
    private ITaskStepController _steps = null!;
    private MergesBoard _board = null!;
    private CellsContainer _cells = null!;

    public Vector3 CellPosition { get; private set; }
    public MergesCell MergesCell { get; private set; }
    public Vector3 StartIconScale { get; private set; } = Vector3.One;
    public Vector3 FinishIconScale { get; private set; } = Vector3.One;

    /// <summary>Every hit the board shows counts, not only the removal.</summary>
    protected virtual bool CountsUpdates => false;

    [Inject]
    public void Construct(ITaskStepController steps, MergesBoard board, CellsContainer cells)
    {
        _steps = steps;
        _board = board;
        _cells = cells;
    }

    protected virtual bool Counts(MergesCell cell) => cell.CellType == Data.CellType;

    public override void Initialize()
    {
        base.Initialize();
        _steps.OnCellEffected += OnCellEffected;
        _board.OnCellRemoved += OnCellShown;
        if (CountsUpdates) _board.OnCellUpdated += OnCellShown;
    }

    public override void Dispose()
    {
        _steps.OnCellEffected -= OnCellEffected;
        _board.OnCellRemoved -= OnCellShown;
        _board.OnCellUpdated -= OnCellShown;
        base.Dispose();
    }

    private void OnCellEffected(CellInfo cell)
    {
        if (Counts(cell.Cell)) CountLogical();
    }

    private void OnCellShown(CellInfo cell)
    {
        if (!Counts(cell.Cell) || !_cells.TryGetValue(cell.Coord, out var view)) return;
        CellPosition = view.TaskPoint.Position;
        MergesCell = cell.Cell;
        StartIconScale = view.FXIconStartScale;
        FinishIconScale = view.FXIconFinishScale;
        CountVisual();
    }
}
