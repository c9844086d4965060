using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Game;

public sealed partial class MergesGame
{
    // The last chain's steps when nobody listened: the next such chain works them out again.
    private MergeCellsStep? _spentMerge;
    private MergeComboStep? _spentCombo;
    private DestroyObstaclesStep? _spentDamage;

    // A board a chain started from that holds no MagicOrb. Boards never change once handed out, and a solver tries
    // move after move from one board, so the walk to find out is made once.
    private MergesState? _orbFreeBoard;

    /// <summary>Resolves a chain given newest first; an illegal chain is refused before anything is applied.</summary>
    public void MergeCells(IEnumerable<(int X, int Y)> cells)
    {
        // Without a listener no step of the action outlives it.
        var unseen = OnGameChanged is null;
        var before = State;
        var merge = MergeCellsStep.CalculateStep(Config, State, cells, unseen ? _spentMerge : null);
        if (unseen) _spentMerge = merge;
        if (!ApplyStep(merge, MergesAction.Recordable)) return;

        if (merge.CanSpawnReward)
        {
            var seed = Sequence.Next();
            var combo = MergeComboStep.CalculateStep(Config, Combo, State, merge.Match!, merge.VisualizationOrder.Count, seed,
                unseen ? _spentCombo : null);
            if (unseen) _spentCombo = combo;
            ApplyStep(combo, MergesAction.None);
        }

        // A merge empties tiles and overlays only: it leaves no orb on a board that held none.
        var damage = DestroyObstaclesStep.CalculateStep(Config, State, merge.Match!.Cells, MayHoldOrb(before), unseen ? _spentDamage : null);
        if (unseen) _spentDamage = damage;
        ApplyStep(damage, MergesAction.None);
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

    private bool MayHoldOrb(MergesState board)
    {
        if (ReferenceEquals(board, _orbFreeBoard)) return false;
        if (MagicOrbs.HasOrb(board)) return true;
        _orbFreeBoard = board;
        return false;
    }
}
