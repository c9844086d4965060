/*
 * Overwrites the board's tiles and boosters with a fixed pattern of kinds in one combined step,
 * then applies a reshuffle step calculated from the resulting board.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>Leaves the board without a move, so the engine reshuffles it.</summary>
internal static class DemoShuffle
{
    public const int Kinds = 4;

    /// <summary>Four kinds in 2x2 blocks: no two same tiles touch, diagonals included.</summary>
    public static void Apply(Dunmere.Puzzle.Engine.Game.MergesGame game)
    {
        var state = game.State;
        var replacements = new List<MergesStep>();
        foreach (var (x, y) in state.GetRegularCoords().Where(c => state[c].IsTile || state[c].IsBooster).ToList())
        {
            // Kinds repeat every two columns and rows: (0,0) gives 0, (1,0) gives 1, (0,1) gives
            // 2, (1,1) gives 3, and (2,0) gives 0 again.
            var kind = (CellType)(x % 2 + 2 * (y % 2));
            // Each step builds on the previous one's final state, so the last one holds all the
            // replacements.
            var current = replacements.Count == 0 ? state : replacements[^1].Final;
            replacements.Add(ReplaceCellStep.CalculateStep(game.Config, current, (x, y), kind));
        }

        game.ApplyStep(CombineStep.CalculateStep(game.Config, state, replacements), MergesAction.None);
        game.ApplyStep(ReShuffleStep.CalculateStep(game.Config, game.State, game.State.Columns, game.State.Rows, game.SideSequence), MergesAction.None);
    }
}
