using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.LevelLab;

/// <summary>
/// How much of a sub-level's goals is done, from 0 to the number of goals: each goal's share of its value, with part
/// credit for obstacles worn down but still standing, ducks on their way down and overlays with one layer left.
/// </summary>
public sealed class GoalWork
{
    private readonly Dictionary<CellType, int> _startDurability = [];

    /// <summary>Reads the strength each obstacle kind starts with from the opening board.</summary>
    public GoalWork(MergesState opening)
    {
        foreach (var coord in opening.GetCoords())
        {
            var cell = opening[coord];
            if (!cell.IsObstacle || cell.ParentCell != (0, 0)) continue;
            _startDurability[cell.CellType] = Math.Max(cell.Durability, _startDurability.GetValueOrDefault(cell.CellType));
        }
    }

    public double Done(GoalTracker tracker, MergesState state)
    {
        var done = 0.0;
        for (var i = 0; i < tracker.Goals.Count; i++)
        {
            var goal = tracker.Goals[i];
            if (goal.CompleteValue <= 0) continue;
            var reached = Math.Min(tracker.Progress[i], goal.CompleteValue);
            var partial = reached < goal.CompleteValue ? Partial(goal, state) : 0;
            done += Math.Min(goal.CompleteValue, reached + partial) / goal.CompleteValue;
        }

        return done;
    }

    private double Partial(TaskData goal, MergesState state) => goal switch
    {
        DestroyCellsTaskData { CellType: CellType.Duck } => Ducks(state),
        DestroyCellsTaskData d when !CellUtilities.IsTile(d.CellType) => WornDown(state, d.CellType),
        RemoveFeatsTaskData f when CellUtilities.FeatDurability(f.FeatType) > 1 => 0.5 * LastLayers(state, f.FeatType),
        _ => 0,
    };

    private static int LastLayers(MergesState state, FeatType type)
    {
        var count = 0;
        for (var x = 0; x < state.Columns; x++)
        {
            for (var y = 0; y < state.Rows; y++)
                if (state[x, y].FeatType == type && state[x, y].FeatDurability == 1) count++;
        }

        return count;
    }

    // Sums of fractions walk the board row by row, as it walks itself, so that they come out to the same bits.
    private double WornDown(MergesState state, CellType type)
    {
        if (!_startDurability.TryGetValue(type, out var start) || start <= 1) return 0;
        var worn = 0.0;
        for (var y = 0; y < state.Rows; y++)
        {
            for (var x = 0; x < state.Columns; x++)
            {
                var cell = state[x, y];
                if (cell.CellType == type && cell.ParentCell == (0, 0)) worn += (start - Math.Min(start, (int)cell.Durability)) / (double)start;
            }
        }

        return worn;
    }

    // Half a duck for one that stands on the bottom row, less the higher it is.
    private static double Ducks(MergesState state)
    {
        var credit = 0.0;
        for (var row = 0; row < state.Rows; row++)
        {
            for (var x = 0; x < state.Columns; x++)
            {
                if (state[x, row].CellType != CellType.Duck) continue;
                var below = 0;
                for (var y = row - 1; y >= 0; y--)
                    if (!state[x, y].IsVoid) below++;
                credit += 0.5 * (1 - below / (double)state.Rows);
            }
        }

        return credit;
    }
}
