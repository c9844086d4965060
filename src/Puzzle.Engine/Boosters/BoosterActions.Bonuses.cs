/*
 * Places boosters on the board outside normal play: the chosen ones at the start, and those earned
 * from leftover moves at the end. Start boosters draw from game.Sequence and are only placed,
 * while bonuses draw from game.SideSequence and are then fired through ActivateBoosterWithDelay,
 * which also normalizes the grid.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Boosters;

internal sealed partial class BoosterActions
{
    public void ApplyStartBooster(IEnumerable<BoosterType> sessionStartBoosters, IEnumerable<(int X, int Y)> tutorialCells)
    {
        game.ApplyStep(ApplyStartBoostersStep.CalculateStep(game.Config, State, sessionStartBoosters, tutorialCells,
            game.Sequence), MergesAction.None);
        game.NormalizeGrid(MergesAction.None);
    }

    /// <summary>
    /// Every move left becomes a booster on a random tile or Empty cell; then every booster on the
    /// board fires, one after the other, each rewarded.
    /// </summary>
    public void GenerateBonuses(IReadOnlyList<FieldBoosterType> types, int movesCount, float delay)
    {
        // Collected before any placement, so boosters already on the board fire first and new ones
        // follow in placing order.
        var firing = State.GetCoords().Where(coord => State[coord].IsBooster).ToList();
        var candidates = State.GetCoords().Where(coord => State[coord] is var cell && (cell.IsTile || cell.IsEmpty)).ToList();
        var placements = new List<((int X, int Y) Coord, FieldBoosterType Type)>();
        // Five moves with three free cells give three boosters. An empty type list gives zero,
        // which keeps the loop from indexing into it.
        var count = types.Count == 0 ? 0 : Math.Min(movesCount, candidates.Count);
        for (var i = 0; i < count; i++)
        {
            var index = game.SideSequence.Next(candidates.Count);
            var type = types[game.SideSequence.Next(types.Count)];
            placements.Add((candidates[index], type));
            // Removing the cell keeps two bonuses from landing on it.
            candidates.RemoveAt(index);
        }

        firing.AddRange(placements.Select(placement => placement.Coord));
        game.ApplyStep(GenerateBonusesStep.CalculateFinalGrid(game.Config, State, placements), MergesAction.None);
        ActivateBoosterWithDelay(firing, delay, false, true);
    }
}
