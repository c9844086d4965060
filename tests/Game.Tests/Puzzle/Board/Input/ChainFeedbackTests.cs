/*
 * Plays pointer scripts on a headless board and reads the views between frames. One test draws a
 * chain without releasing it and checks the head's scale, the overlay's sort order and the plate
 * behind; the other drags a magnet part of a cell and checks which sprite it shows. Both lay out a
 * LevelBoard, wrap it in a PlayFixture, queue pointer input and run frames before asserting, since
 * queued input is consumed as the host runs.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>What the views show while the player draws: the head of the chain, the overlay over it, and a dragged magnet's preview.</summary>
public sealed class ChainFeedbackTests
{
    private static readonly (int X, int Y)[] Chain = [(0, 0), (1, 0), (2, 0)];

    [Fact]
    public void TheHeadGrowsToTheConfiguredScaleWithItsOverlayRaisedAndTheTilesBehindLightUp()
    {
        // Type2 fills every neighbour of the chain, diagonals included, so the seeded filling
        // can't put another Type1 beside it.
        var level = new LevelBoard(6, 6, kinds: 4, seed: 6).Put(CellType.Type1, Chain).Put(CellType.Type2, (0, 1), (1, 1), (2, 1), (3, 0), (3, 1))
            .Cover(FeatType.Bubble, (1, 0)).ToLevel(30, [], 3);
        using var play = new PlayFixture(3, level: level);
        var bubble = play.Board.FeatsContainer[(1, 0)];

        // Stopping at (1, 0) makes the bubble's tile the head; without a release the chain stays
        // selected.
        play.Draw(Chain[..2], release: false);
        play.Host.RunFrames(10);
        var middle = play.Board.CellsContainer[(1, 0)];
        Assert.Equal(play.Config.LastSelectedTileScale, middle.Transform.LocalScale.X, 3);
        Assert.Equal(FeatObject.SelectedSortOrder, bubble.Icon!.SortingOrder);

        play.Draw(Chain, release: false);
        play.Host.RunFrames(10);
        Assert.Equal(1f, middle.Transform.LocalScale.X, 3);
        Assert.Equal(play.Config.LastSelectedTileScale, play.Board.CellsContainer[(2, 0)].Transform.LocalScale.X, 3);
        Assert.Equal(FeatObject.DefaultSortOrder, bubble.Icon.SortingOrder);
        Assert.True(Plate(middle, "selected").SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMagnetDraggedPastAThirdOfACellShowsItsTargetsIconAndDrawnBackItsOwn()
    {
        var magnetAt = (X: 3, Y: 3);
        var level = new LevelBoard(7, 7, kinds: 4, seed: 4).Put(CellType.MagnetType2, magnetAt).ToLevel(30, [], 3);
        using var play = new PlayFixture(9, level: level);
        play.Host.RunFrames(3);
        var magnet = (MagnetCellObject)play.Board.CellsContainer[magnetAt];
        var target = (IconCellObject)play.Board.CellsContainer[(4, 3)];
        var own = magnet.Icon.Sprite;
        Assert.NotNull(target.IconSprite);
        var headless = play.Host.Headless!;

        headless.Press(play.Screen(magnetAt));
        // The two moves fall on either side of a third of a cell: 0.15 is short of it, 0.45 past
        // it.
        headless.MoveTo(play.Screen(Toward(play, magnetAt, (4, 3), 0.15f)));
        headless.MoveTo(play.Screen(Toward(play, magnetAt, (4, 3), 0.45f)));
        play.Host.RunUntil(() => headless.PendingInput == 0, 20);
        play.Host.RunFrames(2);
        Assert.Same(target.IconSprite, magnet.Icon.Sprite);

        headless.MoveTo(play.Screen(Toward(play, magnetAt, (4, 3), 0.1f)));
        play.Host.RunUntil(() => headless.PendingInput == 0, 20);
        play.Host.RunFrames(4);
        Assert.Same(own, magnet.Icon.Sprite);
    }

    /// <summary>
    /// The share is of the distance between the two cells, so it reads as cells only for direct
    /// neighbours.
    /// </summary>
    private static Vector3 Toward(PlayFixture play, (int X, int Y) from, (int X, int Y) to, float cells) =>
        Vector3.Lerp(play.Settings.GetCellPosition(from), play.Settings.GetCellPosition(to), cells);

    /// <summary>
    /// Inactive children are searched too, so a plate that is off fails the ActiveSelf assertion,
    /// not this lookup.
    /// </summary>
    private static SpriteRenderer Plate(CellObject tile, string name) =>
        tile.Root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(p => p.Name == name);
}
