using CsCheck;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Game;

/// <summary>
/// A game nobody listens to works each chain out in the steps of the one before and remembers a board found to hold no
/// orb, as a solver trying move after move from one board does: its results must be those of a watched game.
/// </summary>
public class UnwatchedChainTests
{
    [Fact]
    public void Chains_tried_one_after_another_from_one_board_reach_what_a_watched_game_reaches()
    {
        Gen.Int[0, 1_000_000].Sample(seed =>
        {
            // Half the seeds put a MagicOrb on the board.
            var (start, level) = TestLevels.Start(9, seed);
            var board = start.State;
            var before = board.CopyCells();
            var watched = NewGame(start, seed);
            var steps = 0;
            watched.OnGameChanged += (_, _, _) => steps++;
            var unwatched = NewGame(start, seed);
            var random = new Random(seed);
            for (var move = 0; move < 8; move++)
            {
                if (ChainPicker.Pick(board, random, start.Config.MinCellsToMerge) is not { } chain) break;
                foreach (var game in new[] { watched, unwatched })
                {
                    game.Initialize(board, level);
                    game.MergeCells(chain);
                }

                Assert.True(unwatched.State.HasCells(watched.State.CopyCells()), $"seed {seed}, move {move}: the boards differ");
            }

            Assert.True(board.HasCells(before), $"seed {seed}: the board the moves were tried from changed");
            Assert.True(steps > 0);
        }, iter: 40);
    }

    [Theory]
    [InlineData("2 3 4 1 2", "3 4 1 . 4", "1 2 3 4 1", "1 1 2 3 4")]
    [InlineData("2 3 4 1 2", "3 4 1 2 4", "1 2 3 4 1", "1 1 2 3 D")]
    public void A_chain_from_a_board_never_normalised_settles_the_columns_it_did_not_touch(params string[] rows)
    {
        // Column 3 holds an Empty cell, or column 4 a Duck on the floor; the chain lies in columns 0 and 1.
        var board = Boards.Parse(rows);
        var game = NewGame(TestLevels.Start(4, 1).Game, 1);
        var level = new TestLevel { Columns = 5, Rows = 4 };

        // The second chain from the same board goes by what the first found of it.
        for (var move = 0; move < 2; move++)
        {
            game.Initialize(board, level);
            game.MergeCells([(0, 0), (1, 0), (0, 1)]);

            Assert.All(Enumerable.Range(0, 20), i => Assert.True(game.State[i / 4, i % 4].IsTile, $"move {move}: {i / 4}:{i % 4} holds {game.State[i / 4, i % 4].CellType}"));
        }
    }

    [Fact]
    public void An_orb_placed_in_the_board_by_a_later_start_is_fed()
    {
        var board = Boards.Parse(
            "1 2 . .",
            "2 3 . .",
            "3 4 2 3",
            "1 1 1 4");
        foreach (var part in new[] { (2, 2), (3, 2), (2, 3), (3, 3) }) Boards.Set(board, part, MergesCell.None);
        var game = NewGame(TestLevels.Start(4, 1).Game, 1);
        var chain = new[] { (0, 0), (1, 0), (2, 0) };

        // The first start finds no orb on the board; the second puts one where the board holds None.
        game.Initialize(board, new TestLevel { Columns = 4, Rows = 4 });
        game.MergeCells(chain);
        game.Initialize(board, WithOrb((2, 2), durability: 5, fedBy: CellType.Type1));
        game.MergeCells(chain);

        Assert.Equal(CellType.MagicOrb, game.State[2, 2].CellType);
        Assert.Equal(2, game.State[2, 2].Durability);
    }

    private static MergesGame NewGame(MergesGame like, int seed)
    {
        var game = new MergesGame(like.Config, seed);
        game.Construct((TestConfig)like.Config);
        foreach (var (kind, weight) in like.DropParams) game.DropParams[kind] = weight;
        return game;
    }

    /// <summary>A 4x4 level of None cells but a 2x2 MagicOrb rooted at <paramref name="root"/>.</summary>
    private static TestLevel WithOrb((int X, int Y) root, ushort durability, CellType fedBy)
    {
        var level = new TestLevel { Columns = 4, Rows = 4 };
        for (var x = 0; x < 4; x++)
        {
            var column = new List<CellData>();
            for (var y = 0; y < 4; y++)
            {
                var (dx, dy) = (x - root.X, y - root.Y);
                var isPart = dx is 0 or 1 && dy is 0 or 1;
                column.Add(!isPart
                    ? new CellData { CellType = CellType.None }
                    : new CellData
                    {
                        CellType = CellType.MagicOrb,
                        Durability = dx == 0 && dy == 0 ? durability : (ushort)0,
                        CellAffected = dx == 0 && dy == 0 ? fedBy : CellType.None,
                        FeatAffected = CellType.None,
                        ParentCell = ((short)-dx, (short)-dy),
                    });
            }

            level.InitialValues.Cells.Add(column);
        }

        return level;
    }
}
