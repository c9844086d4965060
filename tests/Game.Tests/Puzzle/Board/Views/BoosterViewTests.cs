/*
 * Checks the special views by spawning them on a fixture board and starting their effects
 * directly, without playing a match. Animator state, sprite, sorting order and the effects shown
 * are inspected either right after the call or some frames later. Where length matters, the
 * returned task is stepped to its end and the frames are counted. Act runs a call to its return,
 * while Start hands back the task so that a test can look at the view while the effect is under
 * way.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Rocket, bomb and magnet views: how they come on, greet, combine and go off.</summary>
public sealed class BoosterViewTests : IDisposable
{
    private readonly ViewFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(CellType.RocketV, CellEffectType.FlyRocketVertical)]
    [InlineData(CellType.RocketH, CellEffectType.FlyRocketHorizontal)]
    public void AFiredRocketFliesItsHalvesFromItsCellAtTheEffectsDepthAndIsDoneAtOnce(CellType rocket, CellEffectType flight)
    {
        var view = _board.Spawn<RocketCellObject>(rocket, (2, 2));
        Task destroy = null!;
        // The task is kept instead of awaited, so the next assertion sees its state before any
        // further frame has run.
        _board.Act(() => destroy = view.ShowDestroyEffect());

        Assert.True(destroy.IsCompletedSuccessfully);
        var effect = Assert.Single(_board.Shown<RocketFlyEffect>(flight));
        var cell = view.Transform.Position;
        // The effect takes x and y from the cell but its depth from the config, so the view's own
        // z must not leak into the start position.
        Assert.Equal(new Vector3(cell.X, cell.Y, _board.Config.SpawnEffectsZPosition), effect.StartPosition);
    }

    [Theory]
    [InlineData(CellType.Bomb, true)]
    [InlineData(CellType.RocketH, true)]
    [InlineData(CellType.MagnetType1, false)]
    public void ARocketStayingInACombinationRisesAboveAllAndTakesTheComboLookWithARocketOrABomb(CellType partner, bool combo)
    {
        var rocket = _board.Spawn<RocketCellObject>(CellType.RocketV, (1, 1));
        var other = _board.Spawn<CellObject>(partner, (1, 2));
        _board.RunFrames(2);
        // Taken before the merge starts, because the partner that brings no combo look must leave
        // this very sprite in place.
        var own = rocket.Icon.Sprite;

        var merge = _board.Start(() => rocket.ShowMergeEffect(other));
        _board.RunFrames(1);

        Assert.Equal(RocketCellObject.ComboSortingOrder, rocket.Icon.SortingOrder);
        Assert.Same(combo ? rocket.ComboRocketSprite : own, rocket.Icon.Sprite);
        Assert.Equal(combo, rocket.Animator!.GetCurrentAnimatorStateInfo(0).IsName(RocketCellObject.MergeRocket));
        // With a rocket or a bomb the merge takes 20 to 26 frames; with a magnet the range shrinks
        // to exactly 0, meaning nothing to wait for.
        Assert.InRange(_board.FramesUntil(merge), combo ? 20 : 0, combo ? 26 : 0);
    }

    [Theory]
    [InlineData(CellType.Bomb, true)]
    [InlineData(CellType.RocketV, false)]
    public void ABombStayingInACombinationPlaysItsMergeOnlyWithAnotherBomb(CellType partner, bool plays)
    {
        var bomb = _board.Spawn<BombCellObject>(CellType.Bomb, (1, 1));
        var other = _board.Spawn<CellObject>(partner, (2, 1));

        var merge = _board.Start(() => bomb.ShowMergeEffect(other));
        _board.RunFrames(1);

        // The raised sorting order is expected with either partner; only the animation and the
        // wait depend on the partner being a bomb.
        Assert.Equal(IconCellObject.SelectIconSortingOrder, bomb.Icon.SortingOrder);
        Assert.Equal(plays, bomb.Animator!.GetCurrentAnimatorStateInfo(0).IsName(BombCellObject.MergeBomb));
        Assert.Equal(plays, _board.FramesUntil(merge) > 0);
    }

    [Fact]
    public void ABombSwellsBeforeItsBlast()
    {
        var bomb = _board.Spawn<BombCellObject>(CellType.Bomb, (1, 1));

        var frames = _board.FramesUntil(_board.Start(bomb.ShowDestroyEffect));

        // About a quarter of a second at 60 frames a second. The scale checked next is the swollen
        // one, which is still in place when the task ends.
        Assert.InRange(frames, 14, 17);
        Assert.Equal(new Vector3(1.1f, 1.1f, 0f), bomb.IconRoot.Transform.LocalScale);
    }

    [Theory]
    [InlineData(CellType.MagnetType3, true)]
    [InlineData(CellType.MagnetTypeNone, false)]
    public void ATypedMagnetShowsTheIconOfItsTileInTheSubLevelsThemeAndTheColourlessOneItsOwn(CellType type, bool showsTile)
    {
        var magnet = _board.Spawn<MagnetCellObject>(type, (3, 3));
        _board.RunFrames(3);

        Assert.Equal("icons/booster/" + type, magnet.IconSprite!.Name);
        // The magnet's type is matched to the tile type of the same number: MagnetType3 looks up
        // the entry of Type3 in the level's TileParams. The colourless magnet has no such tile and
        // shows its own booster icon.
        var shown = showsTile ? "icons/tile/" + _board.Level.TileParams[(int)CellType.Type3] : "icons/booster/" + type;
        Assert.Equal(shown, magnet.Icon.Sprite!.Name);
    }

    [Theory]
    [InlineData(1f, 45)]
    [InlineData(2f, 23)]
    public void AMagnetGoesOffInHalfASecondOfBoardTimeAndThenItsPullOut(float timeScale, int frames)
    {
        var magnet = _board.Spawn<MagnetCellObject>(CellType.MagnetType2, (0, 4));
        _board.TimeScale = timeScale;

        var destroy = _board.Start(magnet.ShowDestroyEffect);

        // Checked before any frame is stepped, so the explosion has to appear at the start of the
        // sequence and not after the wait.
        Assert.Single(_board.Shown<ParticleCellEffect>(CellEffectType.MagnetExplosion));
        Assert.InRange(_board.FramesUntil(destroy), frames - 2, frames + 2);
        Assert.True(magnet.Animator!.GetCurrentAnimatorStateInfo(0).IsName(MagnetCellObject.DestroyOutAnimation));
        Assert.False(magnet.Root.SceneObject.Find("backgrounds")!.ActiveSelf);
    }

    [Fact]
    public void AReusedMagnetComesBackAtItsSizeAfterThePullShrankIt()
    {
        var magnet = _board.Spawn<MagnetCellObject>(CellType.MagnetType2, (0, 4));
        _board.FramesUntil(_board.Start(magnet.ShowDestroyEffect));
        _board.RunFrames(2);
        // Removing the cell gives the view back to the pool; without it the next spawn could not
        // hand out the same instance, which the Same assertion below relies on.
        _board.Act(() => _board.Cells.Remove((0, 4)));

        var again = _board.Spawn<MagnetCellObject>(CellType.MagnetType2, (0, 4));
        _board.RunFrames(2);

        Assert.Same(magnet, again);
        // The shrinking acts on the first child of the icon root, so checking the root's own scale
        // would miss a leftover.
        Assert.Equal(Vector3.One, again.IconRoot.Transform.GetChild(0).LocalScale);
    }

    [Theory]
    [InlineData(CellType.RocketV, RocketCellObject.RocketSpawn)]
    [InlineData(CellType.Bomb, BombCellObject.BombSpawn)]
    public void RocketsAndBombsComeOnWithTheirOwnMotion(CellType type, string state)
    {
        var view = _board.Spawn<IconCellObject>(type, (4, 0));

        _board.Act(view.ShowSpawnEffect);
        _board.RunFrames(1);

        Assert.True(view.Animator!.GetCurrentAnimatorStateInfo(0).IsName(state));
        // The spawn motion belongs to the animator state, so the icon root itself must be at full
        // size one frame in.
        Assert.Equal(Vector3.One, view.IconRoot.Transform.LocalScale);
    }

    [Theory]
    [InlineData(CellType.RocketH)]
    [InlineData(CellType.Bomb)]
    [InlineData(CellType.MagnetType5)]
    public void ABoosterAPreGameBoosterPlacedGreetsThePlayer(CellType type)
    {
        var view = _board.Spawn<IconCellObject>(type, (4, 0));

        _board.Act(((IBoosterCellObject)view).ShowStartBoostersEffect);
        _board.RunFrames(1);

        // The state name is taken from the rocket view but is expected of the bomb and the magnet
        // too, so the three animators have to share it.
        Assert.True(view.Animator!.GetCurrentAnimatorStateInfo(0).IsName(RocketCellObject.StartBoostersEffect));
    }
}
