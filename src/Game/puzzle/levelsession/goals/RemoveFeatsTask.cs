/*
 * Raises a goal's logical count when the step controller reports a matching overlay and its visual
 * count when the board reports one removed. Both handlers need the injected objects, so Construct
 * must run before Initialize, and Dispose detaches them.
 */
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>Remove overlays of a kind.</summary>
public sealed class RemoveFeatsTask(int subLevel, int index, RemoveFeatsTaskData data)
    : LevelTask<RemoveFeatsTaskData>(subLevel, index, data)
{
    private ITaskStepController _steps = null!;
    private MergesBoard _board = null!;

    /// <summary>Where the last counted overlay was removed; the goal bar's effect starts there.</summary>
    public (int X, int Y) RemovedFeatCoord { get; private set; }

    [Inject]
    public void Construct(ITaskStepController steps, MergesBoard board)
    {
        _steps = steps;
        _board = board;
    }

    public override void Initialize()
    {
        base.Initialize();
        _steps.OnFeatEffected += OnFeatEffected;
        _board.OnFeatRemoved += OnFeatShown;
    }

    public override void Dispose()
    {
        // Handlers detach first, so no count lands after the base sets visual progress equal to
        // the logical one.
        _steps.OnFeatEffected -= OnFeatEffected;
        _board.OnFeatRemoved -= OnFeatShown;
        base.Dispose();
    }

    private void OnFeatEffected(CellInfo cell)
    {
        if (cell.Cell.FeatType == Data.FeatType) CountLogical();
    }

    private void OnFeatShown(CellInfo cell)
    {
        if (cell.Cell.FeatType != Data.FeatType) return;
        // Stored before counting, because the visual change notifies listeners at once and they
        // may read the coordinate.
        RemovedFeatCoord = cell.Coord;
        CountVisual();
    }
}
