/*
 * Drives real tile views on a headless board and checks what they show: icon, scale, sorting
 * order, plate, burst and bounce. A test spawns tiles through the fixture, changes most of them
 * inside Act so that the change runs on the main loop, steps frames so that loading and motion can
 * progress, then reads the view or the frame's draw list. xUnit creates the class anew for each
 * test, so pools and views are not shared between tests. The reuse tests give a view back by
 * removing its cell or hiding the board, then look at what the pool hands out next.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Templates;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Tiles: the icon of the level's theme, the head-of-chain pulse, the plate's colour and the burst.</summary>
public sealed class TileViewTests : IDisposable
{
    /// <summary>
    /// Has to differ from the template plate colours of Type3 and Type4, or the tests that look for
    /// a lost tint would prove nothing.
    /// </summary>
    private static readonly Color MagnetTint = Color.FromHex("#FECF00");
    private readonly ViewFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void ATileShowsItsIconOfTheSubLevelsThemeAFrameLater()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type2, (1, 1));
        // The icon arrives through an asynchronous load, so it is read only after two frames.
        _board.RunFrames(2);

        Assert.NotNull(tile.IconSprite);
        Assert.Same(tile.IconSprite, tile.Icon.Sprite);
        // TileParams is indexed by the number of the cell type, so the expected name comes from
        // the level's own entry for Type2.
        Assert.Equal("icons/tile/" + _board.Level.TileParams[(int)CellType.Type2], tile.IconSprite!.Name);
    }

    [Fact]
    public void ATileKindTheLevelHasNoThemeForShowsNoIconAndSaysWhy()
    {
        // The level is built with three kinds, and Type5 is spawned by hand rather than dealt by
        // the level, so the view meets a type without a theme entry.
        using var board = new ViewFixture(new LevelBoard(4, 4, kinds: 3, seed: 2).ToLevel(20, [], tileTheme: 2));
        var tile = board.Spawn<TileCellObject>(CellType.Type5, (1, 1));
        board.RunFrames(2);

        Assert.Null(tile.Icon.Sprite);
        // The fixture collects only entries of warning level or above, so this also pins how
        // severe the message is.
        Assert.Contains(board.Messages, m => m.StartsWith("The level has no tile theme for Type5", StringComparison.Ordinal));
    }

    /// <summary>
    /// An unlocked head grows to 1.3 times its size, while a locked one stays at 1. Both cases must
    /// end at scale 1 and the default sorting order once the tile no longer leads.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 1f)]
    public void TheHeadOfTheChainGrowsUnlessItsScaleIsLockedAndShrinksBackWhenAnotherLeads(bool lockedScale, float largest)
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        tile.LockedScale = lockedScale;
        _board.Act(() =>
        {
            tile.Selected = true;
            tile.IsLastSelected = true;
        });
        // Twelve frames are 0.2 s at 60 frames a second, enough for the growth to finish before
        // the scale is compared to three decimals.
        _board.RunFrames(12);

        Assert.Equal(largest, tile.Transform.LocalScale.X, 3);
        if (!lockedScale) Assert.Equal(CellObject.SelectedSortingOrder, tile.Icon.SortingOrder);

        _board.Act(() => tile.IsLastSelected = false);
        _board.RunFrames(12);

        Assert.Equal(1f, tile.Transform.LocalScale.X, 3);
        Assert.Equal(CellObject.DefaultSortingOrder, tile.Icon.SortingOrder);
    }

    [Fact]
    public void APulsingChainAndPoppingTilesAllocateNothingFrameByFrame()
    {
        // The column doubles as the cell type, so the chain holds five different kinds, one in
        // each column.
        var chain = Enumerable.Range(0, 5).Select(x => _board.Spawn<TileCellObject>((CellType)x, (x, 0))).ToList();
        _board.RunFrames(5);
        // At a hundredth of the speed, the 130 frames below cover only about 0.02 s of scaled
        // time, so the pulse and the pops are still moving while memory is measured.
        _board.TimeScale = 0.01f;
        _board.Act(() =>
        {
            foreach (var tile in chain) tile.Selected = true;
            chain[^1].IsLastSelected = true;
            foreach (var tile in _board.Cells) tile.ShowSpawnEffect();
        });
        // These warm-up frames take the one-time allocations, such as buffers growing to size, out
        // of the measured stretch.
        _board.RunFrames(30);

        // This counter covers the calling thread alone and does not drop when garbage is
        // collected, so the difference is what this thread allocated in the 100 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _board.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Thirty views move every frame: even a few bytes a move would add up to far more than this.
        Assert.InRange(chain[^1].Transform.LocalScale.X, 1.001f, 1.3f);
        Assert.True(allocated < 4096, $"100 frames allocated {allocated} bytes");
    }

    [Fact]
    public void ATileBehindTheHeadShowsItsSelectedPlateUntilItLeavesTheChain()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        // Both plates are looked up once and kept, since the test follows the same two renderers
        // as they are switched on and off.
        var (normal, selected) = Plates(tile);
        _board.Act(() =>
        {
            tile.Selected = true;
            tile.IsLastSelected = true;
        });
        _board.RunFrames(3);
        Assert.False(selected.SceneObject.ActiveSelf, "the head shows its plain plate while it grows");

        // The tile stays Selected and only stops leading, so the plates must swap here, with no
        // new selection to set it off.
        _board.Act(() => tile.IsLastSelected = false);
        _board.RunFrames(12);
        Assert.True(selected.SceneObject.ActiveSelf);
        Assert.False(normal.SceneObject.ActiveSelf);

        _board.Act(() => tile.Selected = false);
        _board.RunFrames(2);
        Assert.False(selected.SceneObject.ActiveSelf);
        Assert.True(normal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMaskedHeadKeepsItsIconAboveTheMaskAsItsPlatesAre()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        _board.Act(() =>
        {
            // The mask goes on before the tile leads, so becoming the head must not overwrite the
            // masked order with the plain head's. Icon and plate both end at 18, eight above the
            // 10 passed in.
            tile.ApplyMask(ViewLayers.Ui, 10);
            tile.Selected = true;
            tile.IsLastSelected = true;
        });
        _board.RunFrames(2);

        Assert.Equal(18, tile.Icon.SortingOrder);
        Assert.Equal(18, Plates(tile).Normal.SortingOrder);
    }

    [Fact]
    public void ALoadedPlateTakesItsRedFromTheAlphaOfItsDefaultColour()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        // Red (0.2) and alpha (1) differ on purpose: after loading, a red of 1 can only have come
        // from the alpha. Green and blue must pass through unchanged.
        tile.DefaultBackgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);

        // Runs frames until the load has ended and rethrows its failure, so the plate is not read
        // too early.
        _board.FramesUntil(_board.Start(tile.LoadIcon));

        Assert.Equal(new Color(1f, 0.4f, 0.6f, 1f), Plates(tile).Normal.Color);
    }

    [Fact]
    public void TheTemplatesPlateColoursKeepTheirOwnRedOnceLoaded()
    {
        foreach (var type in CellUtilities.GetAllTiles())
        {
            var color = CellTemplates.TilePlateColor(type);
            // Loading replaces red with alpha, so a template colour survives it unchanged only
            // when the two are equal.
            Assert.Equal(color.R, color.A);
        }
    }

    [Fact]
    public void ATileTintedByAMagnetBurstsInTheTintAndAReusedTileHasLostIt()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type3, (2, 2));
        _board.Act(() => tile.UpdateBackgroundColor(MagnetTint));

        _board.Act(() => tile.ShowDestroyEffect());
        var burst = Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion));
        Assert.Equal(MagnetTint, burst.GetComponent<ParticleSystem>()!.StartColorMin);

        // Removing the cell gives the view back. Assert.Same below makes sure the next spawn
        // really is that view, otherwise the plate check would say nothing about reuse.
        _board.Act(() => _board.Cells.Remove((2, 2)));
        var again = _board.Spawn<TileCellObject>(CellType.Type3, (2, 2));
        Assert.Same(tile, again);
        Assert.Equal(CellTemplates.TilePlateColor(CellType.Type3), Plates(again).Normal.Color);
    }

    [Fact]
    public void AMergedTileBurstsInItsOwnColourWhateverThePooledBurstLastShowed()
    {
        var red = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        var blue = _board.Spawn<TileCellObject>(CellType.Type6, (1, 0));
        _board.Act(() => red.ShowMergeEffect());
        // Sixty frames, one second, let the red burst play out and return to its pool, so the blue
        // tile can be served by a burst that last showed red.
        _board.RunFrames(60);

        _board.Act(() => blue.ShowMergeEffect());

        var burst = Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion));
        var plate = CellTemplates.TilePlateColor(CellType.Type6);
        Assert.Equal(plate, burst.GetComponent<ParticleSystem>()!.StartColorMin);

        // What is drawn counts, not only the setting: the particles already out must be in the new colour too.
        _board.RunFrames(1);
        var system = burst.GetComponent<ParticleSystem>()!;
        // Picks the particles out of the frame's draw commands by their texture. The count must
        // equal ParticleCount, so a missing particle or a stray command with that texture fails
        // the test.
        var drawn = _board.Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture && c.Texture == system.Sprite!.Texture).ToList();
        Assert.Equal(system.ParticleCount, drawn.Count);
        Assert.NotEmpty(drawn);
        // Only red, green and blue are compared; alpha is left out.
        Assert.All(drawn, c => Assert.Equal((plate.R, plate.G, plate.B), (c.Color.R, c.Color.G, c.Color.B)));
        Assert.True(_board.FramesUntil(burst.DestroyAsync()) > 10, "the burst plays for a while");
    }

    [Fact]
    public void ABurstGoesBackToItsPoolWhenItHasPlayed()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type2, (3, 3));
        _board.Act(() => tile.ShowDestroyEffect());
        Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion));

        _board.RunFrames(60);

        Assert.Empty(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion));
    }

    [Fact]
    public void ATintedBurstHiddenWithItsBoardGoesBackAtRestColourAndServesTheNextTile()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type4, (1, 2));
        _board.Act(() => tile.UpdateBackgroundColor(MagnetTint));
        _board.Act(() => tile.ShowDestroyEffect());
        var burst = Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion));

        var board = _board.Play.Settings.CurrentBoard.SceneObject;
        _board.Act(() => board.SetActive(false));
        // One frame passes while the board is hidden, so that what the hiding sets off can happen
        // before the board is shown again.
        _board.RunFrames(1);
        _board.Act(() => board.SetActive(true));

        Assert.Equal(CellTemplates.TilePlateColor(CellType.Type4), burst.GetComponent<ParticleSystem>()!.StartColorMin);
        var next = _board.Spawn<TileCellObject>(CellType.Type5, (4, 4));
        _board.Act(() => next.ShowDestroyEffect());
        // Getting the same burst shows that it had gone back to the pool, though its tile was
        // never removed.
        Assert.Same(burst, Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.TileExplosion)));
        Assert.Equal(CellTemplates.TilePlateColor(CellType.Type5), burst.GetComponent<ParticleSystem>()!.StartColorMin);
    }

    [Fact]
    public void ABurstStillPlayingWhenTheSceneEndsIsNotGivenBack()
    {
        var pool = _board.Play.Container.Resolve<CellFXFactory>().Pools[CellEffectType.TileExplosion];
        var tile = _board.Spawn<TileCellObject>(CellType.Type2, (3, 3));
        _board.Act(() => tile.ShowDestroyEffect());
        // Counted while the burst is out, so the number includes it and would fall if it were
        // given back.
        var taken = pool.NumActive;

        _board.EndScene();
        // A burst in a living scene is back within these sixty frames, as
        // ABurstGoesBackToItsPoolWhenItHasPlayed checks, so an unchanged count means it was kept
        // out.
        _board.RunFrames(60);

        Assert.Equal(taken, pool.NumActive);
    }

    [Fact]
    public void AnIconPutOnForAWhileGivesWayToTheViewsOwnAtTheNextUse()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        _board.RunFrames(2);
        var own = tile.IconSprite;
        var other = _board.Spawn<TileCellObject>(CellType.Type4, (4, 4));
        _board.RunFrames(2);
        tile.SetIcon(other.IconSprite);
        // Makes sure the borrowed icon is really on and differs from the tile's own, so the last
        // check cannot pass by itself.
        Assert.NotSame(own, tile.Icon.Sprite);

        // No spawn follows: the view's own icon must be back as soon as the view is given up.
        _board.Act(() => _board.Cells.Remove((0, 0)));

        Assert.Same(own, tile.Icon.Sprite);
    }

    [Fact]
    public void ATileGivenBackMidBounceComesBackAtRestAndBouncesAgainOnItsNextLanding()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        _board.RunFrames(1);
        _board.Act(tile.ShowBoundsEffect);
        _board.RunFrames(3);
        // Confirms that the bounce is under way when the tile is removed; without this the test
        // could pass on a tile already at rest.
        Assert.True(tile.Animator!.GetCurrentAnimatorStateInfo(0).IsName(IconCellObject.BoundsAnimation));

        _board.Act(() => _board.Cells.Remove((0, 0)));
        var again = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        Assert.Same(tile, again);
        // The animator's state is read after a frame, here and after the second bounce below.
        _board.RunFrames(1);
        Assert.True(again.Animator!.GetCurrentAnimatorStateInfo(0).IsName(IconCellObject.RestAnimation));

        _board.Act(again.ShowBoundsEffect);
        _board.RunFrames(1);
        Assert.True(again.Animator.GetCurrentAnimatorStateInfo(0).IsName(IconCellObject.BoundsAnimation));
    }

    [Fact]
    public void ASpawnedTilePopsPastItsSizeAndSettles()
    {
        var tile = _board.Spawn<TileCellObject>(CellType.Type1, (0, 0));
        _board.Act(tile.ShowSpawnEffect);
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _board.RunFrames(1);
            // The peak falls somewhere inside the motion, so the largest scale is gathered frame
            // by frame over half a second.
            largest = MathF.Max(largest, tile.IconRoot.Transform.LocalScale.X);
        }

        // Sampling once a frame can miss the exact peak, hence two decimals; the resting scale
        // below must be exactly one.
        Assert.Equal(_board.Config.MaxSpawnCellSize, largest, 2);
        Assert.Equal(Vector3.One, tile.IconRoot.Transform.LocalScale);
    }

    private static (SpriteRenderer Normal, SpriteRenderer Selected) Plates(TileCellObject tile)
    {
        // Inactive renderers are included because a plate that is switched off would otherwise not
        // be found and Single would throw.
        var plates = tile.Root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        return (plates.Single(p => p.Name == "normal"), plates.Single(p => p.Name == "selected"));
    }
}
