/*
 * Plays seeded random games against the engine and checks that boards stay unchanged once handed
 * out and that the closing bonus leaves no booster or damage mark behind. The test starts a level,
 * attaches HandedOutBoards before the first move, applies start boosters, lets Act play twelve
 * turns, then completes the game and generates bonuses. Act reads the current state anew on each
 * turn, and IsSwipeTarget filters its swipes.
 */
using CsCheck;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class BoosterPlayPropertyTests
{
    private static readonly BoosterType[] Picks = [BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet];
    private static readonly ExtraBoosterType[] Inventory = [ExtraBoosterType.Hammer, ExtraBoosterType.Blaster, ExtraBoosterType.YoYo, ExtraBoosterType.Magnet];

    [Fact]
    public void Random_booster_play_never_changes_a_board_once_handed_out_and_the_bonus_clears_every_booster()
    {
        // The seed drives both the level and the move generator, so a failing sample can be
        // replayed from that one number.
        Gen.Int[0, 1_000_000].Sample(seed =>
        {
            var (game, _) = TestLevels.Start(9, seed);
            var boards = new HandedOutBoards(game);
            var random = new Random(seed);
            game.ApplyStartBooster([.. Enumerable.Range(0, 6).Select(_ => Picks[random.Next(Picks.Length)])], [(4, 4)]);

            for (var action = 0; action < 12; action++) Act(game, random);
            game.CompleteGame();
            // random.Next(12) gives 0 to 11, so a bonus of zero is among the inputs.
            game.GenerateBonuses([FieldBoosterType.RocketV, FieldBoosterType.Bomb, FieldBoosterType.Magnet], random.Next(12), 0.1f);

            boards.AssertUnchanged();
            Assert.DoesNotContain(game.State, cell => cell.IsBooster || cell.IsDamaged);
        }, iter: 60);
    }

    /// <summary>
    /// A draw of 0 or 1 needs a booster on the board; without one its guard fails and the turn
    /// falls to default, as a draw of 3 does. A turn may also pass without a move when no target,
    /// aim or chain is found.
    /// </summary>
    private static void Act(MergesGame game, Random random)
    {
        var state = game.State;
        var boosters = state.GetCoords().Where(c => state[c].IsBooster && CellUtilities.IsInteractable(state[c].FeatType)).ToList();
        switch (random.Next(4))
        {
            case 0 when boosters.Count > 0:
                game.ActivateBooster(boosters[random.Next(boosters.Count)], true, (false, 0), false);
                game.NormalizeGrid(MergesAction.None);
                break;
            case 1 when boosters.Count > 0:
                var from = boosters[random.Next(boosters.Count)];
                var targets = from.GetNeighbors(false).Where(c => state.IsValid(c) && IsSwipeTarget(state[from], state[c])).ToList();
                if (targets.Count > 0) game.ActivateBoosterBySwipe(from, targets[random.Next(targets.Count)], 0.1f, 0.1f);
                break;
            case 2:
                var kind = Inventory[random.Next(Inventory.Length)];
                var aims = state.GetCoords().Where(c => kind.IsAvailableTarget(state[c])).ToList();
                if (aims.Count > 0) game.ActivateExtraBooster(kind, aims[random.Next(aims.Count)]);
                break;
            default:
                var chain = ChainPicker.Pick(state, random, game.Config.MinCellsToMerge + 2 + random.Next(8));
                if (chain != null) game.MergeCells(chain);
                break;
        }
    }

    /// <summary>The targets the board input offers a swiped booster.</summary>
    private static bool IsSwipeTarget(MergesCell swiped, MergesCell target)
    {
        // An overlay other than a bubble rules the target out before its cell type counts, so an
        // iced tile is refused.
        if (target.FeatType is not (FeatType.None or FeatType.Bubble)) return false;
        if (target.IsTile || target.IsBooster || target.IsEmpty) return true;
        return !CellUtilities.IsMagnet(swiped.CellType) && CellUtilities.IsSwipeableObstacle(target.CellType);
    }
}
