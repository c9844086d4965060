/*
 * Exercises behaviour that cell views have in common, partly on real tiles, boosters and a statue,
 * partly on a bare probe view. Spawn places a view in a board cell and so involves the pool, while
 * Instantiate creates a lone view from a template for tests of masks, waits, motions and pointer
 * events. Timed calls are started through the fixture and stepped frame by frame, so their length
 * can be compared with the board's time scale.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>The cell view base: its reset under pooling, its tutorial mask and its board-time motions.</summary>
public sealed class CellViewTests : IDisposable
{
    private readonly ViewFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void AViewTakenFromThePoolAgainComesBackWithNoMaskFlagOrScaleOfItsLastUse()
    {
        var used = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        // The state is dirtied and the cell removed within one call, so no frame runs between them
        // that could tidy the view up.
        _board.Act(() =>
        {
            used.ApplyMask(ViewLayers.Ui, 10);
            used.Selected = used.Locked = used.LockedScale = used.Drag = true;
            used.CanTarget = false;
            used.Transform.LocalScale = new Vector3(2f);
            _board.Cells.Remove((0, 0));
        });

        var again = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));

        // Guards the test itself: with a different instance the checks below would pass without
        // any reset having happened.
        Assert.Same(used, again);
        Assert.Equal(0, again.MaskOrder);
        Assert.Equal(ViewLayers.ToLayer(ViewLayers.Game), again.SceneObject.Layer);
        // Inactive children are included because a sprite hidden at reset time would otherwise
        // keep the mask's layer and show it once it is switched on.
        Assert.All(again.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true),
            sprite => Assert.Equal(ViewLayers.ToLayer(ViewLayers.Game), sprite.SceneObject.Layer));
        Assert.Equal(CellObject.DefaultSortingOrder, again.Icon.SortingOrder);
        Assert.False(again.Selected || again.IsLastSelected || again.Locked || again.LockedScale || again.Drag);
        Assert.True(again.CanTarget);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    // The plates hang straight under the visual root (a magnet's ring under its own switchable group), so the
    // depth that keeps the icon on top is each plate's own.
    [Theory]
    [InlineData(CellType.Type3)]
    [InlineData(CellType.RocketH)]
    [InlineData(CellType.Bomb)]
    [InlineData(CellType.MagnetType2)]
    public void AnIconViewsPlatesLieAHairBehindItsIconAndItsGoalIconLeavesFromItsCell(CellType type)
    {
        var view = _board.Spawn<IconCellObject>(type, (3, 2));
        _board.RunFrames(2);

        var icon = view.Icon.Transform.Position;
        var plates = view.Root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(s => s != view.Icon).ToList();
        // Assert.All passes on an empty list, so a view without plates has to be caught here
        // first.
        Assert.NotEmpty(plates);
        Assert.All(plates, plate =>
        {
            var at = plate.Transform.Position;
            Assert.Equal(icon.X, at.X, 4);
            Assert.Equal(icon.Y, at.Y, 4);
            // A larger z lies further back, so 0.02 more puts the plate behind the icon.
            Assert.Equal(icon.Z + 0.02f, at.Z, 4);
        });
        Assert.Equal(view.Transform.Position, view.TaskPoint.Position);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(-1, -1, false)]
    public void OnlyTheBasePartOfAMultiCellObstacleShowsItsRoot(short x, short y, bool shown)
    {
        // ParentCell is the offset to the base part: (0, 0) marks the base itself, and any of the
        // negative offsets tested here leaves the root inactive.
        var view = _board.Spawn<CellObject>(CellType.Statue, (2, 2), cell => cell with { ParentCell = (x, y) });

        Assert.Equal(shown, view.IsBase);
        Assert.Equal(shown, view.Root.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSameMaskTwiceAddsUpAndOneClearTakesAllOfItAway()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        view.ApplyMask(ViewLayers.Ui, 10);
        view.ApplyMask(ViewLayers.Ui, 10);

        Assert.Equal(20, view.MaskOrder);
        // The probe's two sprites have orders 5 and 3 of their own, and the summed mask order of
        // 20 is added on top, which keeps the distance between them.
        Assert.Equal([25, 23], Orders(view));
        Assert.Equal(ViewLayers.ToLayer(ViewLayers.Ui), view.Root.GetChild(0).SceneObject.Layer);

        // Masks are not counted like a stack: one clear undoes both calls and restores the layer
        // along with the orders.
        view.ClearMask();

        Assert.Equal(0, view.MaskOrder);
        Assert.Equal([5, 3], Orders(view));
        Assert.Equal(ViewLayers.ToLayer(ViewLayers.Game), view.Root.GetChild(0).SceneObject.Layer);
    }

    [Fact]
    public void AnotherMaskOverAnAppliedOneIsRefusedByNameAndChangesNothing()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        view.ApplyMask(ViewLayers.Ui, 10);

        var refused = Assert.Throws<InvalidOperationException>(() => view.ApplyMask(ViewLayers.Game, 4));

        Assert.Equal("Can't apply mask Game, because already UI", refused.Message);
        Assert.Equal(10, view.MaskOrder);
        // The orders are still 5 + 10 and 3 + 10, so the refusal has to come before any sprite is
        // touched.
        Assert.Equal([15, 13], Orders(view));
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    public void AWaitCountsTheBoardsScaledTime(float timeScale, int frames)
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        _board.TimeScale = timeScale;

        var wait = _board.Start(() => view.Wait(1f));

        Assert.InRange(_board.FramesUntil(wait), frames - 1, frames + 1);
        // True means that the wait ran its full length; a wait cut off by the end of the scene
        // gives false.
        Assert.True(ViewFixture.ResultOf(wait));
    }

    [Fact]
    public void AWaitOfNothingIsDoneAtOnceAndOneAtTimeScaleZeroLastsUntilTheSceneEnds()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        // No frame is run before the result is read, so a zero wait has to complete within the
        // call.
        var none = view.Wait(0f);
        Assert.True(ViewFixture.ResultOf(none));

        _board.TimeScale = 0f;
        var frozen = _board.Start(() => view.Wait(0.1f));
        // 120 frames are two real seconds, far more than the 0.1 s asked for, but at scale zero no
        // board time passes.
        _board.RunFrames(120);
        Assert.False(frozen.IsCompleted);

        _board.EndScene();
        _board.RunFrames(1);
        // Ending the scene releases the wait with false instead of leaving its caller hanging.
        Assert.False(ViewFixture.ResultOf(frozen));
    }

    [Fact]
    public void AScaleMovesFromItsFirstFrameLandsOnItsTargetAndOfNoLengthLeavesTheScale()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        var target = view.Root.SceneObject;
        // 0.7 is neither the start nor the target of the motion, so a zero-length call that wrote
        // either value would be noticed.
        target.Transform.LocalScale = new Vector3(0.7f);

        _board.FramesUntil(_board.Start(() => view.ScaleOf(target, Vector3.One, Vector3.One * 2f, 0f)));
        Assert.Equal(new Vector3(0.7f), target.Transform.LocalScale);

        var grow = _board.Start(() => view.ScaleOf(target, Vector3.One, Vector3.One * 2f, 0.5f));
        // No frame is run explicitly after Start, yet the scale must already have left 1. A linear
        // step of one frame in 30 would give about 1.03.
        Assert.InRange(target.Transform.LocalScale.X, 1.01f, 1.1f);
        _board.FramesUntil(grow);
        Assert.Equal(Vector3.One * 2f, target.Transform.LocalScale);
    }

    [Fact]
    public void ATurnFrom270To0GoesBackThroughMinus90()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        var target = view.Root.SceneObject;

        // 270 degrees is the same pose as -90, so the short way to 0 is a quarter turn and not
        // three quarters.
        var turn = _board.Start(() => view.RotateOf(target, new Vector3(0f, 0f, 270f), Vector3.Zero, 0.5f));
        _board.RunFrames(14);

        // Half-way the short way round is -45 degrees, not 135.
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        // Above 0.99 means within about 16 degrees, which tolerates a frame more or less, while a
        // turn the long way would be at 135 degrees and give about 0.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, target.Transform.LocalRotation)) > 0.99f, $"the view is at {target.Transform.LocalEulerAngles}");
        _board.FramesUntil(turn);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, target.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void PointerEventsReachTheSubscribersWithTheViewAndNobodyElse()
    {
        var view = _board.Instantiate<ProbeCellObject>(ProbeTemplates.View<ProbeCellObject>());
        // Raised before anyone subscribes: the call must not throw, and the later list shows that
        // nothing of it is delivered afterwards.
        view.OnPointerDown(null);

        var heard = new List<string>();
        view.OnPointerDownEvent += v => heard.Add("down " + ReferenceEquals(v, view));
        view.OnDragEvent += v => heard.Add("drag " + ReferenceEquals(v, view));
        view.OnPointerDown(null);
        view.OnDrag(null);
        // Nobody listens for this one, so it must pass silently and add no entry to the list.
        view.OnPointerUp(null);

        Assert.Equal(["down True", "drag True"], heard);
    }

    /// <summary>
    /// Gives the sorting orders in hierarchy order, inactive sprites included, so the expected
    /// arrays depend on the order of the template's children.
    /// </summary>
    private static int[] Orders(CellObject view) =>
        [.. view.Root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.SortingOrder)];
}
