using System.Collections.Immutable;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>The shapes boosters hit and the hit on one cell; all work on the step's final board.</summary>
public static partial class ActivateBoosterUtilities
{
    /// <summary>Hits one cell; false only off the grid, so rays pass over Void and obstacles.</summary>
    public static bool TryDestroyCell(BoosterStep step, (int X, int Y) coord, CellType replaceType)
    {
        if (!step.Final.IsValid(coord)) return false;
        var cell = step.Final[coord];
        if (!cell.IsVoid) DestroyCell(step, coord, cell, replaceType);
        return true;
    }

    /// <summary>The booster's own cell goes first, overlay and all.</summary>
    public static void DestroyCentralCell(BoosterStep step)
    {
        var initial = step.Initial[step.Coord];
        var cell = step.Final[step.Coord];
        if (cell.IsVoid || cell.IsEmpty) return;
        step.Final.Cell(step.Coord) = MergesCell.Empty;
        if (!initial.IsEmptyFeat) step.RemovedFeats.Add(new CellInfo(step.Coord, initial));
        step.DestroyedCells.Add(new CellInfo(step.Coord, initial));
    }

    /// <summary>A ray from <paramref name="coord"/> (not included) to the edge of the grid.</summary>
    public static void RemoveCells(BoosterStep step, (int X, int Y) coord, (int X, int Y) shift)
    {
        var next = coord.Shift(shift.X, shift.Y);
        while (TryDestroyCell(step, next, CellType.Empty)) next = next.Shift(shift.X, shift.Y);
    }

    /// <summary>Columns x - radius to x + radius, each from the booster's row up and down.</summary>
    public static void RemoveVerticalLine(BoosterStep step, (int X, int Y) coord, int radius)
    {
        DestroyCentralCell(step);
        for (var dx = -radius; dx <= radius; dx++)
        {
            var start = coord.Shift(dx, 0);
            TryDestroyCell(step, start, CellType.Empty);
            RemoveCells(step, start, (0, 1));
            RemoveCells(step, start, (0, -1));
        }
    }

    /// <summary>Rows y - radius to y + radius, each from the booster's column right and left.</summary>
    public static void RemoveHorizontalLine(BoosterStep step, (int X, int Y) coord, int radius)
    {
        DestroyCentralCell(step);
        for (var dy = -radius; dy <= radius; dy++)
        {
            var start = coord.Shift(0, dy);
            TryDestroyCell(step, start, CellType.Empty);
            RemoveCells(step, start, (1, 0));
            RemoveCells(step, start, (-1, 0));
        }
    }

    public static void RemoveQuad(BoosterStep step, (int X, int Y) coord, int radius)
    {
        DestroyCentralCell(step);
        for (var dx = -radius; dx <= radius; dx++)
        {
            for (var dy = -radius; dy <= radius; dy++)
                TryDestroyCell(step, coord.Shift(dx, dy), CellType.Empty);
        }
    }

    /// <summary>The whole column of <see cref="BoosterStep.Coord"/>, bottom up, or top down when inverse.</summary>
    public static void RemoveVerticalLine(BoosterStep step, bool inverse)
    {
        var rows = step.Final.Rows;
        for (var i = 0; i < rows; i++)
            TryDestroyCell(step, (step.Coord.X, inverse ? rows - 1 - i : i), CellType.Empty);
    }

    /// <summary>The whole row of <see cref="BoosterStep.Coord"/>, left to right, or right to left when inverse.</summary>
    public static void RemoveHorizontalLine(BoosterStep step, bool inverse)
    {
        var columns = step.Final.Columns;
        for (var i = 0; i < columns; i++)
            TryDestroyCell(step, (inverse ? columns - 1 - i : i, step.Coord.Y), CellType.Empty);
    }

    /// <summary>The own cell, then every cell of exactly <paramref name="cellType"/> that no overlay protects.</summary>
    public static void RemoveCellsByType(BoosterStep step, CellType cellType, CellType replaceType)
    {
        DestroyCentralCell(step);
        foreach (var coord in Unprotected(step.Final, cellType)) TryDestroyCell(step, coord, replaceType);
    }

    /// <summary>As by type, each cell turned into a kind drawn on its own from <paramref name="replaceTypes"/>.</summary>
    public static void RemoveCellsByRandomTypes(BoosterStep step, CellType cellType, IReadOnlyList<CellType> replaceTypes,
        Random random)
    {
        DestroyCentralCell(step);
        foreach (var coord in Unprotected(step.Final, cellType))
            TryDestroyCell(step, coord, replaceTypes[random.Next(replaceTypes.Count)]);
    }

    public static void RemoveAllCells(BoosterStep step)
    {
        DestroyCentralCell(step);
        foreach (var coord in step.Final.GetPlayableCoords().ToList()) TryDestroyCell(step, coord, CellType.Empty);
    }

    /// <summary>Every playable cell that meets <paramref name="condition"/>; the own cell gets no special treatment.</summary>
    public static void TryRemoveCells(BoosterStep step, Func<MergesCell, bool> condition)
    {
        foreach (var coord in step.Final.GetPlayableCoords().ToList())
            if (condition(step.Final[coord])) TryDestroyCell(step, coord, CellType.Empty);
    }

    /// <summary>Magnet damage to the neighbours of everything destroyed so far.</summary>
    public static void DamageNeighboursOfDestroyed(BoosterStep step) =>
        TryDestroyCellsNeighborsObstacles(step, step.DestroyedCells.ToList());

    /// <summary>Cells a magnet may take: no overlay, or a Bubble it pops.</summary>
    public static bool IsUnprotected(MergesCell cell, CellType cellType) =>
        cell.CellType == cellType && !CellUtilities.IsDestroyable(cell.FeatType);

    /// <summary>Field boosters placed from a pre-game pick: a rocket's direction is drawn.</summary>
    public static FieldBoosterType ToActivateBooster(BoosterType boosterType, Random random) => boosterType switch
    {
        BoosterType.None => FieldBoosterType.None,
        BoosterType.Rocket => RocketDirections[random.Next(RocketDirections.Length)],
        BoosterType.Bomb => FieldBoosterType.Bomb,
        BoosterType.Magnet => FieldBoosterType.Magnet,
    };

    public static bool IsRocketActivateBoostersType(FieldBoosterType fieldBoosterType) =>
        fieldBoosterType is FieldBoosterType.RocketV or FieldBoosterType.RocketH;

    private static readonly ImmutableArray<FieldBoosterType> RocketDirections = [FieldBoosterType.RocketH, FieldBoosterType.RocketV];

    private static List<(int X, int Y)> Unprotected(MergesState state, CellType cellType) =>
        state.GetPlayableCoords().Where(coord => IsUnprotected(state[coord], cellType)).ToList();

    private static void DestroyCell(BoosterStep step, (int X, int Y) coord, MergesCell cell, CellType replaceType)
    {
        // Curtains only answer merges and magnets.
        if (cell.FeatType == FeatType.Curtains) return;
        var origin = new CellInfo(coord, MergesCell.None);
        if (TryDestroyFeat(step, ref cell, coord, origin)) return;
        if (!CellUtilities.IsInteractable(cell.FeatType)) return;

        if (cell.IsTile)
        {
            var (feedsOrb, orb) = MagicOrbs.FirstFedBy(step.Final, step.OrbRoots, cell.CellType);
            step.Final.Cell(coord) = CellUtilities.ChangeCell(cell, replaceType);
            var was = new CellInfo(coord, cell);
            if (replaceType == CellType.Empty)
            {
                if (feedsOrb)
                {
                    var orbCell = step.Final[orb];
                    TryDestroyObstacles(step, ref orbCell, orb, was);
                }

                step.DestroyedCells.Add(was);
                return;
            }

            step.ReplaceCells.Add(was);
            if (CellUtilities.IsBooster(replaceType)) step.OtherBoosters.Add(was);
            return;
        }

        if (cell.IsBooster)
        {
            step.OtherBoosters.Add(new CellInfo(coord, cell));
            return;
        }

        TryDestroyObstacles(step, ref cell, coord, origin);
    }
}
