using CsCheck;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Gravity;

/// <summary>
/// Without a listener that reads them, the passes write the board they made in place: the results must be those of
/// passes that clone, and no board the caller holds may change.
/// </summary>
public class PassBoardReuseTests
{
    [Fact]
    public void Passes_in_place_reach_the_boards_and_records_of_cloning_passes()
    {
        Gen.Int[0, 1_000_000].Sample(seed =>
        {
            // Opened alike (the opening has no listener), then played apart: cloning, opted in, unwatched.
            var cloning = TestLevels.Start(9, seed).Game;
            var optedIn = TestLevels.Start(9, seed).Game;
            var unwatched = TestLevels.Start(9, seed).Game;
            optedIn.ListenersSkipPassBoards = true;
            var cloned = Record(cloning);
            var reused = Record(optedIn);
            var random = new Random(seed);
            for (var action = 0; action < 20; action++)
            {
                var chain = ChainPicker.Pick(cloning.State, random, cloning.Config.MinCellsToMerge);
                if (chain == null) break;
                foreach (var game in new[] { cloning, optedIn, unwatched }) game.MergeCells(chain);

                var expected = cloning.State.CopyCells();
                Assert.True(optedIn.State.HasCells(expected), $"seed {seed}, action {action}: opted-in board differs");
                Assert.True(unwatched.State.HasCells(expected), $"seed {seed}, action {action}: unwatched board differs");
                Assert.Equal(cloned, reused);
            }
        }, iter: 40);
    }

    [Theory]
    [InlineData("1|2|.|.|.")]
    [InlineData("1 . 2|. . .|3 . .")]
    [InlineData("1 D 2|3 . 4|. 5 .")]
    public void An_unwatched_normalisation_leaves_the_callers_board_as_it_was(string drawn)
    {
        var rows = drawn.Split('|');
        var watched = new Harness(Boards.Parse(rows));
        watched.Game.NormalizeGrid(MergesAction.None);

        var board = Boards.Parse(rows);
        var game = new MergesGame(watched.Config, watched.Seed);
        game.Construct(watched.Config);
        game.Initialize(board, new TestLevel { Columns = board.Columns, Rows = board.Rows });
        game.DropParams[CellType.Type9] = 1;
        game.NormalizeGrid(MergesAction.None);

        Assert.Equal(rows, Boards.Draw(board));
        Assert.NotSame(board, game.State);
        Assert.True(game.State.HasCells(watched.Game.State.CopyCells()));
    }

    [Fact]
    public void A_pass_in_place_that_only_clears_a_cat_mark_leaves_its_board_as_it_was()
    {
        // Such a pass applies nothing, so the mark it clears must not reach the board it was handed.
        var board = Boards.Parse("1 2 3", "4 5 6", "7 8 9");
        Blocks.Cat(board, (0, 0), 2);
        var root = board[0, 0];
        root.IsDamaged = true;
        Boards.Set(board, (0, 0), root);

        var fall = FallCellsStep.CalculateStep(new TestConfig(), board, [], [], [], null, 3, 3, inPlace: true, unseen: false, spent: null, unsettled: null);

        Assert.False(fall.MakeSense);
        Assert.True(board[0, 0].IsDamaged);
        Assert.False(fall.Final[0, 0].IsDamaged);
    }

    /// <summary>Every applied step as its kind and, for falls and refills, its records.</summary>
    private static List<string> Record(MergesGame game)
    {
        var steps = new List<string>();
        game.OnGameChanged += (_, _, step) =>
        {
            var inner = step is CombineStep combine ? combine.AvailableSteps : step is null ? [] : [step];
            foreach (var part in inner)
                steps.Add(part is FallingStep falling ? $"{part.GetType().Name} {string.Join(' ', falling.Falls)} {string.Join(' ', falling.Stairs)}" : part.GetType().Name);
        };
        return steps;
    }
}
