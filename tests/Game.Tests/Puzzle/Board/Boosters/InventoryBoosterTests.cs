/*
 * Fires the hammer, blaster and magnet through ActivateExtraBooster and checks where their objects
 * stand, when the struck cells go and what is left afterwards. Each test picks a cell, runs two
 * frames so that the booster's object exists, and finds it by its name in the active scene. Settle
 * then plays the rest out, and the board's Removed log gives the frames to compare. Expected
 * positions are read from the views or the board before the shot where the shot will take those
 * views away.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>The hammer, blaster, yo-yo and magnet of the booster bar striking the cell the player picked.</summary>
public sealed class InventoryBoosterTests
{
    /// <summary>
    /// With ice on the cell the overlay takes the blow: the hammer stands at the overlay's view,
    /// the ice is left with durability 1, and no cell is removed. Without ice the cell view itself
    /// is struck and goes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHammerStrikesTheCellViewOrTheOverlayWhenOnlyTheOverlayTakesTheHitAndItsTargetGoesAfterTheStrike(bool iced)
    {
        var level = new LevelBoard(5, 5, kinds: 3, seed: 2);
        if (iced) level.Cover(FeatType.Ice, (2, 3));
        using var b = new BoosterBoard(level);
        var struck = iced ? (Component)b.Feats[2, 3] : b.Cells[2, 3];

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Hammer, (2, 3)));
        b.RunFrames(2);
        var hammer = Booster(b, ExtraBoosterType.Hammer);
        Assert.Equal(struck.Transform.LocalPosition, hammer.Transform.Position);
        b.Settle();
        b.RunFrames(30);

        if (iced)
        {
            Assert.Equal(1, b.Feats[2, 3].Durability);
            Assert.Empty(b.Removed);
        }
        else
        {
            // The strike lands as "ShowHammer" ends, 0.34 s in; what it hit goes HammerScaleTime later.
            var strike = b.Started[b.Started.Keys.OfType<ExtraHammerStep>().Single()];
            // At 60 frames a second 0.34 s is 20.4 frames, so the strike lands on frame 21; the
            // scale time adds 9 or 10 more, giving 30 or 31 frames from the step's start.
            Assert.InRange(Assert.Single(b.Removed, n => n.Coord == (2, 3)).Frame - strike, 21 + 9, 21 + 10);
        }

        Assert.True(hammer.IsDestroyed);
    }

    [Fact]
    public void ASceneThatEndsWhileTheHammerSwingsRemovesNothingAndBlastsNothing()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2));
        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Hammer, (2, 3)));
        // Five frames in, the hammer is still swinging, as its strike takes 21. The 40 frames
        // after the scene ends would cover both the strike and the removal.
        b.RunFrames(5);

        b.Views.EndScene();
        b.RunFrames(40);

        Assert.Empty(b.Removed);
        Assert.Empty(b.Views.Shown<CellEffect>(CellEffectType.BombExplosion));
        Assert.True(b.Cells.HasValue((2, 3)));
    }

    /// <summary>
    /// A margin of -0.25 sets the minimum just below the cell's real distance from the edge, so the
    /// blaster stays over the cell. A margin of 0.25 sets it just above, so the blaster moves right
    /// by the configured 0.75.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.25f, 0.75f)]
    public void ABlasterTooNearTheScreensLeftEdgeMovesRightOfTheRowsFirstCell(float margin, float shift)
    {
        using var b = new BoosterBoard(new LevelBoard(6, 5, kinds: 3, seed: 2));
        var first = b.Cells[0, 2].Transform.Position;
        var camera = b.Board.GameCamera;
        var screen = camera.WorldToScreenPoint(first);
        // Keeps the cell's screen height and depth and changes only x to 0, so the distance
        // measured next runs along the row at the cell's own depth.
        var edge = camera.ScreenToWorldPoint(new Vector3(0f, screen.Y, screen.Z));
        // The nearest the blaster may come to the edge: just past the cell's own distance, or just short of it.
        b.Config.BlasterLeftBorderMinDistance = Vector3.Distance(first, edge) + margin;
        b.Config.BlasterLeftBorderOffset = 0.75f;

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (3, 2)));
        b.RunFrames(2);

        Assert.Equal(first.X + shift, Booster(b, ExtraBoosterType.Blaster).Transform.Position.X, 3);
    }

    /// <summary>
    /// Columns 0 and 5 of the row are void, so the blaster must take its place from column 1 and
    /// its aim from column 4.
    /// </summary>
    [Fact]
    public void ABlasterInARowWithVoidEndsSitsOverItsFirstCellShootsAtItsLastAndItsWavesCrossTheWholeBoard()
    {
        using var b = new BoosterBoard(new LevelBoard(6, 5, kinds: 3, seed: 2).Void((0, 2), (5, 2)));
        var first = b.Cells[1, 2].Transform.Position;
        // Taken before the shot, because the view at (4, 2) leaves during it.
        var last = b.PositionOf((4, 2));

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (3, 2)));
        b.RunFrames(2);
        Assert.Equal(first.X, Booster(b, ExtraBoosterType.Blaster).Transform.Position.X, 3);
        var laser = Flight(b, CellEffectType.LaserTrail);
        b.Settle();

        Assert.Equal(last.X, laser.Transform.Position.X, 3);
        // The engine fires the row from its left end: a column every 0.1 s from there, void or not.
        var shot = b.Removed.Min(n => n.Frame);
        // Frames are counted from the first removal, so column 1 reads 0. At 0.1 s, or 6 frames, a
        // column, column 4 follows 18 frames later.
        Assert.Equal([(1, 0), (2, 6), (3, 12), (4, 18)], b.Removed.OrderBy(n => n.Coord.X).Select(n => (n.Coord.X, n.Frame - shot)));
    }

    /// <summary>
    /// Only (0, 2) is left in the row, so the blaster has no other cell to aim at and the laser
    /// must end on the picked cell itself.
    /// </summary>
    [Fact]
    public void ABlasterRowWithoutAViewToAimAtFiresAtThePickedCellAndItsCellsStillGo()
    {
        var level = new LevelBoard(5, 5, kinds: 3, seed: 2).Void((0, 0), (1, 2), (2, 2), (3, 2), (4, 2));
        using var b = new BoosterBoard(level);

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (0, 2)));
        b.RunFrames(2);
        var laser = Flight(b, CellEffectType.LaserTrail);
        b.Settle();

        Assert.Equal([(0, 2)], b.Removed.Select(n => n.Coord));
        Assert.Equal(b.PositionOf((0, 2)).X, laser.Transform.Position.X, 3);
        // The cell containers begin their misuse errors with "Can't", so this catches an attempt
        // to work on a cell that is not there.
        Assert.DoesNotContain(b.Views.Messages, m => m.Contains("Can't"));
    }

    [Fact]
    public void EveryShotGivesItsFlashAndLaserBackSoTheirPoolsDoNotGrow()
    {
        using var b = new BoosterBoard(new LevelBoard(6, 6, kinds: 3, seed: 2));
        for (var shot = 0; shot < 3; shot++)
        {
            b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (3, 1 + shot)));
            b.Settle();
            // The extra second lets the effects of one shot finish before the next one starts, so
            // a single object of each kind can serve all three.
            b.RunFrames(60);
        }

        foreach (var kind in new[] { CellEffectType.LaserTrail, CellEffectType.LaserExplosion })
        {
            // Inactive objects are included because a returned effect stays in the scene switched
            // off. One object after three shots means it was reused, and its inactive state means
            // the last shot gave it back too.
            var made = b.Host.Scenes.ActiveScene.FindAll<CellEffect>(includeInactive: true).Where(e => e.CellEffectType == kind).ToList();
            Assert.Single(made);
            Assert.False(made[0].SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheMagnetLandsOnThePickedTileTintsOnlyTheTilesItTakesAndTakesThemAfterMagnetScaleTime()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.Box, (0, 0)));
        var kind = b.State[2, 2].CellType;
        // Both lists are fixed before the magnet is used. A lazy query would be read later, when
        // the views have begun to leave the map.
        var taken = b.Cells.Where(v => v.CellType == kind).ToList();
        // The box at (0, 0) is not a tile and falls outside both lists.
        var others = b.Cells.Where(v => CellUtilities.IsTile(v.CellType) && v.CellType != kind).ToList();

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.Magnet, (2, 2)));
        b.RunFrames(2);
        Assert.Equal(b.Cells[2, 2].Transform.Position, Booster(b, ExtraBoosterType.Magnet).Transform.Position);
        // The tiles light up once the magnet has landed.
        Assert.True(b.Host.RunUntil(() => Plate(taken[0]).Color == Yellow, 60));
        var landed = b.Frame;

        Assert.All(taken, v => Assert.Equal(Yellow, Plate(v).Color));
        Assert.All(others, v => Assert.NotEqual(Yellow, Plate(v).Color));
        b.Settle();
        // More cells than the matching tiles may go, so only a lower bound is checked.
        Assert.True(b.Removed.Count >= taken.Count);
        // Every removal must fall about half a second after the tint, 29 to 31 frames, which
        // leaves one frame of slack on either side.
        Assert.All(b.Removed, n => Assert.InRange(n.Frame - landed, 29, 31));
    }

    private static readonly Color Yellow = Color.FromHex("#FECF00");

    /// <summary>The inventory booster's object on the board.</summary>
    private static SceneObject Booster(BoosterBoard b, ExtraBoosterType type) =>
        b.Host.Scenes.ActiveScene.FindAll<Animator>(includeInactive: true).Select(a => a.SceneObject).Single(o => o.Name == "extra." + type);

    /// <summary>The effect of the kind once it is on screen.</summary>
    private static CellEffect Flight(BoosterBoard b, CellEffectType kind)
    {
        // Effects appear some time after the activation, so this runs up to 60 frames until one is
        // shown and fails if none comes. The caller keeps the returned object to read its position
        // after the flight.
        Assert.True(b.Host.RunUntil(() => b.Views.Shown<CellEffect>(kind).Count > 0, 60));
        return Assert.Single(b.Views.Shown<CellEffect>(kind));
    }

    /// <summary>
    /// Looks among inactive children as well, and fails unless exactly one renderer is named
    /// "normal".
    /// </summary>
    private static SpriteRenderer Plate(Dunmere.Game.Puzzle.Board.Views.CellObject view) =>
        view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == "normal");
}
