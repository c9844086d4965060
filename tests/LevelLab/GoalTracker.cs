/*
 * Turns engine steps into a running count for each goal. Steps come in through Count, called
 * directly or by a game's change event between Follow and Leave. Count picks out the cells that
 * matter for the step's type and hands them to Cell or Feat, which match them against the goals
 * and let Add book the points.
 */
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.LevelLab;

/// <summary>
/// The logical progress of a sub-level's goals, counted from the engine's steps the way the level session counts
/// them: merged, destroyed, replaced and hit cells, removed overlays, ducks that left, coins collected.
/// </summary>
public sealed class GoalTracker
{
    private readonly IReadOnlyList<TaskData> _goals;
    /// <summary>
    /// Runs parallel to _goals: entry i is the progress of goal i.
    /// </summary>
    private readonly int[] _progress;

    public GoalTracker(IReadOnlyList<TaskData> goals)
    {
        _goals = goals;
        _progress = new int[goals.Count];
    }

    private GoalTracker(GoalTracker source)
    {
        _goals = source._goals;
        // The counts are cloned so that a fork can run ahead without moving its source; the goal
        // list is shared because the tracker never writes to it.
        _progress = (int[])source._progress.Clone();
    }

    public IReadOnlyList<TaskData> Goals => _goals;

    public IReadOnlyList<int> Progress => _progress;

    /// <summary>Every goal that can end has reached its value.</summary>
    public bool Won
    {
        get
        {
            // Endless goals are skipped, so a list that is empty or holds only endless goals
            // counts as won.
            for (var i = 0; i < _goals.Count; i++)
                if (!_goals[i].IsEndless && _progress[i] < _goals[i].CompleteValue) return false;
            return true;
        }
    }

    /// <summary>A copy with the same progress, to follow another game.</summary>
    public GoalTracker Fork() => new(this);

    /// <summary>
    /// Following the same game twice would count each of its steps twice.
    /// </summary>
    public void Follow(MergesGame game) => game.OnGameChanged += OnGameChanged;

    public void Leave(MergesGame game) => game.OnGameChanged -= OnGameChanged;

    private void OnGameChanged(MergesAction action, MergesState before, MergesStep? step)
    {
        if (step != null) Count(step);
    }

    public void Count(MergesStep step)
    {
        switch (step)
        {
            case CombineStep combine:
                // Combined steps can nest, so each inner step goes through the same switch.
                foreach (var inner in combine.AvailableSteps) Count(inner);
                break;
            case BoosterStep booster:
                foreach (var feat in booster.RemovedFeats) Feat(feat.Cell);
                foreach (var cell in booster.DestroyedCells) Cell(cell.Cell);
                // Cells that were changed but not destroyed count only if their kind passes
                // IsUpdatedTask.
                foreach (var cell in booster.UpdatedCells)
                    if (CellUtilities.IsUpdatedTask(cell.Cell.CellType)) Cell(cell.Cell);
                foreach (var cell in booster.ReplaceCells) Cell(cell.Cell);
                break;
            case MergeCellsStep merge:
                foreach (var (coord, _) in merge.Match!.Cells)
                {
                    // Kinds are read from the board before the merge. A cell with an overlay is
                    // counted twice here, once as a cell and once as a feat.
                    var cell = merge.Initial[coord];
                    Cell(cell);
                    if (cell.FeatType != FeatType.None) Feat(cell);
                }

                foreach (var feat in merge.DestroyedFeats) Feat(merge.Initial[feat.Coord]);
                break;
            case RemoveCellStep remove:
                Cell(remove.Initial[remove.Cell]);
                break;
            case DestroyObstaclesStep obstacles:
                foreach (var cell in obstacles.CellUpdated)
                    if (CellUtilities.IsUpdatedTask(cell.Cell.CellType)) Cell(cell.Cell);
                foreach (var cell in obstacles.DestroyedCells) Cell(cell.Cell);
                foreach (var feat in obstacles.RemovedFeats) Feat(feat.Cell);
                break;
            case DestroyDucksStep ducks:
                foreach (var cell in ducks.DestroyedCells)
                    if (cell.Cell.CellType == CellType.Duck) Cell(cell.Cell);
                break;
        }
    }

    private void Cell(MergesCell cell)
    {
        for (var i = 0; i < _goals.Count; i++)
        {
            // One cell may advance several goals, but earns points from only one arm per goal. For
            // destroy goals a cell counts only when its ParentCell is (0, 0).
            var points = _goals[i] switch
            {
                DestroyCellsTaskData d when d.CellType == cell.CellType && cell.ParentCell == (0, 0) => 1,
                UpdateCellsTaskData u when u.CellType == cell.CellType => 1,
                CollectRewardsTaskData r when r.CellType == cell.CellType => ShippedRules.CoinPoints,
                _ => 0,
            };
            Add(i, points);
        }
    }

    private void Feat(MergesCell cell)
    {
        for (var i = 0; i < _goals.Count; i++)
            if (_goals[i] is RemoveFeatsTaskData f && f.FeatType == cell.FeatType) Add(i, 1);
    }

    // A goal that is met counts no further, as the session's progress does.
    private void Add(int goal, int points)
    {
        // The check comes before the addition, so the last points can overshoot: if a coin gave 3
        // points, a goal of 10 standing at 9 would end at 12 and then stop. Endless goals skip the
        // cap.
        if (points == 0 || !_goals[goal].IsEndless && _progress[goal] >= _goals[goal].CompleteValue) return;
        _progress[goal] += points;
    }
}
