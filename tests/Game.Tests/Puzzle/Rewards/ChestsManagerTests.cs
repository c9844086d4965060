/*
 * Tests how points earned on a chest track become opened chests, staged rewards and finally
 * credits in the wallet. ApplyChestProgress moves pending points into the bar; when the bar is
 * full it opens the chest, queues what the popup and the bar should show and stages the rewards in
 * General.PendingRewards. CommitStagedRewardsToWallet later credits the staged batches and clears
 * them. The fixture supplies chest lists through Track and a starting record through Place, which
 * have to come before the first pass.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Tests.Framework;

namespace Dunmere.Game.Tests.Puzzle.Rewards;

public sealed class ChestsManagerTests : IDisposable
{
    private readonly RewardsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The columns are the chest type, the points the chests need, the points in the bar, the
    /// points pending, the passes expected, the queue entries, and the record's final Id, Progress
    /// and AdditionalProgress. "Start 3 +30" is a bar at 3 with 30 coins, as Track gives ten coins
    /// per point needed. In the third row 3 pending points fill the chest of 2 and leave 1, which
    /// fills the chest of 1 on the second pass.
    /// </summary>
    public static TheoryData<ChestType, int[], int, int, int, string[], int, int, int> Passes => new()
    {
        // A chest fills and opens; the next one starts empty.
        { ChestType.WinChest, [3, 3], 2, 1, 1, ["Start 3 +30", "Final 0"], 1, 0, 0 },
        // Points over the full bar carry into the next chest.
        { ChestType.StarChest, [5, 5], 4, 3, 1, ["Start 5 +50", "Final 2"], 1, 2, 0 },
        // The carried points fill the next chest too, so the menu's second pass opens it.
        { ChestType.StarChest, [2, 1, 4], 0, 3, 2, ["Start 2 +20", "Start 1 +10", "Final 1", "Final 0"], 2, 0, 0 },
        // The last chest repeats, with its rewards, for ever.
        { ChestType.WinChest, [4], 3, 1, 1, ["Start 4 +40", "Final 0"], 1, 0, 0 },
        // Points that fill nothing only move the bar.
        { ChestType.WinChest, [5], 1, 1, 1, ["Start 2"], 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_pass_moves_pending_points_opens_a_full_chest_and_queues_what_the_bars_show(
        ChestType type, int[] completeValues, int progress, int additional, int passes, string[] queue, int id, int shown, int left)
    {
        _f.Track(type, completeValues);
        _f.Place(type, 0, progress, additional);

        Assert.Equal(passes, _f.ApplyAll(type));

        var record = _f.General.ChestsProgresses[type];
        Assert.Equal((id, shown, left), (record.Id, record.Progress, record.AdditionalProgress));
        // The count is checked before DrainQueue, which empties the queue.
        Assert.Equal(queue.Length, _f.Chests.ChestProgressesCount.CurrentValue);
        Assert.Equal(queue, _f.DrainQueue());
        Assert.Equal(0, _f.Chests.ChestProgressesCount.CurrentValue);
    }

    [Fact]
    public void An_opened_chest_stages_its_rewards_in_the_popups_order_saves_them_and_pays_nothing_yet()
    {
        // Rockets and Lives have both a count and a time and give two rewards apiece, while
        // Magnets has a time alone and gives one; with coins, hammer and extra magnet that makes
        // eight.
        _f.Gifts.WinChests.Add(new ChestData
        {
            CompleteValue = 1,
            Bonuses = new ChestBonusData
            {
                Coins = 50, ExtraHammer = 1, ExtraMagnet = 2,
                Rockets = new() { Count = 1, Times = 600 },
                Magnets = new() { Times = 900 },
                Lives = new() { Count = 2, Times = 1800 },
            },
        });
        _f.Place(ChestType.WinChest, 0, 0, 1);
        var coins = _f.Profile.Coins;

        _f.Chests.ApplyChestProgress(ChestType.WinChest);

        (CurrencyType, double)[] expected =
        [
            (CurrencyType.UnlimitedRocket, 600), (CurrencyType.UnlimitedMagnet, 900), (CurrencyType.Rocket, 1), (CurrencyType.ExtraHammer, 1),
            (CurrencyType.ExtraMagnet, 2), (CurrencyType.Coins, 50), (CurrencyType.UnlimitedLives, 1800), (CurrencyType.Lives, 2),
        ];
        Assert.True(_f.Chests.TryGetChestProgressData(ChestVisualizationType.Start, out var opened));
        Assert.Equal(expected, opened!.Rewards);
        var batch = Assert.Single(_f.General.PendingRewards);
        Assert.Equal((RewardStep.WinChest, "level_gift"), (batch.Step, batch.Source));
        Assert.Equal(expected, batch.Rewards);
        // Reading the file shows the batch is on disk before it is paid, so a run that ends here
        // can still credit it later.
        Assert.Equal(8, ((Newtonsoft.Json.Linq.JArray)_f.SavedGeneral()["PendingRewards"]![0]!["Rewards"]!).Count);
        Assert.Equal(coins, _f.Profile.Coins);
        Assert.Empty(_f.Credits);
        // Analytics go out when the chest opens, not at the commit. UnlimitedMagnet is reported as
        // disco.
        Assert.Equal(
            ["coins_transaction(source=level_gift, type=add)",
             "booster_received(type=rocket, unlim=true, source=level_gift)", "booster_received(type=disco, unlim=true, source=level_gift)",
             "booster_received(type=rocket, unlim=false, source=level_gift)", "booster_received(type=core_hammer, unlim=false, source=level_gift)",
             "booster_received(type=core_magnet, unlim=false, source=level_gift)", "booster_received(type=lives, unlim=true, source=level_gift)",
             "booster_received(type=lives, unlim=false, source=level_gift)"],
            _f.Sent);
    }

    [Fact]
    public void A_chest_with_nothing_in_it_still_asks_for_its_popup()
    {
        // No Bonuses are set, so the chest has nothing to give, yet its Start entry is queued and
        // keeps HasRewards true until the queue is drained.
        _f.Gifts.StarChests.Add(new ChestData { CompleteValue = 3 });
        _f.Place(ChestType.StarChest, 0, 0, 3);

        _f.Chests.ApplyChestProgress(ChestType.StarChest);

        Assert.True(_f.Chests.HasRewards());
        Assert.Equal(["Start 3 +none", "Final 0"], _f.DrainQueue());
        Assert.False(_f.Chests.HasRewards());
        Assert.False(_f.Chests.TryGetChestProgressData(ChestVisualizationType.Start, out var none));
        Assert.Null(none);
        Assert.Equal(0, _f.Chests.ChestProgressesCount.CurrentValue);
    }

    [Fact]
    public void Chests_of_both_tracks_opened_before_one_commit_are_each_credited_once_under_their_own_source()
    {
        _f.Track(ChestType.WinChest, 1);
        _f.Track(ChestType.StarChest, 3);
        _f.Place(ChestType.WinChest, 0, 0, 1);
        _f.Place(ChestType.StarChest, 0, 0, 3);
        var coins = _f.Profile.Coins;
        _f.ApplyAll(ChestType.WinChest);
        _f.ApplyAll(ChestType.StarChest);

        _f.Chests.CommitStagedRewardsToWallet();
        // The second commit finds nothing staged, so the credits stay at 10 + 30 = 40.
        _f.Chests.CommitStagedRewardsToWallet();

        Assert.Equal([("coins", 10, "level_gift"), ("coins", 30, "level_chest")], _f.Credits);
        Assert.Equal(coins + 40, _f.Profile.Coins);
        Assert.Empty(_f.General.PendingRewards);
        Assert.Empty((Newtonsoft.Json.Linq.JArray)_f.SavedGeneral()["PendingRewards"]!);
    }

    [Fact]
    public void A_track_with_nothing_pending_is_left_alone_and_a_chest_index_out_of_the_list_reads_a_chest_of_it()
    {
        _f.Track(ChestType.WinChest, 5, 8);

        _f.Chests.ApplyChestProgress(ChestType.WinChest);

        Assert.Equal(0, _f.Chests.ChestProgressesCount.CurrentValue);
        // An index outside the two chests still gives one of them: 7 reads the one that needs 8
        // points, and -2 the one that needs 5.
        Assert.Equal(8, _f.Chests[ChestType.WinChest].GetChestData(7).CompleteValue);
        Assert.Equal(5, _f.Chests[ChestType.WinChest].GetChestData(-2).CompleteValue);
    }
}
