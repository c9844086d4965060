using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>What a level file must hold to be played; a levels archive is taken only when all its levels pass.</summary>
public static class LevelCheck
{
    /// <summary>The most columns or rows a board may have: what the board draws legibly and the level editor's grid allows.</summary>
    public const int MaxBoardSide = 20;

    /// <summary>Why the level can't be played, or null when it can.</summary>
    public static string? Problem(LevelInfo? level)
    {
        if (level?.SubLevels is not { Count: > 0 } subLevels) return "it has no sub-levels";
        for (var i = 0; i < subLevels.Count; i++)
        {
            if (Problem(subLevels[i]) is { } problem) return $"sub-level {i}: {problem}";
        }

        return null;
    }

    private static string? Problem(LevelData? level)
    {
        if (level is null) return "it is empty";
        if (level.Columns is < 1 or > MaxBoardSide || level.Rows is < 1 or > MaxBoardSide)
            return $"a board of {level.Columns} x {level.Rows} cells; each side must be 1 to {MaxBoardSide}";
        foreach (var theme in level.TileParams)
        {
            if (!Enum.IsDefined(theme)) return $"the unknown tile theme {(int)theme}";
        }

        return GridProblem(level) ?? TasksProblem(level.Tasks);
    }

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

        return null;
    }

    private static string? TasksProblem(List<TaskData> tasks)
    {
        foreach (var task in tasks)
        {
            switch (task)
            {
                case null:
                    return "an empty goal";
                case ITaskDataWithCellType { CellType: var kind } when !Enum.IsDefined(kind):
                    return $"a goal of the unknown kind {(int)kind}";
                case RemoveFeatsTaskData { FeatType: var feat } when !Enum.IsDefined(feat):
                    return $"a goal of the unknown overlay {(int)feat}";
            }
        }

        return null;
    }
}
