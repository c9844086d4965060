using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Game;

public sealed partial class MergesGame
{
    // The last chain's steps when nobody listened: the next such chain works them out again.
    private MergeCellsStep? _spentMerge;
    private MergeComboStep? _spentCombo;
    private DestroyObstaclesStep? _spentDamage;

    // What the last chain found of the board it started from. Boards never change once handed out, and a solver tries
    // move after move from one board, so it is walked once.
    private MergesState? _startBoard;
    private bool _startHoldsOrb;
    // The columns a normalisation of that board would look at, bit x each: unsettled ones and those with a Duck to leave.
    private ulong? _startLooks;

    /// <summary>Resolves a chain given newest first; an illegal chain is refused before anything is applied.</summary>
    public void MergeCells(IEnumerable<(int X, int Y)> cells)
    {
        // Without a listener no step of the action outlives it.
        var unseen = OnGameChanged is null;
        var before = State;
        var merge = MergeCellsStep.CalculateStep(Config, State, cells, unseen ? _spentMerge : null);
        if (unseen) _spentMerge = merge;
        if (!ApplyStep(merge, MergesAction.Recordable)) return;
        NoteStart(before);

        if (merge.CanSpawnReward)
        {
            var seed = Sequence.Next();
            var combo = MergeComboStep.CalculateStep(Config, Combo, State, merge.Match!, merge.VisualizationOrder.Count, seed,
                unseen ? _spentCombo : null);
            if (unseen) _spentCombo = combo;
            ApplyStep(combo, MergesAction.None);
        }

        // A merge empties tiles and overlays only: it leaves no orb on a board that held none.
        var damage = DestroyObstaclesStep.CalculateStep(Config, State, merge.Match!.Cells, _startHoldsOrb, unseen ? _spentDamage : null);
        if (unseen) _spentDamage = damage;
        ApplyStep(damage, MergesAction.None);
        // The board is the last step's own. Only the columns the chain's steps wrote, and those its start already had
        // to look at, can hold anything to move.
        NormalizeGrid(MergesAction.None, State, _startLooks | State.ColumnsApartFrom(before));
    }

    public void RemoveCell((int X, int Y) cell, bool isOperation, bool isForceRemove)
    {
        if (!State[cell].IsRegular) return;
        ApplyStep(RemoveCellStep.CalculateStep(Config, State, cell, isOperation, isForceRemove), MergesAction.Recordable);
        NormalizeGrid(MergesAction.None);
    }

    internal void ReplaceCell((int X, int Y) coord, CellType type) =>
        ApplyStep(ReplaceCellStep.CalculateStep(Config, State, coord, type), MergesAction.None);

    private void NoteStart(MergesState board)
    {
        if (ReferenceEquals(board, _startBoard)) return;
        var (columns, rows) = (LevelData.Columns, LevelData.Rows);
        _startBoard = board;
        _startHoldsOrb = MagicOrbs.HasOrb(board);
        _startLooks = FallCellsStep.UnsettledColumns(board, columns, rows, null) | DestroyDucksStep.LeavingColumns(board, columns, rows);
    }
}
