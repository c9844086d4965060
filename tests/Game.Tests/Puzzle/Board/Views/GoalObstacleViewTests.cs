/*
 * Runs a mailbox, a toaster or a cat inside a real level session and checks how its hits depend on
 * the goal that counts it. Level builds the board with the obstacle at At, sets the goal's
 * progress and only then begins the level. Hit sends a changed cell straight to the view without
 * touching the game state, and Finish runs the host until that hit ends. Reach moves the goal by
 * writing its counts directly, so hits and progress are independent here: a hit never advances a
 * goal.
 */
using Dunmere.Platform.Tasks;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.LevelSession;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>
/// The mailbox, the toaster and the cat in a level session: their hits play while the goal that counts them is
/// open, the mailbox ends in its final look, and each does what a player would expect without such a goal.
/// </summary>
public sealed class GoalObstacleViewTests
{
    /// <summary>
    /// Level places the obstacle here, and View and Hit look it up here, so they must agree on one
    /// cell.
    /// </summary>
    private static readonly (int X, int Y) At = (2, 2);

    [Fact]
    public void AMailboxWhoseGoalIsMetAtSetUpShowsItsFinalLookAndTakesNoHit()
    {
        // The goal stands at 2 of 2 before the level begins, so the mailbox has to take its final
        // look from the starting progress and not from a later change.
        using var level = Level(CellType.MailBox, goal: 2, reached: 2);
        var mailbox = View<MailBoxCellObject>(level);

        Assert.True(mailbox.IsChangeLastStateShowing);
        Assert.Equal("set_state_0", mailbox.Animator!.GetCurrentAnimatorStateInfo(0).Name);

        var hit = Hit(level, mailbox);
        // With the goal met, the hit is refused without a wait. The two frames that follow make
        // sure no animation starts late.
        Assert.True(hit.IsCompletedSuccessfully);
        level.Host.RunFrames(2);
        Assert.Equal("set_state_0", mailbox.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void AMailboxPlaysEachHitWhileItsGoalIsOpenAndItsFinalLookOnceWhenTheGoalIsMet()
    {
        using var level = Level(CellType.MailBox, goal: 2, reached: 0);
        var mailbox = View<MailBoxCellObject>(level);

        Assert.Equal("set_state_1", mailbox.Animator!.GetCurrentAnimatorStateInfo(0).Name);
        Finish(level, Hit(level, mailbox));
        Assert.True(mailbox.Animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));

        // One of two leaves the goal open, so the final look must not show yet.
        Reach(level, 1);
        level.Host.RunFrames(2);
        Assert.False(mailbox.IsChangeLastStateShowing);
        Reach(level, 2);
        level.Host.RunFrames(2);
        Assert.True(AnimatorStates.IsPlaying(mailbox.Animator, "change_state_0"));
        // Forty frames let the final change run out into the complete state, so that a second play
        // would be visible below.
        level.Host.RunFrames(40);

        // Going past the goal is one more progress change. If it started the final look again, the
        // animator would be in change_state_0 and not in complete.
        Reach(level, 3);
        level.Host.RunFrames(2);
        Assert.True(mailbox.Animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
    }

    [Fact]
    public void AMailboxTakenFromItsPoolAgainStartsWithItsNormalLookAndShowsTheFinalOneAgain()
    {
        using var level = Level(CellType.MailBox, goal: 2, reached: 0);
        var mailbox = View<MailBoxCellObject>(level);
        Reach(level, 2);
        level.Host.RunFrames(40);
        Assert.True(mailbox.IsChangeLastStateShowing);

        // The level is played again from its start: the goal is open again when the mailbox comes back.
        level.Act(() => level.Board.CellsContainer.Remove(At));
        // The goal is reopened before the spawn, since a mailbox that starts against a met goal
        // takes its final look straight away.
        Reach(level, 0);
        MailBoxCellObject again = null!;
        level.Act(() => again = (MailBoxCellObject)level.Board.CellsContainer.Spawn(level.Game.State[At], At));
        Assert.Same(mailbox, again);
        Assert.False(again.IsChangeLastStateShowing);

        // Meeting the goal a second time proves that the reused mailbox listens to the progress
        // again and has forgotten that it once showed its final look.
        Reach(level, 2);
        level.Host.RunFrames(2);
        Assert.True(AnimatorStates.IsPlaying(again.Animator!, "change_state_0"));
    }

    [Fact]
    public void AMailboxInALevelWithoutAGoalForMailboxesKeepsTakingHits()
    {
        // Without a mailbox goal no count can ever close it, so both hits must play to their end
        // and the final look must stay off.
        using var level = Level(CellType.MailBox, goal: null, reached: 0);
        var mailbox = View<MailBoxCellObject>(level);

        Finish(level, Hit(level, mailbox));
        Finish(level, Hit(level, mailbox));

        Assert.False(mailbox.IsChangeLastStateShowing);
        Assert.True(mailbox.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AToasterPopsItsToastAtEachHitUnlessItsGoalIsMet(bool hasGoal, bool plays)
    {
        // The count of 2 matters only when there is a goal: 2 of 2 is met and silences the toast,
        // while without a goal the count is ignored.
        using var level = Level(CellType.Toaster, goal: hasGoal ? 2 : null, reached: 2);
        var toaster = View<ToasterCellObject>(level);
        level.Host.RunFrames(30);

        var hit = Hit(level, toaster, durability: 2);
        level.Host.RunFrames(2);

        Assert.Equal(plays, AnimatorStates.IsPlaying(toaster.Animator!, ToasterCellObject.UpdateAnimation));
        Finish(level, hit);
        // The toaster takes the new durability in both cases, even when it plays nothing. The cat
        // differs: its durability stays at 3 once its goal is met.
        Assert.Equal(2, toaster.Durability);
    }

    [Fact]
    public void ACatHitAfterItsGoalIsMetChangesNothingOnScreen()
    {
        using var level = Level(CellType.Cat, goal: 1, reached: 1);
        var cat = View<CatCellObject>(level);
        // ToList takes the picture now. A lazy query would run after the hit and compare the cats
        // with themselves.
        var shown = cat.Cats.Select(c => c.SceneObject.ActiveSelf).ToList();

        Finish(level, Hit(level, cat, durability: 2));
        level.Host.RunFrames(30);

        Assert.Equal(3, cat.Durability);
        Assert.Equal(shown, cat.Cats.Select(c => c.SceneObject.ActiveSelf));
        // Pooled effects may exist while inactive, so only those visible in the hierarchy count as
        // an explosion.
        Assert.DoesNotContain(level.Host.Scenes.ActiveScene.FindAll<CellEffect>(), e => e.SceneObject.ActiveInHierarchy && e.CellEffectType == CellEffectType.CatExplosion);
    }

    /// <summary>A level with one obstacle of the kind at <see cref="At"/> and, unless null, a goal counting it, already at <paramref name="reached"/>.</summary>
    private static LevelSessionFixture Level(CellType type, int? goal, int reached)
    {
        var board = new LevelBoard(6, 6, kinds: 4, seed: 5);
        if (type == CellType.Cat) board.Block(CellType.Cat, At, durability: 3);
        else board.Put(type, type == CellType.Toaster ? (ushort)3 : CellUtilities.CellDurability(type), At);
        // A level still gets a task when the obstacle has no goal: fifty Type1 cells, which no
        // test here advances. Cats are counted by destroyed cells, mailboxes and toasters by
        // updated ones.
        TaskData task = goal is null
            ? new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = 50 }
            : type == CellType.Cat ? new DestroyCellsTaskData { CellType = type, CompleteValue = goal.Value } : new UpdateCellsTaskData { CellType = type, CompleteValue = goal.Value };
        var level = new LevelSessionFixture(board.ToLevel(20, [task], 3));
        // The order matters: Reach needs the progress entry in place after Initialize, and the
        // views must find the starting count when Begin runs.
        level.Act(() => level.Manager.Initialize(level.Token));
        if (goal is not null) Reach(level, reached);
        level.Act(() => level.Manager.Begin().Forget());
        level.Settle();
        return level;
    }

    private static T View<T>(LevelSessionFixture level) where T : CellObject => (T)level.Board.CellsContainer[At];

    /// <summary>
    /// Without a durability the view is sent the value it already has, which still counts as a hit.
    /// The with expression changes a copy, so the game state keeps its cell.
    /// </summary>
    private static Task Hit(LevelSessionFixture level, CellObject view, int? durability = null)
    {
        Task hit = null!;
        level.Act(() => hit = view.UpdateCell(level.Game.State[At] with { Durability = (ushort)(durability ?? view.Durability) }));
        return hit;
    }

    private static void Finish(LevelSessionFixture level, Task task)
    {
        Assert.True(level.Host.RunUntil(() => task.IsCompleted, 300), "the hit never ended");
        // GetResult rethrows the hit's own exception, so a failed or cancelled hit fails the test
        // and does not pass as finished.
        task.GetAwaiter().GetResult();
    }

    /// <summary>The goal's progress reaches <paramref name="value"/> on both counts, as the board would report it.</summary>
    private static void Reach(LevelSessionFixture level, int value) => level.Act(() =>
    {
        // The level holds a single task, so index 0 is the obstacle's goal. In a level built
        // without one it would be the Type1 task, which is why Level skips this call there.
        var progress = level.Progress[0];
        progress.Progress.Value = value;
        progress.VisualizeProgress.Value = value;
    });
}
