/*
 * Swipes one booster onto its neighbour and follows the merge until the combination is released.
 * Swiped puts the pair on the board, and Swipe starts the merge with the delays the pair calls
 * for. The tests then watch two moments: the end of the MergeBoostersStep, and the CombineStep the
 * engine queued behind it. Handlers are attached before the swipe, because some of what they look
 * at holds only at the instant of the event.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>Two boosters swiped together: how they melt into one, the magnet's trails, and the release of the combination.</summary>
public sealed class MergeBoostersTests
{
    private static readonly (int X, int Y) From = (2, 2);
    private static readonly (int X, int Y) To = (3, 2);

    [Fact]
    public void AMagnetSwipedOntoARocketPlaysWhereItIsHidesTheRocketSendsTrailsAndReleasesTheCombinationWithoutWaitingToLeave()
    {
        using var b = Swiped(CellType.MagnetType1, CellType.RocketV);
        var magnet = b.Cells[From];
        var rocket = b.Cells[To];
        // Stays at -1 until the merge step finishes, so the wait below can tell that it has not
        // happened yet.
        var merged = -1;
        b.Board.OnVisualizationStepFinished += step => merged = step is MergeBoostersStep ? b.Frame : merged;

        Swipe(b);
        b.RunFrames(2);
        Assert.True(magnet.Animator!.GetCurrentAnimatorStateInfo(0).IsName(MagnetCellObject.MergeMagnet));
        Assert.Same(rocket, b.Cells[To]);
        Assert.False(rocket.SceneObject.ActiveSelf);
        // Read while the combination is still pending; the tiles it will replace are the ones the
        // trails must fly to, one trail each.
        var tiles = Combination(b).ReplaceCells.Select(c => c.Coord).ToList();
        Assert.NotEmpty(tiles);
        Assert.Equal(tiles.Count, b.Board.MagnetTrails.Count);

        b.RunFrames(15);
        // Compared in sorted order, since which trail goes to which tile does not matter, only
        // that every tile is reached.
        Assert.Equal(Sorted(tiles.Select(b.PositionOf)), Sorted(b.Board.MagnetTrails.Select(t => t.Transform.Position)));
        Assert.True(b.Host.RunUntil(() => merged >= 0, 60));
        // The combination turns the tiles into rockets while the swiped magnet still goes off.
        Assert.True(b.Host.RunUntil(() => tiles.All(c => CellUtilities.IsRocket(b.Cells[c].CellType)), 5));
        Assert.Same(magnet, b.Cells[From]);
        b.Settle();
        // The magnet leaves about three quarters of a second after the merge ends, while the tiles
        // had to be rockets within 5 frames of it. The release therefore did not wait for the
        // magnet.
        Assert.InRange(b.Left.Single(n => n.Coord == From).Frame - merged, 44, 47);
    }

    [Fact]
    public void ARocketSwipedOntoAMagnetLeavesAtOnceAndTheMagnetTakesItsLookGoesOffAndStaysForTheCombination()
    {
        // The rocket's sound is handed to the board with the others but is missing from the
        // expected list below, so the swiped rocket must leave without it.
        using var b = Swiped(CellType.RocketV, CellType.MagnetType1, nameof(SoundTypes.Rocket), nameof(SoundTypes.BoosterComboCreate),
            nameof(SoundTypes.Diskball), nameof(SoundTypes.BoosterAppear));
        var rocket = (IconCellObject)b.Cells[From];
        var magnet = (MagnetCellObject)b.Cells[To];
        // The magnet shows the tile it pulls once both its icons have loaded.
        Assert.True(b.Host.RunUntil(() => magnet.Icon.Sprite is { } shown && shown != magnet.IconSprite, 60));
        // Set only inside the handler, at the moment the merge step finishes; by the time the test
        // looks again the combination may have changed the magnet.
        var stayed = false;
        b.Board.OnVisualizationStepFinished += step =>
        {
            // Going off, it has hidden its ring.
            if (step is MergeBoostersStep) stayed = ReferenceEquals(b.Cells[To], magnet) && !Ring(magnet).ActiveSelf;
        };

        Swipe(b);
        b.RunFrames(2);
        Assert.False(b.Cells.HasValue(From));
        Assert.Same(rocket.IconSprite, magnet.Icon.Sprite);
        Assert.True(b.Host.RunUntil(() => b.Started.Keys.OfType<CombineStep>().Any(), 90));
        b.RunFrames(2);

        Assert.True(stayed);
        // Distinct keeps the order of first plays, so this checks the sequence of sounds and
        // ignores repeats.
        Assert.Equal([nameof(SoundTypes.BoosterComboCreate), nameof(SoundTypes.Diskball), nameof(SoundTypes.BoosterAppear)], b.Views.Played.Distinct());
    }

    /// <summary>
    /// The target's sorting order tells whether it has begun to merge. The default order means the
    /// swiped view left first; the raised one, expected only for a rocket onto a bomb, means the
    /// merge was already under way.
    /// </summary>
    [Theory]
    [InlineData(CellType.RocketV, CellType.RocketH, IconCellObject.DefaultIconSortingOrder)]
    [InlineData(CellType.Bomb, CellType.Bomb, IconCellObject.DefaultIconSortingOrder)]
    [InlineData(CellType.Bomb, CellType.RocketV, IconCellObject.DefaultIconSortingOrder)]
    [InlineData(CellType.RocketH, CellType.Bomb, IconCellObject.SelectIconSortingOrder)]
    public void TheSwipedBoosterLeavesBeforeTheTargetMergesExceptARocketOntoABombWhichStaysUntilAfter(CellType swiped, CellType target, int orderAtLeaving)
    {
        using var b = Swiped(swiped, target);
        var moved = b.Cells[From];
        var stays = (IconCellObject)b.Cells[To];
        int? order = null;
        // Records the target's order when the swiped view leaves. Removals of other views yield
        // null and leave the value open, and once it is set later removals cannot overwrite it.
        b.Cells.OnItemRemoved += view => order ??= ReferenceEquals(view, moved) ? stays.Icon.SortingOrder : null;

        Swipe(b);
        b.Settle();

        Assert.Equal(orderAtLeaving, order);
        Assert.Contains(b.Left, n => n.Coord == To);
    }

    [Fact]
    public void ABoardCancelledWhileTheTrailsFlyReleasesNothing()
    {
        using var b = Swiped(CellType.MagnetType1, CellType.Bomb);
        Swipe(b);
        // Six frames in, the trails are still on their way, so the scene ends before the target
        // can enter the boosters queue.
        b.RunFrames(6);

        b.Views.EndScene();
        b.RunFrames(60);

        Assert.DoesNotContain(To, b.Board.BoostersQueue);
    }

    private static Dunmere.Platform.Scenes.SceneObject Ring(CellObject view) => view.Root.SceneObject.Children.Single(c => c.Name == "backgrounds");

    /// <summary>
    /// Rounds to three decimals so that tiny float differences neither break equality nor upset the
    /// order, then sorts by x and by y.
    /// </summary>
    private static IEnumerable<(float, float)> Sorted(IEnumerable<System.Numerics.Vector3> positions) =>
        positions.Select(p => (MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).Order();

    private static BoosterBoard Swiped(CellType swiped, CellType target, params string[] sounds) =>
        new(new LevelBoard(6, 6, kinds: 3, seed: 2).Put(swiped, From).Put(target, To), sounds: sounds);

    private static void Swipe(BoosterBoard b)
    {
        // The pair is looked up in the engine's state before the activation changes it. A magnet
        // on either side brings in the two configured delays; a bomb onto a bomb, for example,
        // runs with both at 0.
        var magnet = CellUtilities.IsMagnet(b.State[From].CellType) || CellUtilities.IsMagnet(b.State[To].CellType);
        b.Act(() => b.Game.ActivateBoosterBySwipe(From, To, magnet ? b.Config.DestroyDelayOnMagnetComboUsed : 0f, magnet ? b.Config.ActivateBoosterDelay : 0f));
    }

    /// <summary>The combination's activation, as the engine queued it after the merge.</summary>
    private static ActivateBoosterStep Combination(BoosterBoard b) =>
        (ActivateBoosterStep)b.Board.PendingSteps.OfType<CombineStep>().First().Steps![0];
}
