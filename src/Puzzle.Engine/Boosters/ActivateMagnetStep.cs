using System.Collections.Immutable;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Damage.ActivateBoosterUtilities;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>
/// A magnet takes the tiles of its type; with a rocket or a bomb it turns them into that booster,
/// with another magnet it hits every cell.
/// </summary>
public sealed class ActivateMagnetStep : ActivateBoosterStep
{
    private static readonly ImmutableArray<CellType> Rockets = [CellType.RocketV, CellType.RocketH];

    private ActivateMagnetStep(IMergesConfig config, MergesState initial, (int X, int Y) coord, CellType cellType,
        bool isActivate, BoosterPartner combo)
        : base(config, initial, coord, isActivate, combo)
    {
        CellType = cellType;
    }

    /// <summary>The tile type attracted; Empty for a magnet that found no tile to take a type from.</summary>
    public CellType CellType { get; }

    /// <param name="random">draws the rocket of each tile turned by a rocket partner</param>
    public static ActivateMagnetStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord,
        CellType cellType, bool isActivate, BoosterPartner combo, Random random)
    {
        var step = new ActivateMagnetStep(config, state, coord, cellType, isActivate, combo);
        switch (step.FieldBoosterType)
        {
            case FieldBoosterType.None:
                RemoveCellsByType(step, cellType, CellType.Empty);
                DamageNeighboursOfDestroyed(step);
                break;
            case FieldBoosterType.RocketV or FieldBoosterType.RocketH:
                RemoveCellsByRandomTypes(step, cellType, Rockets, random);
                break;
            case FieldBoosterType.Bomb:
                RemoveCellsByType(step, cellType, CellType.Bomb);
                break;
            case FieldBoosterType.Magnet:
                RemoveAllCells(step);
                break;
            default:
                throw UnknownCombo(combo);
        }

        step.Simplificate();
        return step;
    }
}
