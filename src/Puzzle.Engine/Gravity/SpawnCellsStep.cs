using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// One pass of refill: each column with room at the top receives one new tile chosen by weight;
/// a new tile that cannot fall in its own column may slide into a neighbour's Empty cell.
/// </summary>
public sealed class SpawnCellsStep : FallingStep
{
    private SpawnCellsStep(IMergesConfig config, MergesState initial, List<FallingData> prevFalls, List<Move> prevStairs,
        ILevelData levelData)
        : base(config, initial, prevFalls, prevStairs, levelData.Columns, levelData.Rows)
    {
    }

    /// <summary>Created from the seed on the first spawn.</summary>
    public Random? Sequence { get; private set; }

    public static SpawnCellsStep CalculateStep(IMergesConfig config, MergesState state, List<FallingData> prevFalls,
        List<Move> prevStairs, ILevelData levelData, int seed, IReadOnlyDictionary<CellType, float> dropParams)
    {
        var step = new SpawnCellsStep(config, state, prevFalls, prevStairs, levelData);
        step.SpawnCells(seed, dropParams);
        step.FindStairs();
        return step;
    }

    private void SpawnCells(int seed, IReadOnlyDictionary<CellType, float> dropParams)
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var y = Rows - 1; y >= 1; y--)
            {
                var cell = Initial[x, y];
                if (cell.IsBlockCellsSpawn) break;
                if (!cell.IsEmpty) continue;

                Sequence ??= new Random(seed);
                var type = TileRandomizer.GetRandomTile(dropParams, Sequence);
                Final.Cell((x, y)) = CellUtilities.ChangeCell(Final[x, y], type);
                Falls.Add(new FallingData(new Move((x, y + 1), (x, y)), true, false));
                break;
            }
        }
    }

    private void FindStairs()
    {
        for (var x = 0; x < Columns; x++)
        {
            if (CanFallColumn(x)) continue;
            if (!TryFindStairs(x, (1, -1))) TryFindStairs(x, (-1, -1));
        }
    }

    private bool CanFallColumn(int column)
    {
        if (PrevStairs.Any(slide => slide.From.X == column)) return true;
        FallingData? highest = null;
        foreach (var fall in Falls)
            if (fall.Move.To.X == column && (highest == null || fall.Move.To.Y >= highest.Move.To.Y)) highest = fall;
        if (highest == null) return false;

        var coord = highest.Move.To;
        while (IsInside(coord) && (Final[coord].IsSkippable || Final[coord].IsFallible)) coord = coord.Bottom();
        return IsInside(coord) && !Final[coord].IsStatic;
    }

    private bool TryFindStairs(int column, (int X, int Y) shift)
    {
        var spawned = Falls.Find(fall => fall.Move.To.X == column);
        if (spawned == null) return false;
        var target = spawned.Move.To.Shift(shift.X, shift.Y);
        if (!IsInside(target) || Stairs.Any(slide => slide.To == target) || FallEndingAt(target) != null) return false;
        if (!Final[target].IsEmpty || PrevStairs.Any(slide => slide.To.X == target.X) || CanFallColumn(target.X)) return false;

        Stairs.Add(new Move(spawned.Move.To, target));
        return true;
    }
}
