/*
 * Drives a 2x2 orb view frame by frame and checks when its counter, animations and sounds change.
 * Tests spawn the block with Orb, use Hit to send a copy and lower the durability in one board
 * action, then run frames measured against FlightFrames. The last test instead plays real merges
 * on a board of its own. xUnit builds a new instance of the class for each test, so the _board
 * fixture and the sounds it has played are not shared between them.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>The magic orb: copies fly in and count it down as they land, one animation at a time; its lock; its parts; a reused orb.</summary>
public sealed class MagicOrbViewTests : IDisposable
{
    /// <summary>
    /// The block covers cells (1, 1) to (2, 2). Keys in the dictionary from Orb are offsets from
    /// this cell, so key (0, 0) is the part at (1, 1).
    /// </summary>
    private static readonly (int X, int Y) Base = (1, 1);
    private readonly ViewFixture _board = new(sounds: [nameof(SoundTypes.UpdateMagicOrb), nameof(SoundTypes.DestroyMagicOrb), nameof(SoundTypes.UnlockMagicOrb)]);

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Converts the flight time from seconds to frames at 60 a second, so 0.5 s would give 30.
    /// Tests leave a few frames of slack around it, as a landing is not pinned to one exact frame.
    /// </summary>
    private int FlightFrames => (int)MathF.Round(_board.Config.AffectedFxTime * 60);

    [Fact]
    public void ACopyFliesFromTheTileIntoTheOrbShrinkingToHalfAndTheCounterDropsWhenItLands()
    {
        var orb = Orb(durability: 3)[(0, 0)];
        var from = _board.Play.Settings.GetCellPosition((4, 4));

        Hit(orb, from, durability: 2);
        var copy = Assert.Single(orb.Flights.InFlight);
        Assert.Equal(from.X, copy.Transform.Position.X, 3);
        Assert.Equal("3", orb.Flights.Counter.Text);

        // Steps one frame at a time so that frames ends as the number of frames flown; the
        // increment is skipped once the list is empty. The cap of 120 stops the loop if a copy
        // never lands.
        var frames = 0;
        while (orb.Flights.InFlight.Count > 0 && frames++ < 120) _board.RunFrames(1);

        Assert.InRange(frames, FlightFrames - 1, FlightFrames + 3);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal(orb.Flights.FxRoot.Position.X, copy.Transform.Position.X, 2);
        Assert.Equal(orb.Flights.FxRoot.Position.Y, copy.Transform.Position.Y, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), copy.Transform.LocalScale);
        _board.RunFrames(3);
        Assert.True(AnimatorStates.IsPlaying(orb.Animator!, MagicOrbCellObject.UpdateAnimation));
        // The cell already holds durability 2, but landing only starts the update animation. The
        // text is rewritten when that animation ends, within the next 30 frames.
        Assert.Equal("3", orb.Flights.Counter.Text);
        _board.RunFrames(30);
        Assert.Equal([nameof(SoundTypes.UpdateMagicOrb)], _board.Played);
        Assert.Equal("2", orb.Flights.Counter.Text);
    }

    [Fact]
    public void ACopyLandingWhileTheUpdatePlaysShowsNothingOfItsOwnAndTheCountWrittenAtItsEndHoldsBoth()
    {
        var orb = Orb(durability: 3)[(0, 0)];
        Hit(orb, _board.Play.Settings.GetCellPosition((4, 4)), durability: 2);
        _board.RunFrames(6);
        Hit(orb, _board.Play.Settings.GetCellPosition((4, 3)), durability: 1);

        // The second copy left 6 frames after the first, so by now both have landed, while the
        // update started by the first landing is still playing.
        _board.RunFrames(FlightFrames + 8);
        Assert.Empty(orb.Flights.InFlight);
        Assert.True(orb.Flights.IsAffected);
        _board.RunFrames(30);

        Assert.Equal([nameof(SoundTypes.UpdateMagicOrb)], _board.Played);
        // The second hit had already set the durability to 1, so the one write at the end of the
        // animation goes from 3 straight to 1, with a single sound for two landings.
        Assert.Equal("1", orb.Flights.Counter.Text);
    }

    [Fact]
    public void TheOrbBurstsOnlyOnceTheLastCopyHasLandedAndALandingAfterThatSoundsAsItsDestruction()
    {
        var orb = Orb(durability: 3)[(0, 0)];
        Hit(orb, _board.Play.Settings.GetCellPosition((4, 4)), durability: 2);
        _board.RunFrames(10);

        var destroy = _board.Start(orb.ShowDestroyEffect);
        // With the 10 frames already run, this stops about 4 frames before the landing, and the 8
        // frames below go about 4 past it. The two checks thus bracket the moment the burst may
        // start.
        _board.RunFrames(FlightFrames - 14);
        Assert.False(AnimatorStates.IsPlaying(orb.Animator!, MagicOrbCellObject.DestroyAnimation));
        _board.RunFrames(8);
        Assert.True(AnimatorStates.IsPlaying(orb.Animator!, MagicOrbCellObject.DestroyAnimation));
        _board.FramesUntil(destroy);

        // The update sound must be absent: a copy that lands once destruction has been asked for
        // plays the destroy sound in its place.
        Assert.Equal([nameof(SoundTypes.DestroyMagicOrb)], _board.Played);
        Assert.True(orb.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
    }

    /// <summary>
    /// With 2 locks the first hit still leaves 1 in the cell, yet the view must already drop its
    /// lock. The case with 1 lock goes straight to 0 and must look the same.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALockedOrbShowsItsLockUntilItsFirstBoosterHitWhateverLockTheEngineStillCounts(int locks)
    {
        var orb = Orb(durability: 3, locks)[(0, 0)];
        Assert.True(orb.IsLockShown);
        Assert.Equal(MagicOrbCellObject.LockedAnimation, orb.Animator!.GetCurrentAnimatorStateInfo(0).Name);

        _board.FramesUntil(_board.Start(() => orb.UpdateCell(Cell(3, locks - 1))));
        _board.RunFrames(1);
        Assert.False(orb.IsLockShown);
        Assert.True(AnimatorStates.IsPlaying(orb.Animator, MagicOrbCellObject.UnlockedAnimation));

        // A further update to 0 locks must not replay the unlocking, so the sound list still holds
        // a single entry.
        _board.FramesUntil(_board.Start(() => orb.UpdateCell(Cell(3, 0))));
        _board.RunFrames(5);
        Assert.Equal([nameof(SoundTypes.UnlockMagicOrb)], _board.Played);
    }

    [Fact]
    public void ThePartsBesideTheBaseShowNothingFlyNothingAndAreDoneAtOnceWhenDestroyed()
    {
        var parts = Orb(durability: 3);
        // Leaves out the base, the one part that draws the orb. The others must return a completed
        // destroy task, or whoever awaits the whole block would be held up by parts with nothing
        // to show.
        foreach (var part in parts.Where(p => p.Key != (0, 0)).Select(p => p.Value))
        {
            Assert.False(part.Root.SceneObject.ActiveSelf);
            _board.Act(() => part.ShowAffectEffect(Vector3.Zero));
            Assert.Empty(part.Flights.InFlight);
            Assert.True(part.ShowDestroyEffect().IsCompleted);
        }
    }

    [Fact]
    public void AnOrbGivenBackWhileCopiesFlewComesBackWithNoneAndItsNextDestructionWaitsForNothing()
    {
        var orb = Orb(durability: 3)[(0, 0)];
        Hit(orb, _board.Play.Settings.GetCellPosition((4, 4)), durability: 2);
        var copy = Assert.Single(orb.Flights.InFlight);
        // Returns the view to its pool in mid-flight. The spawn below gets the same instance back,
        // so a leftover copy or count would leak into the next orb.
        _board.Act(() => _board.Cells.Remove(Base));

        var again = _board.Spawn<MagicOrbCellObject>(CellType.MagicOrb, Base, _ => Cell(3, 0));
        Assert.Same(orb, again);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, again.Flights.AffectedCount);
        _board.RunFrames(2);

        // The range covers the burst alone. A stale flight count would make the destruction wait
        // for a landing that never comes.
        Assert.InRange(_board.FramesUntil(_board.Start(again.ShowDestroyEffect)), 20, 30);
    }

    [Fact]
    public void CopiesLandingTogetherCountDownAtOnceAndTheDestroyingHitFliesNoCopySoTheCounterNeverShowsZero()
    {
        using var board = new ViewFixture(new LevelBoard(5, 5, kinds: 4, seed: 8)
            .Put(CellType.Type1, (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)).Block(CellType.MagicOrb, (3, 3), durability: 4, affected: CellType.Type1)
            .ToLevel(20, [], tileTheme: 3));
        var orb = (MagicOrbCellObject)board.Cells[(3, 3)];
        var shown = new List<string>();

        // Three tiles take it from 4 to 1, each flying a copy; the three after them destroy it with the first.
        foreach (var _ in new[] { 1, 2 })
        {
            // The same three cells are merged in both rounds: the first takes the row at y = 0,
            // and the tiles from the row above have taken their places by the second.
            board.Act(() => board.Play.Game.MergeCells([(2, 0), (1, 0), (0, 0)]));
            Assert.True(board.Host.RunUntil(() =>
            {
                // Sampled on every check and stored only when the text changes, so a brief "0",
                // "2" or "3" would show up in the list. The wait ends once the board is idle with
                // no copy in flight and no update playing.
                if (shown.Count == 0 || shown[^1] != orb.Flights.Counter.Text) shown.Add(orb.Flights.Counter.Text);
                return board.Play.Settled && board.Play.Board.IsIdle && orb.Flights is { AffectedCount: 0, IsAffected: false };
            }, 600));
        }

        Assert.NotEqual(CellType.MagicOrb, board.Play.Game.State[(3, 3)].CellType);
        Assert.False(orb.IsInitialized);
        Assert.Equal(["4", "1"], shown);
    }

    /// <summary>Engine order: the copy leaves first, then the orb takes its new durability.</summary>
    private void Hit(MagicOrbCellObject orb, Vector3 from, int durability) => _board.Act(() =>
    {
        orb.ShowAffectEffect(from);
        orb.UpdateCell(Cell(durability, 0));
    });

    /// <summary>A 2x2 orb counting Type1 tiles, its base at <see cref="Base"/>, spawned base first as the board spawns it.</summary>
    private Dictionary<(int X, int Y), MagicOrbCellObject> Orb(int durability, int locks = 0)
    {
        var parts = new Dictionary<(int X, int Y), MagicOrbCellObject>();
        for (var i = 0; i < 4; i++)
        {
            var (dx, dy) = (i % 2, i / 2);
            // Only the first part carries durability, locks and the counted tile type. ParentCell
            // points back to the base, so the part at offset (1, 1) holds (-1, -1) and the base
            // holds (0, 0).
            var cell = (i == 0 ? Cell(durability, locks) : Cell(0, 0) with { CellAffected = CellType.None }) with { ParentCell = ((short)-dx, (short)-dy) };
            parts[(dx, dy)] = _board.Spawn<MagicOrbCellObject>(CellType.MagicOrb, (Base.X + dx, Base.Y + dy), _ => cell);
        }

        _board.RunFrames(3);
        return parts;
    }

    private static MergesCell Cell(int durability, int locks) => new MergesCell(LevelBoard.Cell(CellType.MagicOrb, 0)) with
    {
        Durability = (ushort)durability,
        CellLock = (ushort)locks,
        CellAffected = CellType.Type1,
    };
}
