using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Puzzle.Engine.Game;

public sealed partial class MergesGame
{
    /// <summary>Resolves a chain given newest first; an illegal chain is refused before anything is applied.</summary>
    public void MergeCells(IEnumerable<(int X, int Y)> cells)
    {
        var merge = MergeCellsStep.CalculateStep(Config, State, cells);
        if (!ApplyStep(merge, MergesAction.Recordable)) return;

        if (merge.CanSpawnReward)
        {
            var seed = Sequence.Next();
            ApplyStep(MergeComboStep.CalculateStep(Config, Combo, State, merge.Match!, merge.VisualizationOrder.Count, seed),
                MergesAction.None);
        }

        ApplyStep(DestroyObstaclesStep.CalculateStep(Config, State, merge.Match!), MergesAction.None);
        // The board is the last step's own.
        NormalizeGrid(MergesAction.None, State);
    }

    public void RemoveCell((int X, int Y) cell, bool isOperation, bool isForceRemove)
    {
        if (!State[cell].IsRegular) return;
        ApplyStep(RemoveCellStep.CalculateStep(Config, State, cell, isOperation, isForceRemove), MergesAction.Recordable);
        NormalizeGrid(MergesAction.None);
    }

    internal void ReplaceCell((int X, int Y) coord, CellType type) =>
        ApplyStep(ReplaceCellStep.CalculateStep(Config, State, coord, type), MergesAction.None);
}
