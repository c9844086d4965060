/*
 * Plays moves on a headless board and watches the cell views as columns fall, refill and settle.
 * Follow draws a chain and records the height of every view after each frame, which serves the
 * tests of acceleration and of the time scale. The others step the fixture or call Settle
 * themselves, then look at animator states, removal notices or the match between views and engine.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Falling;

public sealed class ColumnFallTests
{
    /// <summary>Draws a vertical-ish chain and follows every view frame by frame until the board settles.</summary>
    private static (Dictionary<CellObject, List<float>> Heights, int Frames) Follow(PlayFixture play, float timeScale, int maxFrames = 2000)
    {
        // The scale is set before the draw so that the whole move runs at it.
        play.Board.TimeScaleController.TimeScale.Value = timeScale;
        play.Draw(DemoChains.Longest(play.Game.State, 5));
        // Keyed by reference, so each view object keeps its own list while its coordinate changes.
        var heights = new Dictionary<CellObject, List<float>>(ReferenceEqualityComparer.Instance);
        var frames = 0;
        // The frame limit ends the loop for a board that cannot settle, as at a time scale of 0.
        while (!play.Settled && frames < maxFrames)
        {
            play.Host.RunFrames(1);
            frames++;
            foreach (var view in play.Board.CellsContainer)
            {
                // A view that first appears during the move, such as a refill tile, starts its
                // list at that frame, so lists differ in length.
                if (!heights.TryGetValue(view, out var list)) heights[view] = list = [];
                list.Add(view.Transform.Position.Y);
            }
        }

        return (heights, frames);
    }

    [Fact]
    public void CellsAboveAMergeFallContinuouslyAcceleratingThenLand()
    {
        // A board of three kinds, where a drag of five leaves cells to fall more than a row.
        using var play = new PlayFixture(levelName: "level_21");
        var (heights, frames) = Follow(play, 1f);
        Assert.True(play.Settled, "still falling after " + frames + " frames");

        // Cells are one unit apart, so a net drop above 1.5 leaves out views that moved a single
        // row.
        var fallen = heights.Values.Where(h => h[0] - h[^1] > 1.5f).ToList();
        Assert.NotEmpty(fallen);
        foreach (var h in fallen)
        {
            // Each step is the height lost between two frames: heights 4, 3.9, 3.7 give 0.1 and
            // 0.2. Positive means down, and 1e-4 absorbs rounding.
            var steps = h.Zip(h.Skip(1), (a, b) => a - b).ToList();
            Assert.All(steps, s => Assert.True(s >= -1e-4f, "a falling cell never rises"));
            var moving = steps.Where(s => s > 1e-4f).ToList();
            // Several frames per cell: a fall, not a jump.
            Assert.True(moving.Count >= 4, $"fell in {moving.Count} frames");
            Assert.True(moving[0] < moving.Max(), "starts slower than it ends up");
            // The one-row passes join into one fall: no pause between leaving and landing.
            var first = steps.FindIndex(v => v > 1e-4f);
            var last = steps.FindLastIndex(v => v > 1e-4f);
            // If movement starts at step 3 and ends at step 9, all 7 steps in that span must be
            // moving; a pause would make the count smaller.
            Assert.Equal(last - first + 1, moving.Count);
        }
    }

    [Fact]
    public void EveryTileThatFallsBouncesAsItLands()
    {
        using var play = new PlayFixture();
        var bounced = new HashSet<CellObject>(ReferenceEqualityComparer.Instance);
        play.Draw(DemoChains.Longest(play.Game.State, 5));
        var start = new Dictionary<CellObject, float>(ReferenceEqualityComparer.Instance);
        foreach (var view in play.Board.CellsContainer) start[view] = view.Transform.Position.Y;
        for (var frame = 0; frame < 2000 && !play.Settled; frame++)
        {
            play.Host.RunFrames(1);
            foreach (var view in play.Board.CellsContainer)
            {
                // The state is sampled after every frame because the bounce may be over by the
                // time the board has settled.
                if (view.Animator?.GetCurrentAnimatorStateInfo(0).IsName(IconCellObject.BoundsAnimation) == true) bounced.Add(view);
            }
        }

        // Refill tiles fall in from above the board; the booster the chain leaves appears where it stands.
        var fallen = play.Board.CellsContainer.OfType<TileCellObject>().Where(v => !start.TryGetValue(v, out var y) || y - v.Transform.Position.Y > 0.5f).ToList();
        // Assert.All passes on an empty list, so there must be fallen tiles for the next check to
        // mean anything.
        Assert.NotEmpty(fallen);
        Assert.All(fallen, view => Assert.Contains(view, bounced));
    }

    [Fact]
    public void ADuckThatFallsOntoTheBottomRowLeavesOnceItHasLanded()
    {
        (int X, int Y)[] chain = [(0, 0), (1, 0), (2, 0)];
        // The chain clears (1, 0) right under the duck at (1, 1), so the duck has exactly one row
        // to fall.
        var level = new LevelBoard(5, 4, kinds: 3, seed: 5).Put(CellType.Type1, chain).Put(CellType.Duck, (1, 1)).ToLevel(10, [], 0);
        using var play = new PlayFixture(3, level: level);
        // The view is fetched before the move, because the container no longer finds it once the
        // duck has left.
        var duck = play.Board.CellsContainer[(1, 1)];
        float? landedAt = null;
        var removed = false;
        play.Board.OnCellRemoved += info =>
        {
            if (info.Cell.CellType != CellType.Duck) return;
            removed = true;
            // Keeps the height at the first notice; leaving before the landing would show as a Y
            // above the bottom row's.
            landedAt ??= duck.Transform.Position.Y;
        };

        play.Draw(chain);
        play.Settle();

        Assert.True(removed, "the duck stayed on the board");
        Assert.Equal(play.Settings.GetCellPosition((1, 0)).Y, landedAt!.Value, 3);
        Assert.DoesNotContain(play.Board.CellsContainer, v => v.CellType == CellType.Duck);
        play.AssertViewsMatchEngine();
    }

    // Without pauses a column can come to rest and start again in one frame, while its ended loops are still queued.
    [Theory]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0f, 0f)]
    public void ChainAfterChainEveryColumnComesToRestWithItsViewsWhereTheEngineHasThem(float delayBeforeSpawn, float delayBeforeFall)
    {
        using var play = new PlayFixture();
        play.Config.DelayBeforeSpawn = delayBeforeSpawn;
        play.Config.DelayBeforeFall = delayBeforeFall;
        for (var move = 0; move < 6; move++)
        {
            play.Draw(DemoChains.Longest(play.Game.State, 4));
            play.Settle();
            // Checked after each of the six moves, so a view left in the wrong place is caught
            // before the next chain can move it.
            play.AssertViewsMatchEngine();
            Assert.All(play.Board.CellsContainer, view => Assert.True(view.SceneObject.ActiveSelf, "a view was left hidden"));
        }
    }

    [Fact]
    public void TheVisualTimeScalePacesTheFalls()
    {
        int FramesAt(float scale)
        {
            // Each run gets its own fixture, so the second does not start from the board the first
            // one left.
            using var play = new PlayFixture();
            return Follow(play, scale).Frames;
        }

        var normal = FramesAt(1f);
        var fast = FramesAt(2f);
        // If the normal run takes 120 frames, the run at double speed must take between 40 and 90.
        Assert.InRange(fast, normal / 3, normal * 3 / 4);

        using var frozen = new PlayFixture();
        // At scale 0 nothing advances, so the loop must use up its 240 frames with the board still
        // falling or visualizing.
        var (_, frames) = Follow(frozen, 0f, maxFrames: 240);
        Assert.Equal(240, frames);
        Assert.True(frozen.Board.FallingCellsController.AsyncFalling || frozen.Board.Visualizing.Value is not null);
    }
}
