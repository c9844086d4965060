using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>
/// The adjustment value D, saved in the session: it moves halfway toward the upper limit, weighted by
/// how far the player lags behind the curve, or toward the lower one by how far the player leads. A
/// board crowded with goal tiles (or with other tiles) forces a limit at once.
/// </summary>
public sealed class DDADifficultyModule(Session session, LevelProgressController levelProgressController, CellsContainer cellsContainer,
    LevelsConfig levelsConfig) : IDifficultyModule
{
    private const float NoProgressFactor = 0.001f;

    public float UpdateDifficulty((float userProgress, float targetProgress) progress)
    {
        var (user, target) = progress;
        if (user == 0f && MathF.Abs(user - target) < float.Epsilon)
        {
            session.DDADifficulty = 0f;
            return 0f;
        }

        var limits = levelsConfig.DDACommonSettings;
        var difficulty = session.DDADifficulty;
        var next = Forced(difficulty, limits) ?? Step(difficulty, user, target, limits);
        session.DDADifficulty = next;
        return next;
    }

    private float? Forced(float difficulty, LevelsConfig.DDASettings limits)
    {
        if (difficulty > limits.MaxLimit) return limits.MaxLimit;
        if (difficulty < limits.MinLimit) return limits.MinLimit;
        var (goalTiles, otherTiles) = GetTilesFilledInfo();
        if (goalTiles > limits.TaskTileLimit) return limits.MinLimit;
        if (otherTiles > limits.NonTaskTileLimit) return limits.MaxLimit;
        return null;
    }

    private static float Step(float difficulty, float user, float target, LevelsConfig.DDASettings limits)
    {
        var behind = user < target || user == 0f;
        var limit = behind ? limits.MaxLimit : limits.MinLimit;
        var factor = user <= 0f ? NoProgressFactor : behind ? 1f - user / target : 1f - target / user;
        return difficulty + (limit - difficulty) * 0.5f * factor;
    }

    /// <summary>The percent of the board's tiles that are of a goal's kind, and of the other tiles.</summary>
    private (float GoalTiles, float OtherTiles) GetTilesFilledInfo()
    {
        if (levelProgressController.GetCurrentSubLevel() is not { } subLevel) return (0f, 0f);
        var goals = levelProgressController.GetLevelTasks();
        var (tiles, goalTiles) = (0, 0);
        for (var x = 0; x < subLevel.Columns; x++)
        {
            for (var y = 0; y < subLevel.Rows; y++)
            {
                if (!cellsContainer.TryGetValue((x, y), out var view) || !CellUtilities.IsTile(view.CellType)) continue;
                tiles++;
                if (IsGoalKind(goals, view.CellType)) goalTiles++;
            }
        }

        return tiles == 0 ? (0f, 0f) : (goalTiles * 100f / tiles, (tiles - goalTiles) * 100f / tiles);
    }

    private bool IsGoalKind(List<TaskData> goals, CellType type)
    {
        foreach (var goal in goals)
        {
            if (levelProgressController.GetCellType(goal) == type) return true;
        }

        return false;
    }
}
