using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>What a level file must hold to be played; a levels archive is taken only when all its levels pass.</summary>
public static class LevelCheck
{
    /// <summary>The most columns or rows a board may have: what the board draws legibly and the level editor's grid allows.</summary>
    public const int MaxBoardSide = 20;

    /// <summary>The most sub-levels a level may have: the level scene holds one board for each.</summary>
    public const int MaxSubLevels = 3;

    /// <summary>The most moves a sub-level may give; the shipped levels give at most a few dozen.</summary>
    public const int MaxSubLevelMoves = 999;

    /// <summary>The most goals a sub-level may set, as the goal bar lays them out.</summary>
    public const int MaxGoals = 4;

    /// <summary>The most a goal may ask for; the shipped levels ask a few hundred at most.</summary>
    public const int MaxGoalValue = 9999;

    /// <summary>Why the level can't be played, or null when it can.</summary>
    public static string? Problem(LevelInfo? level) => Problems(level).FirstOrDefault();

    /// <summary>Every reason the level can't be played, each sub-level's prefixed with its index; none when it can.</summary>
    public static IEnumerable<string> Problems(LevelInfo? level)
    {
        if (level?.SubLevels is not { Count: > 0 } subLevels)
        {
            yield return "it has no sub-levels";
            yield break;
        }

        if (subLevels.Count > MaxSubLevels) yield return $"{subLevels.Count} sub-levels; a level has at most {MaxSubLevels}";
        for (var i = 0; i < subLevels.Count; i++)
        {
            foreach (var problem in Problems(subLevels[i])) yield return $"sub-level {i}: {problem}";
        }
    }

    private static IEnumerable<string> Problems(LevelData? level)
    {
        if (level is null)
        {
            yield return "it is empty";
            yield break;
        }

        if (level.SubLevelMoves is < 1 or > MaxSubLevelMoves) yield return $"{level.SubLevelMoves} moves; a sub-level gives 1 to {MaxSubLevelMoves}";
        if (level.Tasks.Count == 0) yield return "no goals; a sub-level sets at least one";
        if (level.Tasks.Count > MaxGoals) yield return $"{level.Tasks.Count} goals; a sub-level sets at most {MaxGoals}";
        foreach (var theme in level.TileParams.Where(theme => !Enum.IsDefined(theme))) yield return $"the unknown tile theme {(int)theme}";
        if (SizeProblem(level.Columns, level.Rows) is { } size)
        {
            yield return size;
            yield break;
        }

        // The goals are read on the grid: a grid that doesn't match its size says nothing of them.
        if (GridProblem(level) is { } grid)
        {
            yield return grid;
            yield break;
        }

        if (!CanMove(level)) yield return "nothing to move: no tile or booster on the board and no tile kind dropped";
        if (TasksProblem(level) is { } tasks) yield return tasks;
    }

    /// <summary>Why a board of this size can't be played, or null when it can.</summary>
    public static string? SizeProblem(int columns, int rows) =>
        columns is < 1 or > MaxBoardSide || rows is < 1 or > MaxBoardSide
            ? $"a board of {columns} x {rows} cells; each side must be 1 to {MaxBoardSide}"
            : null;

    private static string? GridProblem(LevelData level)
    {
        var columns = level.InitialValues.Cells;
        if (columns is null || columns.Count != level.Columns) return $"{columns?.Count ?? 0} columns of cells for a board {level.Columns} wide";
        for (var x = 0; x < columns.Count; x++)
        {
            if (columns[x] is not { } column || column.Count != level.Rows)
                return $"column {x} holds {columns[x]?.Count ?? 0} cells for a board {level.Rows} high";
            for (var y = 0; y < column.Count; y++)
            {
                var cell = column[y];
                if (!Enum.IsDefined(cell.CellType) || !Enum.IsDefined(cell.FeatType))
                    return $"the cell at {x},{y} is of the unknown kind {(int)cell.CellType}/{(int)cell.FeatType}";
                // A tile shows the level's theme of its kind, so that theme must be there.
                if (CellUtilities.IsTile(cell.CellType) && (int)cell.CellType >= level.TileParams.Count)
                    return $"the tile at {x},{y} has no theme";
            }
        }

        // Nothing to play: no tile and no cell a tile can fall into.
        if (!columns.Any(column => column.Any(cell => CellUtilities.IsTile(cell.CellType) || CellUtilities.IsEmpty(cell.CellType))))
            return "a board with no tile";
        return null;
    }

    /// <summary>A first move needs a tile or a booster on the board, or a tile kind the refill drops.</summary>
    private static bool CanMove(LevelData level) =>
        level.InitialValues.Cells.Any(column => column.Any(cell => CellUtilities.IsSelectable(cell.CellType)))
        || level.DropParams.Take(level.TileParams.Count).Any(weight => weight > 0);

    /// <summary>A kind a destroy goal can be met with: laid on the board, or dropped in by the refill.</summary>
    private static bool CanAppear(LevelData level, CellType kind)
    {
        if (level.InitialValues.Cells.Any(column => column.Any(cell => cell.CellType == kind))) return true;
        if (CellUtilities.IsTile(kind)) return (int)kind < level.DropParams.Count && level.DropParams[(int)kind] > 0;
        return level.OtherDropParams.GetValueOrDefault(kind) > 0;
    }

    private static string? TasksProblem(LevelData level)
    {
        foreach (var task in level.Tasks)
        {
            switch (task)
            {
                case null:
                    return "an empty goal";
                case { CompleteValue: < 0 or > MaxGoalValue }:
                    return $"a goal of {task.CompleteValue}; a goal asks for 0 to {MaxGoalValue}";
                case ITaskDataWithCellType { CellType: var kind } when !Enum.IsDefined(kind):
                    return $"a goal of the unknown kind {(int)kind}";
                // The goal bar shows a tile goal with the level's theme of that kind.
                case ITaskDataWithCellType { CellType: var kind } when CellUtilities.IsTile(kind) && (int)kind >= level.TileParams.Count:
                    return $"a goal of tile kind {(int)kind}, which the sub-level has no theme for";
                case RemoveFeatsTaskData { FeatType: var feat } when !Enum.IsDefined(feat):
                    return $"a goal of the unknown overlay {(int)feat}";
                case DestroyCellsTaskData { CellType: var kind } when !CanAppear(level, kind):
                    return $"a goal of kind {(int)kind}, which is neither on the board nor dropped";
                case RemoveFeatsTaskData { FeatType: var feat } when !level.InitialValues.Cells.Any(column => column.Any(cell => cell.FeatType == feat)):
                    return $"a goal of overlay {(int)feat}, which is not on the board";
            }
        }

        return null;
    }
}
