/*
 * Plays out a level's opening and collects readable complaints about it. Problems listens to the
 * engine while the board is set up, then inspects the settled board, and finally adds what
 * UnreachableGoals finds from the level data alone. An empty list means that none of these checks
 * had anything to report.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.LevelLab;

/// <summary>Opens a sub-level in the real engine and says what went wrong: fallbacks, reshuffles, goals its cells cannot reach.</summary>
public static class LevelOpening
{
    public static List<string> Problems(LevelData level, int seed)
    {
        var problems = new List<string>();
        var reshuffled = false;
        // Uses |= so that a later step of another type can't clear the flag.
        void OnStep(MergesAction action, MergesState before, MergesStep? step) => reshuffled |= step is ReShuffleStep;

        // Both listeners are attached only while Open runs, so the flag is final when it returns.
        var game = LevelGame.Open(level, seed, message => problems.Add("engine: " + message), OnStep);
        if (reshuffled) problems.Add("the opening board has no chain and was reshuffled");
        if (game.State.GetCoords().Any(c => game.State[c].CellType is CellType.None or CellType.Empty))
            problems.Add("the opening board has unfilled cells");
        problems.AddRange(UnreachableGoals(level));
        return problems;
    }

    /// <summary>Goals that the level's cells and drops can never complete.</summary>
    public static IEnumerable<string> UnreachableGoals(LevelData level)
    {
        if (level.Tasks.Count == 0) yield return "no goals";
        if (level.SubLevelMoves <= 0) yield return "no moves";
        var cells = level.InitialValues.Cells.SelectMany(column => column).ToList();
        foreach (var task in level.Tasks)
        {
            if (task.CompleteValue <= 0) yield return $"{task.TaskType} goal of {task.CompleteValue}";
            // A kind that drops can be refilled, so any target passes; otherwise the starting
            // cells must cover it. With no drops, a goal of 12 needs 12 matching cells. The tile
            // arm must stay above the general destroy arm, which also requires ParentCell (0, 0).
            var reachable = task switch
            {
                DestroyCellsTaskData d when CellUtilities.IsTile(d.CellType) =>
                    Drops(level, d.CellType) || task.CompleteValue <= cells.Count(c => c.CellType == d.CellType),
                DestroyCellsTaskData d => Drops(level, d.CellType) || task.CompleteValue <= cells.Count(c => c.CellType == d.CellType && c.ParentCell == (0, 0)),
                RemoveFeatsTaskData f => task.CompleteValue <= cells.Count(c => c.FeatType == f.FeatType && c.ParentFeat == (0, 0)),
                CollectRewardsTaskData r => Drops(level, r.CellType) || task.CompleteValue <= ShippedRules.CoinPoints * cells.Count(c => c.CellType == r.CellType),
                UpdateCellsTaskData u => cells.Any(c => c.CellType == u.CellType),
                _ => false,
            };
            if (!reachable) yield return $"{task.GetType().Name} of {task.CompleteValue} can't be reached";
        }
    }

    /// <summary>
    /// DropParams is indexed by the kind's numeric value. A kind past its end, or with no weight
    /// there, is looked up in OtherDropParams.
    /// </summary>
    private static bool Drops(LevelData level, CellType type) =>
        (int)type < level.DropParams.Count && level.DropParams[(int)type] > 0
        || level.OtherDropParams.TryGetValue(type, out var weight) && weight > 0;
}
