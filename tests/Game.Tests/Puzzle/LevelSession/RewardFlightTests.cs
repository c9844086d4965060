/*
 * Runs a headless level frame by frame to check that a reward reaches the profile or the step's
 * result before its counter changes. Level builds the session; a test then starts flights through
 * a resolved step or straight through InitializeBonusEffect, and Active finds the effects under
 * the reward controller's FxRoot so that their motion or end can be watched. Coins are compared on
 * two sides, AddedBonusCoins in the controller and Booked in the profile.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>Rewards of destroyed cells are credited at once, but the counters change only when their flights land.</summary>
public sealed class RewardFlightTests
{
    /// <summary>
    /// Length of one frame in seconds, used to turn a delay into a frame number: 0.1 s is about 6
    /// frames.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The goal of 99 is far above the board's 36 cells, so it stays open during these tests.
    /// SetMoves comes after Start and gives the moves test a known 20 to count from.
    /// </summary>
    private static LevelSessionFixture Level()
    {
        var level = new LevelBoard(6, 6, kinds: 1, seed: 1).ToLevel(20, [new DestroyCellsTaskData { CellType = Type1, CompleteValue = 99 }], 0);
        var f = new LevelSessionFixture(level).Start();
        f.SetMoves(20);
        return f;
    }

    private static RewardCellsController Rewards(LevelSessionFixture f) => f.Play.Container.Resolve<RewardCellsController>();

    private static List<CellEffect> Active(LevelSessionFixture f, CellEffectType type) =>
        [.. Rewards(f).FxRoot!.SceneObject.GetComponentsInChildren<CellEffect>().Where(e => e.CellEffectType == type)];

    private static int Booked(LevelSessionFixture f) => f.Profile.General.LevelRewards[CurrencyType.Coins].Count;

    [Fact]
    public void Coins_of_three_rewarded_cells_leave_a_tenth_of_a_second_apart_swinging_to_alternate_sides_and_count_as_they_land()
    {
        using var f = Level();
        var curves = f.Play.Container.Resolve<CurveTweenAnimationConfig>();
        // Mirrored humps of 5 and -5 make the side of each swing measurable; the check below asks
        // for more than 3 either way.
        curves.XPositionFactorCoinForDestructionFX = CurveTweenAnimationConfig.Hump(5f);
        curves.XInvertedPositionFactorCoinForDestructionFX = CurveTweenAnimationConfig.Hump(-5f);
        f.Act(f.Hud.ShowFinalRewardTask);
        var before = Rewards(f).AddedBonusCoins;
        var cells = new[] { (0, 0), (3, 0), (5, 0) }.Select(f.Cell).ToList();

        f.Act(() => f.Game.ApplyStep(RewardForDestructionStep.CalculateStep(f.Game.Config, f.Game.State, cells), MergesAction.None));
        // For each coin, the first frame it was seen away from its start, then its lowest and
        // highest sideways offset.
        var left = new Dictionary<CellEffect, (int Frame, float Low, float High)>();
        for (var frame = 1; frame < 120; frame++)
        {
            f.Host.RunFrames(1);
            foreach (var coin in Active(f, CellEffectType.CoinForDestruction))
            {
                var p = coin.Transform.Position;
                // A coin waiting for its turn has not moved yet; recording it here would give a
                // departure frame that is too early.
                if (Vector3.Distance(p, coin.StartPosition) < 0.01f) continue;
                var dx = p.X - coin.StartPosition.X;
                left[coin] = left.TryGetValue(coin, out var seen) ? (seen.Frame, Math.Min(seen.Low, dx), Math.Max(seen.High, dx)) : (frame, dx, dx);
            }
        }

        var coins = left.Values.OrderBy(c => c.Frame).ToList();
        Assert.Equal(3, coins.Count);
        // Coin i is due after (i + 1) * 0.1 s, which is about frames 6, 12 and 18, each with two
        // frames of slack.
        for (var i = 0; i < 3; i++) Assert.InRange(coins[i].Frame, (int)((i + 1) * 0.1f / FrameTime), (int)((i + 1) * 0.1f / FrameTime) + 2);
        Assert.True(coins[0].High > 3f && coins[1].Low < -3f && coins[2].High > 3f, "the coins did not swing to alternate sides");
        Assert.Equal(before + 3, Rewards(f).AddedBonusCoins);
        Assert.Equal(Rewards(f).AddedBonusCoins, Booked(f));
    }

    [Fact]
    public void A_jellys_extra_moves_are_in_the_wallet_at_once_and_on_the_counter_when_their_trail_lands()
    {
        using var f = Level();
        // The with expressions copy the cell, so the board's own cell is unchanged and the 3 extra
        // moves reach the session through the step built from this copy.
        var carrying = f.Cell((4, 4)) with { Cell = f.Game.State[4, 4] with { ExtraMoves = 3 } };
        f.Act(() =>
        {
            Rewards(f).InitializeBonusEffect(CurrencyType.Moves, CellEffectType.JellyTrail, f.Play.Settings.GetCellPosition((4, 4)), 3, 0f);
            f.Game.ApplyStep(f.Destroying(carrying), MergesAction.None);
        });
        Assert.True(f.Host.RunUntil(() => f.MovesLeft == 23, 60));
        // Two more frames show that the counter is waiting for the trail and is not merely a frame
        // behind the wallet.
        f.Host.RunFrames(2);
        Assert.Equal(20, f.Hud.MovesBar.Moves);

        Assert.True(f.Host.RunUntil(() => Active(f, CellEffectType.JellyTrail).Count == 0, 120));
        Assert.Equal(23, f.Hud.MovesBar.Moves);
    }

    [Fact]
    public void Without_a_coin_item_a_coin_stays_at_its_cell_and_still_counts()
    {
        using var f = Level();
        // Straight flights: only the target can move the coin.
        var curves = f.Play.Container.Resolve<CurveTweenAnimationConfig>();
        curves.XPositionFactorCoinForDestructionFX = curves.YPositionFactorCoinForDestructionFX = CurveTweenAnimationConfig.Hump(0f);
        var from = f.Play.Settings.GetCellPosition((2, 2));
        f.Act(() => Rewards(f).InitializeBonusEffect(CurrencyType.Coins, CellEffectType.CoinForDestruction, from, 1, 0f));
        var farthest = 0f;
        Assert.True(f.Host.RunUntil(() =>
        {
            // The condition also measures: each evaluation can raise farthest. Z is set to that of
            // the start, so a difference in depth does not count as flight.
            foreach (var coin in Active(f, CellEffectType.CoinForDestruction)) farthest = Math.Max(farthest, Vector3.Distance(coin.Transform.Position with { Z = from.Z }, from));
            return Rewards(f).AddedBonusCoins == 1;
        }, 120));

        Assert.True(farthest < 0.01f, "the coin flew somewhere");
        Assert.Equal(1, Booked(f));
    }

    [Fact]
    public void After_a_skip_a_landing_coin_changes_nothing()
    {
        using var f = Level();
        f.Act(f.Hud.ShowFinalRewardTask);
        f.Act(() => Rewards(f).InitializeBonusEffect(CurrencyType.Coins, CellEffectType.CoinForDestruction, f.Play.Settings.GetCellPosition((2, 2)), 1, 0f));
        // Read before Terminate, while the coin has yet to land, so a late landing would show as a
        // difference.
        var added = Rewards(f).AddedBonusCoins;
        f.Act(Rewards(f).Terminate);

        f.Host.RunFrames(120);
        Assert.Equal(added, Rewards(f).AddedBonusCoins);
        // After Terminate a new request throws nothing, but it starts no coin effect either.
        f.Act(() => Rewards(f).InitializeBonusEffect(CurrencyType.Coins, CellEffectType.CoinForDestruction, Vector3.Zero, 1, 0f));
        Assert.Empty(Active(f, CellEffectType.CoinForDestruction));
    }

    [Fact]
    public void Only_extra_moves_and_coins_fly_from_cells()
    {
        using var f = Level();
        // Coins are an accepted currency in the other tests; here the effect type is what gets
        // refused, as the parameter name confirms.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Rewards(f).InitializeBonusEffect(CurrencyType.Coins, CellEffectType.BonusTrail, Vector3.Zero, 1, 0f));
        Assert.Equal("effectType", error.ParamName);
    }
}
