using CsCheck;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Tests.Game;

public class PlayPropertyTests
{
    /// <summary>
    /// Straight falls and refills cannot reach a cell under a static cell or a Cat; only slides of
    /// cells that just landed beside it can, so such a cell may rightly stay Empty for a while.
    /// </summary>
    private static bool IsCovered(MergesState state, (int X, int Y) coord)
    {
        for (var y = coord.Y + 1; y < state.Rows; y++)
            if (state[coord.X, y].IsBlockCellsSpawn) return true;
        return false;
    }

    [Fact]
    public void Random_legal_chains_leave_no_reachable_cell_empty_and_its_saved_form_round_trips()
    {
        Gen.Int[0, 1_000_000].Sample(seed =>
        {
            var (game, _) = TestLevels.Start(9, seed);
            var random = new Random(seed);
            for (var action = 0; action < 25; action++)
            {
                var chain = ChainPicker.Pick(game.State, random, game.Config.MinCellsToMerge);
                if (chain == null) break;
                var before = game.State;
                var snapshot = JsonConvert.SerializeObject(before);
                game.MergeCells(chain);

                Assert.Equal(snapshot, JsonConvert.SerializeObject(before));
                var empty = game.State.GetCoords().Where(c => game.State[c].IsEmpty && !IsCovered(game.State, c)).ToList();
                Assert.True(empty.Count == 0, $"seed {seed}, action {action}: empty {string.Join(" ", empty.Select(c => c.CoordToString()))}\n{game.State.ToDiagnosticString()}");

                var json = JsonConvert.SerializeObject(game.State);
                var back = JsonConvert.DeserializeObject<MergesState>(json)!;
                Assert.True(back.IsValid());
                Assert.Equal(game.State, back);
                Assert.Equal(json, JsonConvert.SerializeObject(back));
            }
        }, iter: 60);
    }
}
