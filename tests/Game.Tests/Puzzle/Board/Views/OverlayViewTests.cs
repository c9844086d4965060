/*
 * Checks the overlays that lie on cells: curtains that count down as icons land, and ice and
 * chains that crack and then break. Curtains builds a 4x3 block whose root alone counts, Hit sends
 * an icon and lowers the count in one board action, and Overlay places a single ice or chain with
 * two hits left. Tests then advance _board by frames and compare counters, animator states, bursts
 * and played sounds. Both the block and the single overlays come from the fixture's Feats, so a
 * removed view can be handed out again.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Curtains, ice and chains on their real templates: icons flying in and counting the curtains down, their removal, cracks and breaks.</summary>
public sealed class OverlayViewTests : IDisposable
{
    private const int Durability = 5;
    private readonly ViewFixture _board = new(sounds: [nameof(SoundTypes.CurtainsAffected), nameof(SoundTypes.DestroyCurtains), nameof(SoundTypes.UpdateIce),
        nameof(SoundTypes.ChainUpdate)]);

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Seconds to frames at 60 a second, rounded to the nearest. Tests stop a few frames before or
    /// after it to look at either side of a landing.
    /// </summary>
    private int FlightFrames => (int)MathF.Round(_board.Config.AffectedFxTime * 60);

    [Fact]
    public void IconsLandingWhileTheUpdatePlaysAddNothingAndTheCountShownAtItsEndHoldsTheIconsStillFlying()
    {
        var curtains = Curtains()[(0, 0)];
        Hit(curtains, (4, 4), Durability - 1);
        Hit(curtains, (4, 3), Durability - 2);
        Assert.Equal(2, curtains.Flights.InFlight.Count);
        _board.RunFrames(30);
        // Sent 30 frames after the first two, so this icon is still in the air when the update
        // they started comes to its end.
        Hit(curtains, (4, 2), Durability - 3);

        Assert.True(_board.Host.RunUntil(() => curtains.Flights.AffectedCount == 1 && !curtains.Flights.IsAffected, 120));
        _board.RunFrames(3);
        // The durability is already 2, but one icon is still flying, so the text shows 2 + 1 = 3.
        // When that icon has landed and its own update has ended, the text becomes 2 + 0 = 2.
        Assert.Equal("3", curtains.Flights.Counter.Text);
        Assert.Equal([nameof(SoundTypes.CurtainsAffected)], _board.Played);

        Assert.True(_board.Host.RunUntil(() => curtains.Flights is { AffectedCount: 0, IsAffected: false }, 120));
        _board.RunFrames(3);
        Assert.Equal("2", curtains.Flights.Counter.Text);
        // Three icons give two sounds: the first two landed within one update and share its sound,
        // and the third started another.
        Assert.Equal([nameof(SoundTypes.CurtainsAffected), nameof(SoundTypes.CurtainsAffected)], _board.Played);
    }

    [Fact]
    public void CurtainsRemovedWhileAnIconFliesDrawBackOnlyOnceItHasLandedWhichSoundsAsTheirRemoval()
    {
        var parts = Curtains();
        var curtains = parts[(0, 0)];
        Hit(curtains, (4, 4), 0);
        _board.RunFrames(10);

        var removal = _board.Start(curtains.ShowDestroyEffect);
        Assert.All(parts.Values.Where(p => !p.IsBase), p => Assert.True(p.ShowDestroyEffect().IsCompleted));
        // Together with the 10 frames above this ends about 4 before the landing, and the next 8
        // pass it, so the removal must begin between the two checks.
        _board.RunFrames(FlightFrames - 14);
        Assert.False(AnimatorStates.IsPlaying(curtains.Animator!, CurtainFeatObject.DestroyAnimation));
        _board.RunFrames(8);
        Assert.True(AnimatorStates.IsPlaying(curtains.Animator!, CurtainFeatObject.DestroyAnimation));
        _board.FramesUntil(removal);
        _board.RunFrames(3);

        Assert.Equal([nameof(SoundTypes.DestroyCurtains)], _board.Played);
    }

    [Fact]
    public void OnlyTheRootPartDrawsTheBlockAndCountsFromTheLevelsDurability()
    {
        var parts = Curtains();

        Assert.Equal("5", parts[(0, 0)].Flights.Counter.Text);
        Assert.NotNull(parts[(0, 0)].Flights.AffectedIcon.Sprite);
        // Keys are offsets from the root, so only (0, 0) may have an active visual; the other
        // parts stay hidden while the root draws the whole block.
        Assert.All(parts, p => Assert.Equal(p.Key == (0, 0), p.Value.Root.SceneObject.ActiveSelf));
    }

    [Fact]
    public void CurtainsGivenBackWhileIconsFlewComeBackWithNoneAndTheirNextRemovalWaitsForNothing()
    {
        var curtains = Curtains()[(0, 0)];
        Hit(curtains, (4, 4), Durability - 1);
        var icon = Assert.Single(curtains.Flights.InFlight);
        // Gives the view back while its icon is still flying. The same instance returns from the
        // spawn below, so whatever it kept would carry over to the new curtains.
        _board.Act(() => _board.Feats.Remove((0, 0)));

        CurtainFeatObject again = null!;
        _board.Act(() => again = (CurtainFeatObject)_board.Feats.Spawn(Cell(FeatType.Curtains, Durability) with { FeatAffected = CellType.Type3 }, (0, 0))!);
        Assert.Same(curtains, again);
        Assert.True(icon.IsDestroyed);

        // The range is the length of the removal alone; a flight count left from before would hold
        // it back.
        Assert.InRange(_board.FramesUntil(_board.Start(again.ShowDestroyEffect)), 30, 40);
        _board.RunFrames(FlightFrames);
        // A removal with no icon landing plays nothing, because the sound belongs to the landing.
        // Running a full flight time more shows that the old icon never lands either.
        Assert.Empty(_board.Played);
    }

    [Fact]
    public void AChainsHitEndsAtItsBreakWhereTheChainBurstsNotAtTheCellsCentre()
    {
        var chain = (ChainFeatObject)Overlay(FeatType.Chain);
        var hit = _board.Start(() => chain.UpdateFeat(Cell(FeatType.Chain, 1)));

        // The task ends at the break, while the animation may go on, so the board is not held up
        // for the rest of the clip.
        Assert.InRange(_board.FramesUntil(hit), 8, 11);

        var burst = Assert.Single(_board.Shown<CellEffect>(CellEffectType.ChainExplosion));
        var centre = chain.Transform.Position;
        // The burst sits to the right of and below the centre by the same amount, where the chain
        // breaks. Changing the template's break point means changing both numbers.
        Assert.Equal(centre.X + 0.26f, burst.StartPosition.X, 3);
        Assert.Equal(centre.Y - 0.26f, burst.StartPosition.Y, 3);
        Assert.Equal(_board.Config.SpawnEffectsZPosition, burst.StartPosition.Z);
        _board.RunFrames(30);
        Assert.Equal([nameof(SoundTypes.ChainUpdate)], _board.Played);
    }

    [Theory]
    [InlineData(FeatType.Ice, CellEffectType.IceExplosion)]
    [InlineData(FeatType.Chain, CellEffectType.ChainExplosion)]
    public void AnOverlayBreaksAwayBeforeItsBurst(FeatType type, CellEffectType burst)
    {
        var feat = Overlay(type);
        _board.FramesUntil(_board.Start(() => feat.UpdateFeat(Cell(type, 1))));
        // A chain already bursts at its first hit. These frames let that effect go, or the empty
        // check below would find it and not the removal's own burst.
        _board.RunFrames(60);

        var removal = _board.Start(feat.ShowDestroyEffect);
        _board.RunFrames(10);
        Assert.Empty(_board.Shown<CellEffect>(burst));
        _board.FramesUntil(removal);

        Assert.True(feat.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
        Assert.Single(_board.Shown<CellEffect>(burst));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABreakReplacedByACrackInTheSameFrameEndsAndTheCrackEndsAtItsLookOrWhenTheViewLeavesTheBoard(bool pooled)
    {
        var ice = Overlay(FeatType.Ice);
        Task removal = null!;
        Task update = null!;
        // Two boosters reach the ice at once: one breaks it, the other's hit asks for the crack right after.
        _board.Act(() =>
        {
            removal = ice.ShowDestroyEffect();
            update = ice.UpdateFeat(Cell(FeatType.Ice, 1));
        });

        // The break can no longer reach its own end, so its task must notice that it was replaced
        // and finish within 10 frames; otherwise whoever awaits the removal would hang.
        _board.FramesUntil(removal, 10);
        if (pooled) _board.Act(() => ice.SceneObject.SetActive(false));
        // A view switched off no longer animates, so its wait must end almost at once. Left on the
        // board, it may take as long as the crack needs, within a wide limit.
        _board.FramesUntil(update, pooled ? 2 : 600);
        if (!pooled) Assert.Equal(["look 1"], Looks(ice));
    }

    [Fact]
    public void IceShowsItsCrackAfterTheFirstHitWithItsSound()
    {
        var ice = Overlay(FeatType.Ice);
        Assert.Equal(["look 2"], Looks(ice));

        _board.FramesUntil(_board.Start(() => ice.UpdateFeat(Cell(FeatType.Ice, 1))));
        _board.RunFrames(3);

        Assert.Equal(["look 1"], Looks(ice));
        Assert.Equal([nameof(SoundTypes.UpdateIce)], _board.Played);
    }

    /// <summary>Engine order: the icon leaves first, then the root takes its new count.</summary>
    private void Hit(CurtainFeatObject curtains, (int X, int Y) from, int durability) => _board.Act(() =>
    {
        curtains.ShowAffectEffect(_board.Play.Settings.GetCellPosition(from));
        // Cell builds a new value each time, so the counted tile type has to be set again here to
        // match what the root was spawned with.
        curtains.UpdateFeat(Cell(FeatType.Curtains, durability) with { FeatAffected = CellType.Type3 });
    });

    /// <summary>A 4x3 block rooted at (0, 0) counting Type3 tiles, every part's view from the real pool.</summary>
    private Dictionary<(int X, int Y), CurtainFeatObject> Curtains()
    {
        var parts = new Dictionary<(int X, int Y), CurtainFeatObject>();
        // Spawns the twelve parts in one board action, row by row with the root first, so no frame
        // passes with the block half built.
        _board.Act(() =>
        {
            for (var dy = 0; dy < 3; dy++)
            {
                for (var dx = 0; dx < 4; dx++)
                {
                    var root = (dx, dy) == (0, 0);
                    // The part at (3, 2) gets the parent offset (-3, -2) with no count and no tile
                    // type; the root gets (0, 0), five hits and Type3.
                    var cell = Cell(FeatType.Curtains, root ? Durability : 0) with
                    {
                        FeatAffected = root ? CellType.Type3 : CellType.None,
                        ParentFeat = ((short)-dx, (short)-dy),
                    };
                    parts[(dx, dy)] = (CurtainFeatObject)_board.Feats.Spawn(cell, (dx, dy))!;
                }
            }
        });
        _board.RunFrames(2);
        return parts;
    }

    private FeatObject Overlay(FeatType type)
    {
        FeatObject feat = null!;
        // Starts at 2 so that one update to 1 shows the crack and leaves the overlay in place for
        // its removal.
        _board.Act(() => feat = _board.Feats.Spawn(Cell(type, 2), (2, 2))!);
        _board.RunFrames(2);
        return feat;
    }

    private static string[] Looks(FeatObject feat) =>
        [.. feat.Root.SceneObject.GetComponentsInChildren<Dunmere.Platform.Rendering.SpriteRenderer>()
            .Select(s => s.SceneObject.Name).Where(n => n.StartsWith("look ", StringComparison.Ordinal))];

    private static MergesCell Cell(FeatType type, int durability) =>
        new MergesCell(LevelBoard.Cell(CellType.Type1)) with { FeatType = type, FeatDurability = (ushort)durability };
}
