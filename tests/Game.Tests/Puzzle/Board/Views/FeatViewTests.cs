/*
 * Checks the overlays that lie on tiles: their sorting order while selected and masked, their
 * cancellable delays, their burst effects and their durability animation. Feat builds an overlay
 * from a probe template and initialises it as a bubble, while the burst test spawns through the
 * board's own Feats so that the cell position is real. The orders used throughout are 7 for an
 * overlay at rest and 8 for a selected one, with a mask adding its amount on top. Letting go is
 * delayed, so several tests depend on how many frames run between two calls.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Overlay views: raised with the chain's head, lifted by masks, and bursting by kind.</summary>
public sealed class FeatViewTests : IDisposable
{
    private readonly ViewFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void AnOverlaySelectedAgainBeforeItsTileHasShrunkStaysRaised()
    {
        var feat = Feat<FeatObject>();
        // Letting go schedules a later drop. The second Select comes after three frames, before
        // that drop is due, and twenty more frames give a drop that was not called off time to
        // show.
        _board.Act(() =>
        {
            feat.Select();
            feat.UnSelect();
        });
        _board.RunFrames(3);
        _board.Act(feat.Select);
        _board.RunFrames(20);

        Assert.Equal(FeatObject.SelectedSortOrder, feat.Icon!.SortingOrder);
    }

    [Fact]
    public void AnOverlayLetGoDropsBackAfterItsTileShrankButNotOnceGivenBackToItsPool()
    {
        var kept = Feat<FeatObject>();
        var given = Feat<FeatObject>();
        _board.Act(() =>
        {
            kept.Select();
            kept.UnSelect();
            given.Select();
            given.UnSelect();
            // Disposing while the drop is pending must call it off; otherwise it could lower an
            // overlay that has since been taken from the pool for another tile.
            given.Dispose();
        });

        // The drop falls between frame 5 and frame 10: still raised at the first check, back to
        // default at the second.
        _board.RunFrames(5);
        Assert.Equal(FeatObject.SelectedSortOrder, kept.Icon!.SortingOrder);
        _board.RunFrames(5);

        Assert.Equal(FeatObject.DefaultSortOrder, kept.Icon.SortingOrder);
        Assert.Equal(FeatObject.SelectedSortOrder, given.Icon!.SortingOrder);

        // The disposed overlay kept its raised order, so Initialize is what puts it back for its
        // next use.
        _board.Act(() => given.Initialize(Cell(FeatType.Bubble)));
        Assert.Equal(FeatObject.DefaultSortOrder, given.Icon.SortingOrder);
    }

    [Fact]
    public void AMaskRaisesTheOverlayAndSelectionWorksAboveIt()
    {
        var feat = Feat<FeatObject>();

        feat.ApplyMask(ViewLayers.Ui, 10);
        // The mask adds 10 to the resting 7. Selecting then gives 8 + 10 = 18, and clearing the
        // mask leaves 8 because the overlay is still selected.
        Assert.Equal(17, feat.Icon!.SortingOrder);
        feat.Select();
        Assert.Equal(18, feat.Icon.SortingOrder);
        feat.ClearMask();
        Assert.Equal(8, feat.Icon.SortingOrder);
    }

    [Fact]
    public void TheSameMaskTwiceRaisesEverySpriteByBothAndAnotherIsRefused()
    {
        var feat = Feat<FeatObject>();
        feat.ApplyMask(ViewLayers.Ui, 10);
        feat.ApplyMask(ViewLayers.Ui, 10);
        // Two masks of 10 add up on both sprites: 7 + 20 and 2 + 20.
        Assert.Equal([27, 22], Orders(feat));

        // A mask for another layer throws before any order changes, as the unchanged pair below
        // shows.
        var refused = Assert.Throws<InvalidOperationException>(() => feat.ApplyMask("TransparentFX", 1));
        Assert.Equal("Can't apply mask TransparentFX, because already UI", refused.Message);
        Assert.Equal([27, 22], Orders(feat));

        // One ClearMask undoes both masks together and also restores the game layer.
        feat.ClearMask();
        Assert.Equal([7, 2], Orders(feat));
        Assert.Equal(ViewLayers.ToLayer(ViewLayers.Game), feat.SceneObject.Layer);
    }

    [Fact]
    public void AWaitOfNothingIsDoneAtOnceAndOneAtTimeScaleZeroEndsWhenTheViewIsGivenBack()
    {
        var feat = Feat<FeatObject>();
        // TryDelay reports true when the time has passed and false when the view went away first,
        // so callers get an answer and not an exception.
        Assert.True(ViewFixture.ResultOf(feat.TryDelay(0f)));

        _board.TimeScale = 0f;
        var frozen = _board.Start(() => feat.TryDelay(0.1f));
        _board.RunFrames(60);
        Assert.False(frozen.IsCompleted);

        // At scale zero the delay can never run out by itself, so disposing the view is what ends
        // it.
        feat.Dispose();
        _board.RunFrames(1);
        Assert.False(ViewFixture.ResultOf(frozen));
    }

    [Theory]
    [InlineData(FeatType.Bubble, CellEffectType.BubbleExplosion)]
    [InlineData(FeatType.Cloud, CellEffectType.CloudExplosion)]
    [InlineData(FeatType.Grass, CellEffectType.GrassExplosion)]
    public void AnOverlayBurstsByItsKindAtItsCellAndTheEffectsDepthAndIsDoneAtOnce(FeatType type, CellEffectType burst)
    {
        FeatObject feat = null!;
        _board.Act(() => feat = _board.Feats.Spawn(Cell(type), (2, 3))!);
        Task destroy = null!;
        _board.Act(() => destroy = feat.ShowDestroyEffect());

        // The destroy task does not wait for the burst, so the caller can go on while the effect
        // is still playing.
        Assert.True(destroy.IsCompletedSuccessfully);
        // Shown effects are gathered over all effect types, so Single also fails if a burst of
        // another kind appears beside the expected one.
        var shown = Enum.GetValues<CellEffectType>().SelectMany(_board.Shown<CellEffect>).ToList();
        var effect = Assert.Single(shown);
        Assert.Equal(burst, effect.CellEffectType);
        var cell = feat.Transform.Position;
        Assert.Equal(new Vector3(cell.X, cell.Y, _board.Config.SpawnEffectsZPosition), effect.StartPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnimatedOverlayPlaysItsChangeAtOnceFromCompleteAndCrossFadesOtherwise(bool restingInComplete)
    {
        var feat = Feat<AnimatedFeatObject>(ProbeTemplates.Durability([2, 1, 0], 0.2f));
        _board.Act(() => feat.Initialize(Cell(FeatType.Ice) with { FeatDurability = 2 }));
        _board.FramesUntil(_board.Start(() => feat.SetStateAnimation(restingInComplete ? 1 : 2)));
        // Forcing the Complete state gives the overlay nothing to blend from, so the change must
        // start at once. In the other case it leaves a state that is still showing.
        if (restingInComplete) _board.Act(() => AnimatorStates.PlayNow(feat.Animator!, AnimatorStates.Complete));
        _board.RunFrames(1);

        var change = _board.Start(() => feat.UpdateFeat(Cell(FeatType.Ice) with { FeatDurability = 1 }));
        _board.RunFrames(1);

        // One frame after the change, being in a transition is what tells a cross-fade from an
        // immediate start.
        Assert.Equal(!restingInComplete, feat.Animator!.IsInTransition(0));
        Assert.InRange(_board.FramesUntil(change), 9, 16);
        Assert.True(feat.Animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
    }

    /// <summary>
    /// The overlay starts as a bubble whatever its type. A test that needs another kind initialises
    /// it again, as the ice test does.
    /// </summary>
    private T Feat<T>(Dunmere.Platform.Animation.AnimatorController? controller = null) where T : FeatObject, new()
    {
        var feat = _board.Instantiate<T>(ProbeTemplates.Feat<T>(controller));
        _board.Act(() => feat.Initialize(Cell(FeatType.Bubble)));
        return feat;
    }

    private static MergesCell Cell(FeatType type) => new MergesCell(LevelBoard.Cell(CellType.Type1)) with
    {
        FeatType = type,
        FeatDurability = type == FeatType.Curtains ? (ushort)3 : CellUtilities.FeatDurability(type),
    };

    /// <summary>
    /// Inactive sprites are included, so a mask that skipped hidden ones would show up here.
    /// </summary>
    private static int[] Orders(FeatObject feat) =>
        [.. feat.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.SortingOrder)];
}
