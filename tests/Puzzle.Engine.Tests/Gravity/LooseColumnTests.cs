using CsCheck;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Gravity;

/// <summary>
/// A column of loose cells falls in one sweep, any other column cell by cell. Under a row of Void cells, which every
/// fall passes over, no column is loose: such a board must fall and refill as the board without the row, one row up.
/// </summary>
public class LooseColumnTests
{
    [Fact]
    public void Loose_columns_fall_as_columns_walked_cell_by_cell()
    {
        Gen.Int[0, 1_000_000].Sample(seed =>
        {
            var opened = TestLevels.Start(9, seed).Game.State;
            var (flat, flatRecords) = Resume(opened, 0);
            var (raised, raisedRecords) = Resume(opened, 1);
            var random = new Random(seed);
            for (var action = 0; action < 20; action++)
            {
                var chain = ChainPicker.Pick(flat.State, random, flat.Config.MinCellsToMerge);
                if (chain == null) break;
                flat.MergeCells(chain);
                raised.MergeCells(chain.Select(cell => (cell.X, cell.Y + 1)).ToList());

                Assert.Equal(flatRecords, raisedRecords);
                for (var x = 0; x < flat.State.Columns; x++)
                {
                    for (var y = 0; y < flat.State.Rows; y++)
                        Assert.True(flat.State[x, y].Equals(raised.State[x, y + 1]), $"seed {seed}, action {action}: {x}:{y} differs");
                }
            }
        }, iter: 40);
    }

    /// <summary>A game from <paramref name="board"/>, raised by <paramref name="voidRows"/> rows of Void, and its fall records as the board without them.</summary>
    private static (MergesGame Game, List<string> Records) Resume(MergesState board, int voidRows)
    {
        var state = new MergesState(board.Columns, board.Rows + voidRows);
        for (var x = 0; x < board.Columns; x++)
        {
            for (var y = 0; y < state.Rows; y++)
                Boards.Set(state, (x, y), y < voidRows ? MergesCell.Void : board[x, y - voidRows]);
        }

        var config = new TestConfig();
        var game = new MergesGame(config, 11);
        game.Construct(config);
        for (var kind = CellType.Type1; kind <= CellType.Type5; kind++) game.DropParams[kind] = 1;
        game.Initialize(state, new TestLevel { Columns = state.Columns, Rows = state.Rows });

        var records = new List<string>();
        game.OnGameChanged += (_, _, step) =>
        {
            var inner = step is CombineStep combine ? combine.AvailableSteps : step is null ? [] : [step];
            foreach (var part in inner)
            {
                if (part is not FallingStep falling) continue;
                records.Add(string.Join(' ', falling.Falls.Select(fall =>
                    $"{Lowered(fall.Move, voidRows)}{(fall.IsFinished ? " lands" : "")}{(fall.AlreadyStairs ? " slid" : "")}")));
                records.Add(string.Join(' ', falling.Stairs.Select(slide => Lowered(slide, voidRows))));
            }
        };
        return (game, records);
    }

    private static string Lowered(Move move, int rows) => $"{move.From.X}:{move.From.Y - rows}>{move.To.X}:{move.To.Y - rows}";
}
