/*
 * Runs single tutorial steps against a 6 by 6 board and checks when each one's task completes and
 * what it leaves behind in input and locking. The steps are built by hand from services that
 * PlayFixture provides. Apply starts a step and hands back its task without awaiting it, so a test
 * can draw chains or tap cells while the step waits, then inspect the task. Whether a move was
 * played is read from Game.State: a refused one leaves the very same object in place.
 */
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Cells;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The board's lesson steps on a small designed board, played through the pointer.</summary>
public sealed class BoardStepTests : IDisposable
{
    // Four of one kind along the bottom, four of another two rows up, a rocket and a bomb in the top corners.
    private static readonly (int X, int Y)[] FourOfType1 = [(0, 0), (1, 0), (2, 0), (3, 0)];
    private static readonly (int X, int Y)[] FourOfType2 = [(0, 2), (1, 2), (2, 2), (3, 2)];
    private static readonly (int X, int Y) Rocket = (0, 5);
    private static readonly (int X, int Y) Bomb = (5, 5);

    /// <summary>
    /// Type3 in rows 1 and 3 keeps the Type1 and Type2 rows apart, so each is a chain of its own.
    /// Fixed seeds make the cells not placed here the same on every run.
    /// </summary>
    private readonly PlayFixture _play = new(seed: 5, withTutorial: true, level: new LevelBoard(6, 6, kinds: 3, seed: 4)
        .Put(CellType.Type1, FourOfType1)
        .Put(CellType.Type2, FourOfType2)
        .Put(CellType.Type3, (0, 1), (1, 1), (2, 1), (3, 1), (0, 3), (1, 3), (2, 3), (3, 3))
        .Put(CellType.RocketH, Rocket)
        .Put(CellType.Bomb, Bomb)
        .ToLevel(20, [], 0));

    public void Dispose() => _play.Dispose();

    private InputMovingController Moving => _play.Container.Resolve<InputMovingController>();
    private InputCellLocker Locker => _play.Container.Resolve<InputCellLocker>();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_merge_wait_for_any_kind_refuses_a_shorter_chain_and_completes_on_a_long_enough_one(int row)
    {
        var four = row == 0 ? FourOfType1 : FourOfType2;
        // Empty as the kind means that any merge counts, which is why both rows complete the wait.
        var wait = Apply(WaitMerge(4, CellType.Empty));
        var before = _play.Game.State;

        // Three cells are one short of the minimum of four, so the board refuses the chain and the
        // step sees no merge.
        _play.Draw(four[..3]);
        Assert.Same(before, _play.Game.State);
        Assert.False(wait.IsCompleted);

        _play.Draw(four);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.NotSame(before, _play.Game.State);
    }

    [Fact]
    public void A_merge_wait_for_one_kind_lets_other_merges_play_on_and_keeps_its_minimum_until_disposed()
    {
        var step = WaitMerge(3, CellType.Type1);
        var wait = Apply(step);

        // Three cells meet the minimum, so the board plays this merge, but the step waits for
        // Type1 and stays open.
        _play.Draw(FourOfType2[..3]);
        _play.Settle();
        Assert.False(wait.IsCompleted);
        Assert.Equal((true, 3), Moving.OverrideCellsToMerge);

        _play.Draw(FourOfType1[..3]);
        Assert.True(wait.IsCompletedSuccessfully);
        // The next lesson's own wait may not have come yet: the board must not merge shorter chains meanwhile.
        Assert.Equal((true, 3), Moving.OverrideCellsToMerge);

        // The minimum is lifted by Dispose and not by completion, so a step that is never disposed
        // would leave the board on its override.
        _play.Act(step.Dispose);
        Assert.Equal((false, 0), Moving.OverrideCellsToMerge);
    }

    [Fact]
    public void A_rocket_wait_ignores_a_bomb_and_counts_the_rocket_the_board_fires_inside_a_combined_step()
    {
        var wait = Apply(new WaitActivateRocketTutorialStep("", _play.Game, Hands, Bubble, Locker, default, disableAnim: false));

        // The rocket stands five columns away in the same row and has to survive this for the
        // second tap to have a target.
        Tap(Bomb);
        Assert.False(wait.IsCompleted);

        Tap(Rocket);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Two_input_locks_and_one_unlock_leave_the_board_locked()
    {
        // The steps are separate objects, so the count lives in the input itself: 1 + 1 - 1 leaves
        // one lock, and the valid chain drawn below changes nothing.
        Apply(new LockInputTutorialStep("", _play.Input, isLock: true, default));
        Apply(new LockInputTutorialStep("", _play.Input, isLock: true, default));
        Apply(new LockInputTutorialStep("", _play.Input, isLock: false, default));
        var before = _play.Game.State;

        _play.Draw(FourOfType1);

        Assert.Equal(1, _play.Input.OtherLocks);
        Assert.Same(before, _play.Game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hand_cut_out_with_a_cell_list_dims_as_the_list_says_and_without_one_leaves_the_cells_as_they_stand(bool withList)
    {
        const string hand = "first_level_first_anim";
        // Lifts (0, 0) beforehand, so there is an earlier mask for the next step either to replace
        // or to keep.
        Assert.True(Apply(new LockCellsTutorialStep("", Locker, [Entry(FourOfType1[0])], default, isInstant: true)).IsCompletedSuccessfully);

        var cut = Apply(new PlayLockAnimTutorialStep("", AnimationType.GameBoard, hand, withList ? [Entry(FourOfType2[0])] : null, Hands, Locker, default));
        // Waits for the step's task and the dimmer's animation both, since the mask is read right
        // after.
        Assert.True(_play.Host.RunUntil(() => cut.IsCompleted && !Locker.IsAnim, 120));

        // Finds the lifted cells by their mask order and maps each view back to its coordinates.
        // With a list only (0, 2) is expected, as the new list replaces the old; without one (0,
        // 0) stays lifted.
        var lifted = _play.Board.CellsContainer.Where(v => v.MaskOrder == BaseLocker.MaskOrder).Select(v => _play.Board.CellsContainer[v]);
        Assert.Equal([withList ? FourOfType2[0] : FourOfType1[0]], lifted);
        Assert.True(Locker.IsLocked);
        // Cutting a hand's shape out shows no hand.
        Assert.Empty(Hands.CurrentAnims);
        Assert.Empty(_play.Settings.SceneObject.GetComponentsInChildren<TutorialHand>(includeInactive: false));
    }

    private TutorialAnimationController Hands => _play.Container.Resolve<TutorialAnimationController>();
    private IPanel<TutorialPanel> Bubble => _play.Container.Resolve<IPanel<TutorialPanel>>();

    private WaitMergeTutorialStep WaitMerge(int minimum, CellType type) =>
        new("", _play.Game, Hands, default, Moving, Bubble, Locker, minimum, type, disableAnim: false);

    /// <summary>
    /// Starts the step inside Act and returns its task, finished or not. The null is overwritten
    /// because Act runs the callback before it returns.
    /// </summary>
    private Task Apply(TutorialStep step)
    {
        Task apply = null!;
        _play.Act(() => apply = step.Apply());
        return apply;
    }

    /// <summary>
    /// Settles first, so that an earlier move is over before the cell is pressed; a tap is a chain
    /// of one cell.
    /// </summary>
    private void Tap((int X, int Y) cell)
    {
        _play.Settle();
        _play.Draw([cell]);
    }

    private static CellMaskEntry? Entry((int X, int Y) cell) => new CellMaskEntry(cell, (true, true));
}
