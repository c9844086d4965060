/*
 * Judges one level by running small independent checks, each of which returns a text and a verdict
 * and changes nothing in the level. CheckLevel is the entry point: it runs the goal, weight, field
 * and curve checks for each sub-level, then the move check and the game's own check once for the
 * whole level. Their results gather in one list, from which both the joined log and the overall
 * verdict are made. A failed check stops none of the others, so one run shows the problems of all
 * of them.
 */
using System.Globalization;
using System.Text;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Checks;

/// <summary>
/// The designer's checks of a saved level: goals the grid can meet, drop weights, a painted field, the curve and the
/// moves, then every reason the game itself would refuse the level.
/// </summary>
public static class LevelChecks
{
    /// <summary>
    /// The lowest move count that passes: 6 is accepted, 5 is refused.
    /// </summary>
    public const int MinMoves = 6;

    /// <summary>Each distinct check text once, in first-seen order; the level passes when every check passed.</summary>
    public static (string Log, ValidateResult Result) CheckLevel(LevelInfo level)
    {
        var results = new List<CheckResult>();
        void Add(CheckResult result)
        {
            // Record equality compares text and verdict together, so two sub-levels with usable
            // weights leave one line. The texts carry no sub-level number, so equal failures from
            // different sub-levels also merge into one.
            if (!results.Contains(result)) results.Add(result);
        }

        foreach (var subLevel in level.SubLevels)
        {
            Add(CheckGoals(subLevel));
            Add(CheckWeights(subLevel));
            Add(CheckEmptyField(subLevel));
            Add(CheckProgressCurve(subLevel));
        }

        Add(CheckMoves(level));
        foreach (var result in CheckGame(level)) Add(result);
        // ValidateLevelInfo turns this exact separator into line breaks, so change both together.
        var log = string.Join("<br>", results.Select(r => r.Text));
        // Anything but Successful fails the level, None included. The list is never empty here,
        // because CheckMoves adds a result even for a level without sub-levels.
        return (log, results.TrueForAll(r => r.Result == ValidateResult.Successful) ? ValidateResult.Successful : ValidateResult.Failed);
    }

    /// <summary>
    /// Compares each goal's target with what is painted on the starting grid. Goals of other types
    /// than the two cases below add no text and can't fail the check.
    /// </summary>
    public static CheckResult CheckGoals(LevelData subLevel)
    {
        if (subLevel.Tasks.Count == 0) return new("Tasks: " + "Failed task is empty", ValidateResult.Failed);
        // The grid is a list of columns; it is flattened once because each goal counts over all
        // cells.
        var cells = subLevel.InitialValues.Cells.SelectMany(column => column).ToList();
        var text = new StringBuilder("Tasks: ");
        var result = ValidateResult.Successful;
        foreach (var task in subLevel.Tasks)
        {
            switch (task)
            {
                case DestroyCellsTaskData destroy:
                {
                    // A block counts once, at its root: a goal of five needs five statues, not five cells.
                    var n = cells.Count(cell => cell.CellType == destroy.CellType && cell.ParentCell == (0, 0));
                    // With n = 3, an obstacle target of 3 passes and 4 fails; a target of 0 fails
                    // unless the goal is endless. A kind that is no obstacle and misses its target
                    // reaches neither branch, so it is left out of the text and the verdict stays
                    // as it was.
                    var obstacle = CellUtilities.IsObstacle(destroy.CellType);
                    // An endless goal has no target to meet.
                    if ((destroy.CompleteValue > 0 && destroy.CompleteValue <= n) || (obstacle && destroy.IsEndless))
                    {
                        Append(text, "{0} {1}/ ", destroy.CellType, n);
                    }
                    else if (obstacle)
                    {
                        Append(text, "{0} Failed count is {1}/ ", destroy.CellType, n);
                        result = ValidateResult.Failed;
                    }

                    break;
                }
                case RemoveFeatsTaskData remove:
                {
                    var n = cells.Count(cell => cell.FeatType == remove.FeatType);
                    // Here a target of 0 passes, since only a target above the count fails.
                    if (remove.CompleteValue > n)
                    {
                        Append(text, "{0} Failed count is {1}/ ", remove.FeatType, n);
                        result = ValidateResult.Failed;
                    }
                    else
                    {
                        Append(text, "{0} {1}/ ", remove.FeatType, n);
                    }

                    break;
                }
            }
        }

        return new(text.ToString(), result);
    }

    /// <summary>
    /// Only the first weight is looked at, and the count is tested before it so that an empty list
    /// fails instead of throwing.
    /// </summary>
    public static CheckResult CheckWeights(LevelData subLevel) =>
        subLevel.DropParams.Count == 0 || subLevel.DropParams[0] == 0
            ? new("Drop params:  Failed", ValidateResult.Failed)
            : new("Drop params:  Successful", ValidateResult.Successful);

    /// <summary>
    /// One cell of any other type than Empty, in any column, is enough to pass.
    /// </summary>
    public static CheckResult CheckEmptyField(LevelData subLevel) =>
        subLevel.InitialValues.Cells.Any(column => column.Exists(cell => cell.CellType != CellType.Empty))
            ? new("Field: Not empty ", ValidateResult.Successful)
            : new("Field: empty ", ValidateResult.Failed);

    /// <summary>
    /// Without moves there is nothing to sample, so the verdict then rests on IsActive alone. With
    /// moves, the curve is sampled even when it is inactive.
    /// </summary>
    public static CheckResult CheckProgressCurve(LevelData subLevel)
    {
        var passed = new CheckResult("Curve progress and sub moves  Successful", ValidateResult.Successful);
        if (subLevel.CurveProgressData is not { } progress) return new("Curve progress EMPTY  FAILED", ValidateResult.Failed);
        var moves = subLevel.SubLevelMoves;
        if (moves < 1) return progress.IsActive ? new("Sub moves less or equal 0  Failed", ValidateResult.Failed) : passed;
        var curve = (progress.SerializableCurve ?? new SerializableCurve()).ToCurve();
        for (var i = 0; i < moves; i++)
        {
            // The cast keeps this from being an integer division, which would give 0 for each
            // move. Four moves sample 0, 0.25, 0.5 and 0.75; time 1 itself is not tested.
            var t = (float)i / moves;
            var v = curve.Evaluate(t);
            // Both bounds are allowed, and the first value outside them ends the check, so later
            // ones are not reported.
            if (v > 1f || v < 0f)
                return new(string.Format(CultureInfo.InvariantCulture, "Curve progress: time:{0}, value: {1}  FAILED", t, v), ValidateResult.Failed);
        }

        return passed;
    }

    public static CheckResult CheckMoves(LevelInfo level) =>
        level.Moves < MinMoves
            ? new("Moves params:  Failed", ValidateResult.Failed)
            : new("Moves params:  Successful", ValidateResult.Successful);

    /// <summary>The game's own check of a level it is given: a line for each reason it would refuse the level.</summary>
    public static IEnumerable<CheckResult> CheckGame(LevelInfo level)
    {
        // Made into a list so that the problems are worked out once, though they are both counted
        // and returned.
        var problems = LevelCheck.Problems(level).Select(problem => new CheckResult("Game: " + problem + "  Failed", ValidateResult.Failed)).ToList();
        return problems.Count > 0 ? problems : [new CheckResult("Game:  Successful", ValidateResult.Successful)];
    }

    private static void Append(StringBuilder text, string format, object name, int count) =>
        text.Append(string.Format(CultureInfo.InvariantCulture, format, name, count));
}
