using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>
/// The pre-game boosters dropped on random free cells, away from the cells a tutorial is about to
/// use and from what a booster on such a cell would reach.
/// </summary>
public sealed class ApplyStartBoostersStep : MergesStep
{
    private ApplyStartBoostersStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    /// <summary>Where boosters were placed, in placing order.</summary>
    public List<(int X, int Y)> Boosters { get; } = [];

    public override bool MakeSense => Boosters.Count > 0;

    /// <param name="sequence">the game's repeatable generator: one draw per placement, a second for a rocket's direction</param>
    public static ApplyStartBoostersStep CalculateStep(IMergesConfig config, MergesState state, IEnumerable<BoosterType> boosters,
        IEnumerable<(int X, int Y)> tutorials, Random sequence)
    {
        var step = new ApplyStartBoostersStep(config, state);
        var tutorialCells = tutorials.ToList();
        foreach (var booster in boosters)
        {
            // Nothing to place, so nothing drawn either.
            if (booster == BoosterType.None) continue;
            var locked = step.Locked(tutorialCells);
            var candidates = step.Candidates(locked, cell => cell.IsEmptyFeat);
            if (candidates.Count == 0) candidates = step.Candidates(locked, _ => true);
            if (candidates.Count == 0) break;

            var coord = candidates[sequence.Next(candidates.Count)];
            var field = ActivateBoosterUtilities.ToActivateBooster(booster, sequence);
            step.Final.Cell(coord) = CellUtilities.ChangeCell(step.Initial[coord], CellUtilities.ToCell(field, CellType.Empty));
            step.Boosters.Add(coord);
        }

        return step;
    }

    private List<(int X, int Y)> Candidates(HashSet<(int X, int Y)> locked, Func<MergesCell, bool> overlay) =>
        Final.GetCoords()
            .Where(coord => !locked.Contains(coord))
            .Where(coord => Final[coord] is var cell && (cell.IsTile || cell.IsEmpty) && overlay(cell))
            .ToList();

    private HashSet<(int X, int Y)> Locked(List<(int X, int Y)> tutorials)
    {
        var locked = new HashSet<(int X, int Y)>();
        foreach (var coord in tutorials)
        {
            locked.Add(coord);
            if (!Final.IsValid(coord)) continue;
            var type = Final[coord].CellType;
            if (CellUtilities.IsMagnet(type)) AddSquare(locked, coord, 1);
            else if (CellUtilities.IsRocket(type)) AddCross(locked, coord);
            else if (type == CellType.Bomb) AddSquare(locked, coord, 2);
        }

        return locked;
    }

    private void AddSquare(HashSet<(int X, int Y)> locked, (int X, int Y) centre, int radius)
    {
        for (var dx = -radius; dx <= radius; dx++)
        {
            for (var dy = -radius; dy <= radius; dy++)
            {
                var coord = centre.Shift(dx, dy);
                if (Final.IsValid(coord)) locked.Add(coord);
            }
        }
    }

    /// <summary>Three whole rows and three whole columns through the rocket.</summary>
    private void AddCross(HashSet<(int X, int Y)> locked, (int X, int Y) centre)
    {
        foreach (var coord in Final.GetCoords())
            if (Math.Abs(coord.X - centre.X) <= 1 || Math.Abs(coord.Y - centre.Y) <= 1) locked.Add(coord);
    }
}
