/*
 * Checks how obstacle views look, burst and pay out as they are hit and destroyed, using a fixture
 * that advances frames on demand. Single-cell tests spawn a view straight from _board, while Block
 * lays out a 2x2 obstacle whose base alone carries the durability and any reward. Act runs a call
 * on the board, and Start with FramesUntil follows a task to its end and gives the frames it took.
 * Rewards are seen through _flights, which the constructor fills from the reward controller's
 * event.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>
/// The simple obstacles on their real templates: icon obstacles burst and never bounce, the jelly shows and pays
/// its moves, animated obstacles walk their looks down hit by hit, and 2x2 blocks crumble as one.
/// </summary>
public sealed class ObstacleViewTests : IDisposable
{
    private readonly ViewFixture _board = new();
    private readonly List<BonusEffect> _flights = [];

    /// <summary>
    /// Subscribes before any view is spawned, so no payout is missed. Each test has its own
    /// instance and fixture, so _flights starts empty.
    /// </summary>
    public ObstacleViewTests() => _board.Play.Container.Resolve<RewardCellsController>().OnBonusEffect += _flights.Add;

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(CellType.Box, CellEffectType.BoxExplosion)]
    [InlineData(CellType.Ball, CellEffectType.BalloonExplosion)]
    [InlineData(CellType.Coin, CellEffectType.CoinExplosion)]
    [InlineData(CellType.Jelly, CellEffectType.JellyExplosion)]
    public void AnIconObstacleBurstsAtItsCellAtTheEffectsDepthAndLetsTheBoardGoOnAtOnce(CellType type, CellEffectType burst)
    {
        var view = _board.Spawn<CellObject>(type, (2, 3));
        Task destroy = null!;
        _board.Act(() => destroy = view.ShowDestroyEffect());

        // No frame has run since the call, so the task must complete within it; otherwise the
        // board would wait for the burst.
        Assert.True(destroy.IsCompletedSuccessfully);
        var effect = Assert.Single(_board.Shown<CellEffect>(burst));
        var cell = view.Transform.Position;
        Assert.Equal(new Vector3(cell.X, cell.Y, _board.Config.SpawnEffectsZPosition), effect.StartPosition);
    }

    [Theory]
    [InlineData(CellType.Ball, false)]
    [InlineData(CellType.Coin, false)]
    [InlineData(CellType.Bottle, false)]
    [InlineData(CellType.Duck, true)]
    public void OnlyTheDuckBouncesAsItLands(CellType type, bool bounces)
    {
        var view = _board.Spawn<CellObject>(type, (1, 1), c => c with { Durability = CellUtilities.CellDurability(type) });
        // Lets the set-up animation finish, so that the state name read next is a resting one and
        // a later change can only come from the bounce.
        _board.RunFrames(20);
        var before = view.Animator!.GetCurrentAnimatorStateInfo(0).Name;

        _board.Act(view.ShowBoundsEffect);
        _board.RunFrames(1);

        Assert.Equal(bounces, AnimatorStates.IsPlaying(view.Animator, IconCellObject.BoundsAnimation));
        // A view that does not bounce must also keep the state it was in, not merely avoid the
        // bounce clip.
        if (!bounces) Assert.Equal(before, view.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AJellyShowsTheMovesItHeldAtSetUpAndFliesThemToTheMovesCounterWhenDestroyed(int moves)
    {
        var jelly = _board.Spawn<JellyCellObject>(CellType.Jelly, (2, 2), c => c with { ExtraMoves = (ushort)moves });
        Assert.Equal("+" + moves, jelly.ExtraMovesText.Text);

        // Gives the cell 9 moves after set-up. The payout below must still be the 0 or 3 read at
        // set-up, which keeps it equal to the label the player saw.
        _board.Act(() => jelly.UpdateCell(new MergesCell(LevelBoard.Cell(CellType.Jelly)) with { ExtraMoves = 9 }));
        _board.Act(() => jelly.ShowDestroyEffect());

        // A jelly holding no moves still sends one flight, with an amount of 0; contrast the safe,
        // which sends none when it has no coins.
        var flight = Assert.Single(_flights);
        Assert.Equal(new BonusEffect(CurrencyType.Moves, CellEffectType.JellyTrail, jelly.Transform.Position, moves, 0f), flight);
    }

    [Fact]
    public void AMaskRaisesTheJellysLabelWithItsSpritesAndClearingItLowersItBack()
    {
        // The resting order is read from the view and not assumed, so the test checks that the
        // mask adds 10 to it and that clearing restores it exactly.
        var jelly = _board.Spawn<JellyCellObject>(CellType.Jelly, (2, 2));
        var rest = jelly.ExtraMovesText.SortingOrder;

        jelly.ApplyMask(ViewLayers.Ui, 10);
        Assert.Equal(rest + 10, jelly.ExtraMovesText.SortingOrder);
        Assert.Equal(IconCellObject.DefaultIconSortingOrder + 10, jelly.Icon.SortingOrder);

        jelly.ClearMask();
        Assert.Equal(rest, jelly.ExtraMovesText.SortingOrder);
    }

    [Theory]
    [InlineData(CellType.Bottle, 2)]
    [InlineData(CellType.Pots, 5)]
    [InlineData(CellType.Wood, 3)]
    [InlineData(CellType.Statue, 4)]
    [InlineData(CellType.Safe, 4)]
    [InlineData(CellType.Shelf, 6)]
    public void AnAnimatedObstacleShowsTheLookOfEachDurabilityHitByHitAndIsGoneAfterItsChangeIntoZero(CellType type, int durability)
    {
        var view = _board.Spawn<AnimatedCellObject>(type, (1, 1), c => c with { Durability = (ushort)durability });
        _board.RunFrames(2);
        Assert.Equal([durability], ShownLooks(view));

        // Walks down to 1 and leaves the step into zero to ShowDestroyEffect. A bottle of 2 gets
        // one update here, a shelf of 6 gets five.
        for (var d = durability - 1; d >= 1; d--)
        {
            _board.FramesUntil(_board.Start(() => view.UpdateCell(Cell(type, d))));
            Assert.True(view.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
            // Comparing the whole array catches both a missing look and an old one left active
            // beside the new.
            Assert.Equal([d], ShownLooks(view));
        }

        _board.FramesUntil(_board.Start(view.ShowDestroyEffect));

        Assert.True(view.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
        // Templates may end in two ways: by switching the last look off, or by shrinking the
        // motion object to almost nothing while the look stays active.
        Assert.True(ShownLooks(view).Length == 0 || Motion(view).Transform.LocalScale.X < 0.01f, "the last look is still on the board");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ASafeSendsItsCoinsOnlyOnceItHasCrumbledAndNoneWhenItHeldNone(int coins)
    {
        var parts = Block<SafeCellObject>(CellType.Safe, 4, c => c with { ExtraCoins = (ushort)coins });
        var root = parts[(0, 0)];

        // Parts other than the base finish at once and must send no coins; the empty list checked
        // below covers them as well as the base.
        Assert.All(parts.Values.Where(p => !p.IsBase), p => Assert.True(p.ShowDestroyEffect().IsCompleted));
        var crumble = _board.Start(root.ShowDestroyEffect);
        _board.RunFrames(10);
        // Ten frames in, the safe is still crumbling, so a flight here would mean the coins left
        // too early.
        Assert.Empty(_flights);
        _board.FramesUntil(crumble);

        Assert.True(root.Animator!.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Complete));
        if (coins == 0)
        {
            Assert.Empty(_flights);
            return;
        }

        // The literal 5 matches the only case that gets past the return above. There is one flight
        // for the block, starting at the base and carrying the full amount.
        Assert.Equal([new BonusEffect(CurrencyType.Coins, CellEffectType.CoinForWallet, root.Transform.Position, 5, 0f)], _flights);
    }

    [Fact]
    public void AShelfCrumblesFromItsBaseAndBurstsInTheMiddleOfItsBlockNotAtItsBaseCell()
    {
        var parts = Block<ShelfCellObject>(CellType.Shelf, 1);
        var root = parts[(0, 0)];

        Assert.All(parts.Values.Where(p => !p.IsBase), p => Assert.True(p.ShowDestroyEffect().IsCompleted));
        var crumble = _board.Start(root.ShowDestroyEffect);
        _board.RunFrames(5);
        Assert.Empty(_board.Shown<CellEffect>(CellEffectType.ShelfExplosion));
        _board.FramesUntil(crumble);

        var burst = Assert.Single(_board.Shown<CellEffect>(CellEffectType.ShelfExplosion));
        // Positions mark cell centres, so half a cell step along each axis from the base at (1, 1)
        // reaches the corner shared by the four cells, at (1.5, 1.5) in cell units.
        var middle = root.Transform.Position + new Vector3(0.5f, 0.5f, 0f) * _board.Play.Settings.Offset;
        Assert.Equal(middle.X, burst.StartPosition.X, 3);
        Assert.Equal(middle.Y, burst.StartPosition.Y, 3);
    }

    /// <summary>
    /// The 30 frames are the plain "change_state" clip of 0.5 s at 60 a second. The numbered clips
    /// last 0.25 s, or 15 frames, so waiting for one of those would fall outside the range.
    /// </summary>
    [Theory]
    [InlineData(CellType.Statue, 30)]
    [InlineData(CellType.Safe, 0)]
    [InlineData(CellType.Shelf, 0)]
    public void OnlyTheStatuesOtherPartsWaitTheChangeStateClipWhenTheBlockIsDestroyed(CellType type, int frames)
    {
        var template = type switch
        {
            CellType.Statue => ProbeTemplates.View<StatueCellObject>(Durability()),
            CellType.Safe => ProbeTemplates.View<SafeCellObject>(Durability()),
            _ => ProbeTemplates.View<ShelfCellObject>(Durability()),
        };
        var part = _board.Instantiate<CellObject>(template);
        // A parent offset of (-1, -1) makes this the part diagonal to the base, so the wait
        // measured is that of a part and not of the crumbling base.
        _board.Act(() => part.Initialize(Cell(type, 0) with { ParentCell = (-1, -1) }));

        // Allows one frame either way. Math.Max keeps the lower bound at 0 for the types that must
        // not wait, giving 0 to 1, against 29 to 31 for the statue.
        Assert.InRange(_board.FramesUntil(_board.Start(part.ShowDestroyEffect)), Math.Max(0, frames - 1), frames + 1);

        static Dunmere.Platform.Animation.AnimatorController Durability() => ProbeTemplates.Durability([4, 3, 2, 1, 0], 0.25f, plainChange: 0.5f);
    }

    /// <summary>A 2x2 block whose base sits at (1, 1), base first as the board spawns it.</summary>
    private Dictionary<(int X, int Y), T> Block<T>(CellType type, int durability, Func<MergesCell, MergesCell>? adjust = null) where T : CellObject
    {
        var parts = new Dictionary<(int X, int Y), T>();
        for (var i = 0; i < 4; i++)
        {
            // Counts along x first, giving (0, 0), (1, 0), (0, 1), (1, 1). The negated offsets
            // lead each part back to the base, and adjust is applied to the base only.
            var (dx, dy) = (i % 2, i / 2);
            var cell = Cell(type, i == 0 ? durability : 0) with { ParentCell = ((short)-dx, (short)-dy) };
            parts[(dx, dy)] = _board.Spawn<T>(type, (1 + dx, 1 + dy), _ => i == 0 && adjust is not null ? adjust(cell) : cell);
        }

        _board.RunFrames(2);
        return parts;
    }

    private static MergesCell Cell(CellType type, int durability) => new MergesCell(LevelBoard.Cell(type)) with { Durability = (ushort)durability };

    /// <summary>
    /// Follows root, pivot, motion by name. Single throws when a template lacks one of them or has
    /// it twice, so a renamed node fails here and not as a wrong look.
    /// </summary>
    private static SceneObject Motion(CellObject view) => view.Root.SceneObject.Children.Single(c => c.Name == "pivot").Children.Single(c => c.Name == "motion");

    /// <summary>The durabilities whose looks are shown.</summary>
    private static int[] ShownLooks(CellObject view) =>
        [.. Motion(view).Children.Where(c => c.Name.StartsWith("look ", StringComparison.Ordinal) && c.ActiveSelf).Select(c => int.Parse(c.Name[5..], null))];
}
