/*
 * Runs engine actions on a small board and checks what the move counter spends and pays. Act lets
 * the engine resolve an action, but the counter changes only while the board replays it, so the
 * tests call Settle before they read the final MovesLeft. Board builds the session and leaves ten
 * moves in the wallet. What cells carry is tested with hand-filled steps passed to ApplyStep and
 * watched through OnAddExtraValue and the level's rewards.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>Moves are spent as the player's actions are shown, one per action, and cells pay what they carry.</summary>
public sealed class MoveCounterTests
{
    private const int Moves = 10;

    // One kind of tile only, so any path of neighbours is a chain.
    private static LevelSessionFixture Board(Func<LevelBoard, LevelBoard>? lay = null, int goal = 99, CellType kind = Box)
    {
        var board = new LevelBoard(6, 6, kinds: 1, seed: 1);
        // The default goal of 99 boxes can't be met on 36 cells, so no win interferes with a test
        // that only counts moves. Without a lay callback the plain board is used.
        var level = (lay?.Invoke(board) ?? board).ToLevel(Moves, [new DestroyCellsTaskData { CellType = kind, CompleteValue = goal }], 0);
        var f = new LevelSessionFixture(level).Start();
        f.SetMoves(Moves);
        return f;
    }

    public static TheoryData<string, int> Actions => new()
    {
        { "chain of five", 1 },
        { "tile removed", 1 },
        { "rocket fired by the player", 1 },
        { "rocket set off by another booster", 0 },
        { "hammer from the booster bar", 0 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_spends_its_move_once_it_has_been_shown(string action, int spent)
    {
        // Both rocket rows fire this rocket and differ only in the first flag of ActivateBooster:
        // true costs a move, false costs none.
        using var f = Board(board => board.Put(RocketV, (5, 5)));

        f.Act(() =>
        {
            switch (action)
            {
                case "chain of five": f.Game.MergeCells([(0, 4), (0, 3), (1, 2), (0, 1), (0, 0)]); break;
                case "tile removed": f.Game.RemoveCell((2, 2), isOperation: true, isForceRemove: false); break;
                case "rocket fired by the player": f.Game.ActivateBooster((5, 5), true, (false, 0f), false); break;
                case "rocket set off by another booster": f.Game.ActivateBooster((5, 5), false, (false, 0f), false); break;
                case "hammer from the booster bar": f.Game.ActivateExtraBooster(ExtraBoosterType.Hammer, (3, 3)); break;
            }
        });
        // The action is resolved but not yet replayed, so all ten moves must still be there.
        Assert.Equal(Moves, f.MovesLeft);

        f.Settle();
        Assert.Equal(Moves - spent, f.MovesLeft);
    }

    [Fact]
    public void Extra_moves_of_every_part_and_coins_of_the_root_only_are_paid_once_per_step()
    {
        using var f = Board();
        var raised = new List<(CurrencyType, int)>();
        f.Moves.OnAddExtraValue += (currency, amount) => raised.Add((currency, amount));
        // ParentCell is the offset to the root: (0, 0) marks the root itself, and (-1, 0) on the
        // cell at (2, 1) points back to (1, 1).
        CellInfo Carrying((int X, int Y) coord, ushort moves, ushort coins, (short, short) parent) =>
            f.Cell(coord) with { Cell = f.Game.State[coord] with { ExtraMoves = moves, ExtraCoins = coins, ParentCell = parent } };

        // Moves add up over root and part, 2 + 3 = 5, while coins come from the root alone, 4 and
        // not 8. The third cell carries nothing and must not raise an event.
        var step = f.Destroying(
            Carrying((1, 1), 2, 4, (0, 0)),
            Carrying((2, 1), 3, 4, (-1, 0)),
            Carrying((3, 3), 0, 0, (0, 0)));
        f.Act(() => f.Game.ApplyStep(step, MergesAction.None));
        f.Settle();

        Assert.Equal(Moves + 5, f.MovesLeft);
        Assert.Equal(4, f.Profile.General.LevelRewards[CurrencyType.Coins].Count);
        // The whole step raises one event for each currency, coins before moves.
        Assert.Equal([(CurrencyType.Coins, 4), (CurrencyType.Moves, 5)], raised);
    }

    [Fact]
    public void Once_the_goals_are_met_shown_steps_spend_and_pay_nothing()
    {
        // The box at (2, 0) lies beside the chain's last cell (1, 0), so this one merge breaks it
        // and meets the goal of 1.
        using var f = Board(board => board.Put(Box, (2, 0)), goal: 1);
        var raised = 0;
        f.Moves.OnAddExtraValue += (_, _) => raised++;
        f.Act(() => f.Game.MergeCells([(1, 2), (1, 1), (1, 0)]));
        f.Settle();
        Assert.Equal(1, f.GoalsMet);
        var spent = f.MovesLeft;

        // After the win the test tries a payment of 3 moves and then a tile removal, which costs a
        // move in an open sub-level. Neither may change the wallet.
        var carrying = f.Cell((4, 4)) with { Cell = f.Game.State[4, 4] with { ExtraMoves = 3 } };
        f.Act(() => f.Game.ApplyStep(f.Destroying(carrying), MergesAction.None));
        f.Act(() => f.Game.RemoveCell((3, 3), isOperation: true, isForceRemove: false));
        f.Settle();

        Assert.Equal(spent, f.MovesLeft);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_move_that_meets_the_goals_is_spent_though_its_first_tile_meets_them_while_it_is_shown()
    {
        using var f = Board(goal: 3, kind: Type1);
        // Both counts start at 2 of 3, so the first tile shown from the chain meets the goal with
        // two tiles still to come. The last move must be spent all the same.
        f.Progress[0].Progress.Value = 2;
        f.Progress[0].VisualizeProgress.Value = 2;
        f.SetMoves(1);

        f.Act(() => f.Game.MergeCells([(2, 2), (2, 1), (2, 0)]));
        f.Settle();

        Assert.Equal(0, f.MovesLeft);
        Assert.Equal(1, f.GoalsMet);
        Assert.Equal(0, f.OutOfMoves);
    }
}
