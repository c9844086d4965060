/*
 * Follows a cat from full durability to destruction and checks at chosen frames which figure is
 * active, which animator state plays, and which bursts and sounds have appeared. Cat spawns the
 * view with a given durability, Hit starts an update without waiting for it, and Shown and Bursts
 * read the result. The frame counts between the steps matter: some stop in the middle of a change,
 * others let it finish before the next hit.
 */
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>The cat on its real template: a figure per durability, a burst sized for the next figure at each hit's key frame, and a cat tougher than its figures.</summary>
public sealed class CatViewTests : IDisposable
{
    private static readonly string[] Sounds =
        [nameof(SoundTypes.HitCat1), nameof(SoundTypes.HitCat2), nameof(SoundTypes.ExplosionCat1), nameof(SoundTypes.ExplosionCat2), nameof(SoundTypes.DestroyCat)];

    private readonly ViewFixture _board = new(sounds: Sounds);

    public void Dispose() => _board.Dispose();

    [Fact]
    public void ThreeHitsWalkTheCatThroughItsFiguresWithTheirSoundsAndBurstSizes()
    {
        var cat = Cat(3);
        // The figures are ordered from toughest to weakest: durability 3 shows index 0, 2 shows
        // index 1 and 1 shows index 2.
        Assert.Equal([true, false, false], Shown(cat));
        Assert.True(AnimatorStates.IsPlaying(cat.Animator!, "idle_state_3"));

        Hit(cat, 2);
        _board.RunFrames(1);
        // One frame into the hit the change already plays but the old figure is still up; the swap
        // comes with the burst, no later than 15 frames in.
        Assert.Equal([true, false, false], Shown(cat));
        Assert.True(AnimatorStates.IsPlaying(cat.Animator!, "change_state_2"));
        _board.RunFrames(14);
        var first = Assert.Single(Bursts());
        // The size is a range scaled by 0.05, here 0.1 to 0.3.
        Assert.Equal(new MinMax(2 * 0.05f, 6 * 0.05f), first.GetComponent<ParticleSystem>()!.StartSize);
        Assert.Equal([false, true, false], Shown(cat));

        _board.RunFrames(40);
        Assert.True(AnimatorStates.IsPlaying(cat.Animator!, "idle_state_2"));
        Hit(cat, 1);
        _board.RunFrames(50);
        Assert.Equal([false, false, true], Shown(cat));

        _board.FramesUntil(_board.Start(cat.ShowDestroyEffect));
        _board.RunFrames(5);

        Assert.Equal([false, false, false], Shown(cat));
        // A hit plays its own sound first and the explosion later, while destruction plays the
        // explosion first and DestroyCat last.
        Assert.Equal(
            [nameof(SoundTypes.HitCat1), nameof(SoundTypes.ExplosionCat2), nameof(SoundTypes.HitCat2), nameof(SoundTypes.ExplosionCat2),
                nameof(SoundTypes.ExplosionCat2), nameof(SoundTypes.DestroyCat)],
            _board.Played);
        // Single also requires that the bursts of the two earlier hits are no longer shown.
        var last = Assert.Single(Bursts());
        Assert.Equal(new MinMax(2 * 0.05f, 6 * 0.05f), last.GetComponent<ParticleSystem>()!.StartSize);
        Assert.Equal(cat.Cats[2].Position.X, last.StartPosition.X, 3);
    }

    [Fact]
    public void ABurstWhileTheFirstFigureIsShownHasItsOwnBiggerSize()
    {
        var cat = Cat(3);

        // Started without a hit, so the first figure is still the one that sizes the burst: 0.2 to
        // 0.5 instead of 0.1 to 0.3.
        _board.Act(() => cat.UpdateEffect().Forget());

        Assert.Equal(new MinMax(4 * 0.05f, 10 * 0.05f), Assert.Single(Bursts()).GetComponent<ParticleSystem>()!.StartSize);
    }

    [Fact]
    public void ACatTougherThanItsFiguresShowsTheFirstUntilItIsDownToThemLogged()
    {
        var cat = Cat(5);
        Assert.Contains(_board.Messages, m => m.Contains("durability 5", StringComparison.Ordinal));
        Assert.Equal(0, cat.CatsIndex);
        Assert.Equal([true, false, false], Shown(cat));

        Hit(cat, 4);
        _board.RunFrames(20);
        // With three figures, durability 4 still maps to the first one, so the burst keeps the
        // bigger size and no figure changes.
        Assert.Equal(new MinMax(4 * 0.05f, 10 * 0.05f), Assert.Single(Bursts()).GetComponent<ParticleSystem>()!.StartSize);
        Assert.Equal([true, false, false], Shown(cat));
        _board.RunFrames(40);
        // Durability 3 is the first figure's own value, so this hit changes nothing visible
        // either; only the step down to 2 moves on to the second.
        Hit(cat, 3);
        _board.RunFrames(60);
        Assert.Equal([true, false, false], Shown(cat));
        Hit(cat, 2);
        _board.RunFrames(60);

        Assert.Equal([false, true, false], Shown(cat));
    }

    private List<CellEffect> Bursts() => _board.Shown<CellEffect>(CellEffectType.CatExplosion);

    private static bool[] Shown(CatCellObject cat) => [.. cat.Cats.Select(c => c.SceneObject.ActiveSelf)];

    /// <summary>
    /// The task is dropped on purpose, so callers must run enough frames themselves before they
    /// check the outcome.
    /// </summary>
    private void Hit(CatCellObject cat, int durability) => _board.Start(() => cat.UpdateCell(Cell(durability)));

    /// <summary>The base of a 3x3 cat at (1, 1), its parts left out: only the base shows anything.</summary>
    private CatCellObject Cat(int durability)
    {
        var cat = _board.Spawn<CatCellObject>(CellType.Cat, (1, 1), _ => Cell(durability));
        _board.RunFrames(3);
        return cat;
    }

    private static MergesCell Cell(int durability) => new MergesCell(LevelBoard.Cell(CellType.Cat)) with { Durability = (ushort)durability };
}
