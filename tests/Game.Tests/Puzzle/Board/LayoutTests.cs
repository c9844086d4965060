/*
 * Checks where BoardSettings puts cells and boards, and which border pieces the field background
 * shows. A BoardFixture supplies the level, settings and host; the tests then call Setup or the
 * background controller and read the scene objects. Border cases all go through Shown, which turns
 * a quarter's active pieces into a short string, and Tile, which makes a loose background cell for
 * the tests that need no whole field.
 */
using Dunmere.Game.Tests.Services.Ads;
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1f, 8, 10, 0f, 0, 0, -3.5f, -4.5f)]
    [InlineData(1f, 8, 10, 0f, 7, 9, 3.5f, 4.5f)]
    [InlineData(1f, 8, 10, 0.5f, 0, 0, -3.5f, -4.0f)]
    [InlineData(2f, 3, 3, 0f, 1, 1, 0f, 0f)]
    [InlineData(0.5f, 7, 8, 0.25f, 6, 0, 1.5f, -1.5f)]
    public void CellPositionsCentreTheGridRowZeroAtTheBottomRaisedByTheBanner(float offset, int columns, int rows, float banner, int x, int y, float wx, float wy)
    {
        // The expected x is (x - (columns - 1) / 2) * offset, and y is the same over the rows plus
        // the banner. For offset 0.5, 8 rows, row 0 and banner 0.25 that is -3.5 * 0.5 + 0.25 =
        // -1.5, so the banner is not scaled by the offset.
        using var fixture = new BoardFixture(new LevelBoard(columns, rows, 3, seed: 1).ToLevel(5, [], 0));
        fixture.Settings.Offset = offset;
        fixture.Settings.Setup([fixture.Level], fixture.General, banner);

        Assert.Equal(new Vector3(wx, wy, 0), fixture.Settings.GetCellPosition(x, y));
        // The coordinate form adds the cells container's position before scaling.
        fixture.Settings.CellsContainer.Position = new Vector3(1, 2, 0);
        // At offset 2 the container's (1, 2) moves the cell by (2, 4).
        Assert.Equal(new Vector3(wx + offset, wy + 2 * offset, 0), fixture.Settings.GetCellPosition((x, y)));
    }

    [Fact]
    public void AHundredPixelBannerRaisesTheBoardHalfAUnitOnlyWithAMediatorAndAWallet()
    {
        Assert.Equal(0.5f, BoardSettings.BannerOffsetOf(100));
        // With null as the first argument the offset is 0, even though the mediator reports a
        // banner of 100.
        Assert.Equal(0f, BoardSettings.CalculateBannerOffset(null, new StubAdsMediator(100)));
        Assert.Equal(0f, BoardSettings.CalculateBannerOffset(null, null));
    }

    [Fact]
    public void ALevelWithMoreSubLevelsThanBoardsIsRefusedWhenTheSceneIsBuilt()
    {
        using var fixture = new BoardFixture();
        // One level more than there are boards is the smallest count that must be refused.
        var error = Assert.Throws<InvalidOperationException>(() =>
            fixture.Settings.Setup([.. Enumerable.Repeat(fixture.Level, fixture.Settings.Boards.Count + 1)], fixture.General, 0));
        Assert.Contains("sub-levels", error.Message);
    }

    [Fact]
    public void SwitchingSubLevelsKeepsTheOldBoardAsPreviousUntilItIsHidden()
    {
        using var fixture = new BoardFixture();
        var settings = fixture.Settings;
        settings.Setup([fixture.Level, fixture.Level], fixture.General, 0);
        // The sub-level index has to change before SetupBoard, which picks the board by it. Both
        // boards then stay active until HidePrevBoard switches the old one off and clears
        // PrevBoard.
        fixture.General.CurrentSubLevel.Value = 1;
        settings.SetupBoard(reset: false);
        settings.ShowCurrentBoard(true);

        Assert.Same(settings.Boards[0], settings.PrevBoard);
        Assert.Equal([true, true, false], settings.Boards.Select(b => b.SceneObject.ActiveSelf));
        settings.HidePrevBoard();
        Assert.Null(settings.PrevBoard);
        Assert.False(settings.Boards[0].SceneObject.ActiveSelf);
    }

    // (self, vertical, horizontal, diagonal) -> fill, vertical border, horizontal border, inner corner, outer corner
    [Theory]
    [InlineData(true, true, true, true, "fill")]
    [InlineData(true, false, true, false, "fill vborder")]
    [InlineData(true, true, false, false, "fill hborder")]
    [InlineData(true, false, false, false, "in")]
    [InlineData(true, false, false, true, "fill")]
    [InlineData(true, true, true, false, "fill")]
    [InlineData(false, true, true, false, "out")]
    [InlineData(false, true, true, true, "out")]
    [InlineData(false, true, false, true, "")]
    [InlineData(false, false, false, true, "")]
    public void AQuarterShowsExactlyThePiecesItsNeighboursCallFor(bool self, bool vertical, bool horizontal, bool diagonal, string expected)
    {
        // For a playable cell the diagonal decides only when both sides are missing: without it
        // the quarter is a rounded "in", with it a plain "fill". For a cell that is not playable,
        // two playable sides give "out" whatever the diagonal is.
        using var fixture = new BoardFixture();
        var part = Tile().SceneObject.GetComponentsInChildren<CellPart>(true)[0];
        part.SetActive(self, vertical, horizontal, diagonal);

        Assert.Equal(expected, Shown(part));
    }

    [Fact]
    public void TheFieldBackgroundCoversEveryCoordinateAndRoundsTheCornersOfAnIsland()
    {
        // A single playable cell in the middle of a 3x3 of Void cells.
        var level = new LevelBoard(3, 3, 3, seed: 2).Void((0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)).ToLevel(5, [], 0);
        using var fixture = new BoardFixture(level);
        var step = InitializeGridStep.CalculateStep(fixture.Config, fixture.Game.State, false);
        fixture.Settings.BackgroundController.ShowFieldBackground(step, fixture.Settings);

        var tiles = fixture.Settings.BackgroundController.BackgroundCells;
        Assert.Equal(9, tiles.Count);
        // Index 4 of nine is the middle cell whether the grid is walked by rows or by columns.
        Assert.Equal(fixture.Settings.GetCellPosition((1, 1)), tiles[4].Transform.Position);
        Assert.All(tiles[4].SceneObject.GetComponentsInChildren<CellPart>(true), part => Assert.Equal("in", Shown(part)));
        // Each Void cell here touches the island by one side or one corner only, never by the two
        // sides an outer corner needs.
        Assert.All(tiles.Where((_, i) => i != 4).SelectMany(t => t.SceneObject.GetComponentsInChildren<CellPart>(true)), part => Assert.Equal("", Shown(part)));

        fixture.Settings.BackgroundController.ClearBackground();
        Assert.Empty(fixture.Settings.BackgroundController.BackgroundCells);
    }

    [Fact]
    public void AVoidCellBetweenPlayableTopAndLeftShowsTheOuterCornerInItsTopLeftQuarterOnly()
    {
        var level = new LevelBoard(2, 2, 3, seed: 2).Void((1, 0)).ToLevel(5, [], 0);
        using var fixture = new BoardFixture(level);
        var tile = Tile();
        // Cell (1, 0) has playable cells above, to the left and diagonally between them. Its other
        // quarters see at most one playable side and stay empty.
        tile.SetActive(fixture.Game.State, (1, 0));

        var parts = tile.SceneObject.GetComponentsInChildren<CellPart>(true);
        Assert.Equal(["", "out", "", ""], parts.Select(Shown));
    }

    // Made while a fixture runs: the template needs its host.
    private static BackgroundCellObject Tile() =>
        Dunmere.Game.Puzzle.Board.BoardTemplates.BackgroundCell(1).Instantiate().GetComponent<BackgroundCellObject>()!;

    /// <summary>
    /// Names come out in this fixed order, so expected strings must list them the same way; a
    /// quarter with nothing active gives an empty string.
    /// </summary>
    private static string Shown(CellPart part) => string.Join(" ", new[]
    {
        (part.Fill, "fill"), (part.VerticalBorder, "vborder"), (part.HorizontalBorder, "hborder"), (part.CornerIn, "in"), (part.CornerOut, "out"),
    }.Where(p => p.Item1.ActiveSelf).Select(p => p.Item2));

}
