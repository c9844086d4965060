/*
 * Drives durability views built from generated probe templates and measures their changes in
 * frames. A test gets its view from Animated, which instantiates the template and initializes it
 * with a cell, then starts UpdateCell or ShowDestroyEffect through the fixture and counts frames
 * until the returned task ends. Animator states, played sounds and logged messages are read back
 * from the view and the fixture. The view must be initialized before it is updated, because a
 * change is judged against the durability it already holds.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Durability-driven views on test templates: changes into "complete", their sounds, and the parts of a compound obstacle.</summary>
public sealed class AnimatedViewTests : IDisposable
{
    private const float ChangeSeconds = 0.25f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the played sounds and
    /// messages start out fresh. The sounds named here are the two that the sound test expects to
    /// hear.
    /// </summary>
    private readonly ViewFixture _board = new(sounds: [nameof(SoundTypes.StatueChangeState2), nameof(SoundTypes.StatueDestroy)]);

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitFrom3To2PlaysItsChangeAtOnceFromCompleteAndCrossFadesFromAnythingElse(bool restingInComplete)
    {
        var view = Animated<ProbeAnimatedCellObject>(3);
        _board.FramesUntil(_board.Start(() => view.ShowSet(3)));
        _board.RunFrames(1);
        Assert.Equal("set_state_3", view.Animator!.GetCurrentAnimatorStateInfo(0).Name);
        // ShowSet leaves the animator in set_state_3, so this branch forces it into the complete
        // state to set up the other starting point.
        if (restingInComplete) Settle(view, AnimatorStates.Complete);

        var hit = _board.Start(() => view.UpdateCell(Cell(2)));
        _board.RunFrames(1);

        var animator = view.Animator!;
        Assert.Equal(!restingInComplete, animator.IsInTransition(0));
        // During a cross-fade the old state still counts as current and the incoming one is found
        // as next; without a fade the change state is current already.
        var playing = restingInComplete ? animator.GetCurrentAnimatorStateInfo(0) : animator.GetNextAnimatorStateInfo(0);
        Assert.Equal("change_state_2", playing.Name);
        // The clip lasts 0.25 s, which is 15 frames, so 12 to 25 frames are accepted.
        Assert.InRange(_board.FramesUntil(hit), ChangeSeconds * 60 - 3, ChangeSeconds * 60 + 10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
        Assert.Equal(2, view.Durability);
    }

    [Fact]
    public void EachChangePlaysTheSoundListedForItsDurabilityAndNoneWithoutAnEntry()
    {
        var view = Animated<ProbeAnimatedCellObject>(3);
        view.Sounds.Add(new AnimationSoundInfo(2, SoundTypes.StatueChangeState2));
        view.Sounds.Add(new AnimationSoundInfo(0, SoundTypes.StatueDestroy));

        _board.FramesUntil(_board.Start(() => view.UpdateCell(Cell(2))));
        Assert.Equal([nameof(SoundTypes.StatueChangeState2)], _board.Played);

        // Durability 1 has no entry in Sounds, so the list of played sounds must stay as it was
        // after the first hit.
        _board.FramesUntil(_board.Start(() => view.UpdateCell(Cell(1))));
        Assert.Equal([nameof(SoundTypes.StatueChangeState2)], _board.Played);

        // Destruction uses the entry for durability 0, although no cell with that durability was
        // passed in.
        _board.FramesUntil(_board.Start(view.ShowDestroyEffect));
        Assert.Equal([nameof(SoundTypes.StatueChangeState2), nameof(SoundTypes.StatueDestroy)], _board.Played);
    }

    [Fact]
    public void AChangeTheControllerLacksEndsAtOnceInsteadOfWaitingForACompleteThatNeverComes()
    {
        var view = Animated<ProbeAnimatedCellObject>(3);

        // The template has states for 3, 2, 1 and 0 only, so change_state_7 is missing: the task
        // must end within a frame and the missing state must be named in a message.
        Assert.InRange(_board.FramesUntil(_board.Start(() => view.UpdateCell(Cell(7)))), 0, 1);
        Assert.Contains(_board.Messages, m => m.Contains("change_state_7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(null, 0)]
    public void APartBesideTheBaseWaitsAsLongAsTheChangeStateClipAndKeepsItsDurability(float? clip, int frames)
    {
        // A parent offset other than (0, 0) makes the view a mere part. Its wait comes from the
        // plain change clip: 0.5 s gives 30 frames, and no clip gives none.
        var part = Animated<ProbeCompoundCellObject>(3, parent: (-1, 0), plainChange: clip);
        Assert.False(part.IsBase);

        Assert.InRange(_board.FramesUntil(_board.Start(() => part.UpdateCell(Cell(2)))), frames - 1, frames + 1);
        Assert.InRange(_board.FramesUntil(_board.Start(part.ShowDestroyEffect)), frames - 1, frames + 1);
        // The cell passed in had durability 2, yet a part keeps the 3 it was initialized with.
        Assert.Equal(3, part.Durability);
        Assert.False(part.Animator!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheBaseOfACompoundObstacleAnimatesForAllItsParts()
    {
        var root = Animated<ProbeCompoundCellObject>(3);

        _board.FramesUntil(_board.Start(() => root.ShowSet(3)));
        _board.RunFrames(1);
        Assert.Equal("set_state_3", root.Animator!.GetCurrentAnimatorStateInfo(0).Name);

        Assert.InRange(_board.FramesUntil(_board.Start(() => root.UpdateCell(Cell(2)))), ChangeSeconds * 60 - 3, ChangeSeconds * 60 + 10);
        Assert.Equal(2, root.Durability);
    }

    /// <summary>
    /// Leaving parent at its default of (0, 0) yields a base view, and a null plainChange yields a
    /// template without the plain change clip.
    /// </summary>
    private T Animated<T>(int durability, (short X, short Y) parent = default, float? plainChange = null) where T : AnimatedCellObject, new()
    {
        var view = _board.Instantiate<T>(ProbeTemplates.View<T>(ProbeTemplates.Durability([3, 2, 1, 0], ChangeSeconds, plainChange)));
        _board.Act(() => view.Initialize(Cell(durability) with { ParentCell = parent }));
        return view;
    }

    private void Settle(AnimatedCellObject view, string state)
    {
        _board.Act(() => AnimatorStates.PlayNow(view.Animator!, state));
        // The frame lets the animator evaluate the forced state before a test starts a change from
        // it.
        _board.RunFrames(1);
    }

    private static MergesCell Cell(int durability) => new MergesCell(LevelBoard.Cell(CellType.Statue)) with { Durability = (ushort)durability };
}
