using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Goals;

/// <summary>
/// Reads each resolved step at once, so the goals' logical progress is true before the animations end.
/// It knows no goals; they filter its reports by kind. Merges and removals report the cell as it was
/// before the step, so a removed cell or a broken overlay still names its kind.
/// </summary>
public sealed class TaskStepController(FeatsContainer featsContainer) : ITaskStepController
{
    public event Action<CellInfo>? OnCellEffected;
    public event Action<CellInfo>? OnFeatEffected;

    public void TrySaveDataForTaskBar(MergesStep step)
    {
        switch (step)
        {
            case CombineStep { Steps: { } steps }:
                // Indexed, not the sequence of available steps: this runs inside every engine action.
                for (var i = 0; i < steps.Count; i++)
                {
                    if (steps[i].MakeSense) TrySaveDataForTaskBar(steps[i]);
                }

                break;
            case BoosterStep booster:
                Feats(booster.RemovedFeats);
                Cells(booster.DestroyedCells);
                Hits(booster.UpdatedCells);
                Cells(booster.ReplaceCells);
                break;
            case MergeCellsStep merge:
                Merged(merge);
                break;
            case RemoveCellStep remove:
                OnCellEffected?.Invoke(new CellInfo(remove.Cell, remove.Initial[remove.Cell]));
                break;
            case DestroyObstaclesStep obstacles:
                Hits(obstacles.CellUpdated);
                Cells(obstacles.DestroyedCells);
                Feats(obstacles.RemovedFeats);
                break;
            case DestroyDucksStep ducks:
                foreach (var entry in ducks.DestroyedCells)
                {
                    if (entry.Cell.CellType == CellType.Duck) OnCellEffected?.Invoke(entry);
                }

                break;
        }
    }

    /// <summary>A chained cell is not matched: it reports only its overlay, once the last chain breaks.</summary>
    private void Merged(MergeCellsStep merge)
    {
        var initial = merge.Initial;
        if (merge.Match is { } match)
        {
            foreach (var (coord, _) in match.Cells)
            {
                OnCellEffected?.Invoke(new CellInfo(coord, initial[coord]));
                if (featsContainer.HasValue(coord)) OnFeatEffected?.Invoke(new CellInfo(coord, initial[coord]));
            }
        }

        foreach (var entry in merge.DestroyedFeats)
        {
            if (featsContainer.HasValue(entry.Coord)) OnFeatEffected?.Invoke(new CellInfo(entry.Coord, initial[entry.Coord]));
        }
    }

    private void Cells(List<CellInfo> cells)
    {
        foreach (var entry in cells) OnCellEffected?.Invoke(entry);
    }

    /// <summary>Of the cells only damaged, toasters and mailboxes count every hit.</summary>
    private void Hits(List<CellInfo> cells)
    {
        foreach (var entry in cells)
        {
            if (CellUtilities.IsUpdatedTask(entry.Cell.CellType)) OnCellEffected?.Invoke(entry);
        }
    }

    private void Feats(List<CellInfo> feats)
    {
        foreach (var entry in feats) OnFeatEffected?.Invoke(entry);
    }
}
