/*
 * Covers what follows a won level: the cleared popup, the reward popup and the daily count of coin
 * doublings. WinPopupsTests works through LevelRewards, where the coins wait with a reason for
 * their source, and through scripted campaign answers that decide whether a double succeeds. The
 * level and offer settings have to be in place before ShowReward, and the scripted answer before
 * the double button is pressed. DailyDoubleLimitTests takes the limit module by itself and moves a
 * clock of its own across days; both classes meet in DoubleCoinsEarned, a pair of time and count.
 */
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.UI;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui.LevelPopups;

/// <summary>The cleared popup and the reward popup with its daily-limited double offer.</summary>
public sealed class WinPopupsTests : IDisposable
{
    /// <summary>
    /// Scripted campaigns let a test choose the outcome through _f.Scripted and read back from
    /// Asked what was requested.
    /// </summary>
    private readonly LevelPopupsFixture _f = new(scriptedCampaigns: true);

    public WinPopupsTests() => Coins = 35;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes the pair as the win leaves it, before any source is named; claiming or doubling fills
    /// in the reason.
    /// </summary>
    private int Coins
    {
        set => _f.General.LevelRewards[CurrencyType.Coins] = (value, "");
    }

    private (int Count, string Reason) Reward => _f.General.LevelRewards[CurrencyType.Coins];

    /// <summary>
    /// The settings object is changed in place, so a test has to write to it before the popup
    /// opens.
    /// </summary>
    private EndLevelCoinsData Offer => _f.Boot.Resolve<SessionConfig>().EndLevelCoins;

    private Task<Result> ShowReward() => _f.Start(() => _f.Module.Resolve<RewardPanelController>().ShowAndWaitForResult(new GetRewardPanelData(2)));

    /// <summary>
    /// Dates the record one second before the fixture's local now, so the doublings count towards
    /// the current day and are not wiped as an older day's.
    /// </summary>
    private void DoubledToday(int count) => _f.General.DoubleCoinsEarned = (_f.General.Clock.GetLocalNow().DateTime.AddSeconds(-1), count);

    /// <summary>
    /// CurrentLevel counts from zero, so index 11 is level 12, the first with the offer. With a
    /// step of 3, index 14 is level 15, three past 12, and is offered; index 15 is level 16 and is
    /// not. A step of 0 gives no offer, and neither do 5 doublings against a limit of 5.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 1, 0, RewardPanelType.NonDouble)]
    [InlineData(11, 12, 1, 0, RewardPanelType.Double)]
    [InlineData(11, 12, 1, 5, RewardPanelType.NonDouble)]
    [InlineData(14, 12, 3, 0, RewardPanelType.Double)]
    [InlineData(15, 12, 3, 0, RewardPanelType.NonDouble)]
    [InlineData(11, 12, 0, 0, RewardPanelType.NonDouble)]
    public void The_double_offer_is_made_from_its_level_on_every_so_many_levels_within_the_day_s_limit(int index, int from, int every, int doubled, RewardPanelType layout)
    {
        _f.General.CurrentLevel = index;
        (Offer.AvailableFrom, Offer.RepeatEvery, Offer.DailyLimit) = (from, every, 5);
        DoubledToday(doubled);
        ShowReward();

        var popup = _f.Shown(_f.WinPanel);

        Assert.Equal(layout, popup.RewardPanelType);
        // The two layouts exclude each other: the double button comes with the small claim, and
        // without an offer the big claim stands alone.
        Assert.Equal(layout == RewardPanelType.Double, popup.DoubleReward.ActiveSelf);
        Assert.Equal(layout == RewardPanelType.Double, popup.Claim.ActiveSelf);
        Assert.Equal(layout == RewardPanelType.NonDouble, popup.ClaimBig.ActiveSelf);
        Assert.Equal("35", popup.CoinsText.Content);
    }

    /// <summary>
    /// With the offer starting at level 12, index 10 measures the plain layout and index 11 the one
    /// with the double button.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void The_card_holds_the_coins_and_the_claim_with_no_empty_band_between_them(int index)
    {
        _f.General.CurrentLevel = index;
        (Offer.AvailableFrom, Offer.RepeatEvery, Offer.DailyLimit) = (12, 1, 5);
        ShowReward();
        var popup = _f.Shown(_f.WinPanel);
        // Lets the popup settle, so that positions are measured at rest.
        _f.Boot.Host.RunFrames(30);

        var card = UiGeometry.WorldRect(popup.Card!);
        var coins = UiGeometry.WorldRect(popup.Card!.SceneObject.Find("Content/Reward")!.RectTransform!);
        var offer = popup.RewardPanelType == RewardPanelType.Double;
        // The control right below the coins, and then the lowest one. Without an offer both are
        // the big claim button.
        var next = UiGeometry.WorldRect((offer ? popup.DoubleReward : popup.ClaimBig).RectTransform!);
        var last = UiGeometry.WorldRect((offer ? popup.Claim : popup.ClaimBig).RectTransform!);
        Assert.True(card.Contains(coins.Min) && card.Contains(coins.Max) && card.Contains(last.Min), $"{coins} {last} outside {card}");
        // World space is y-up: what comes below the coins tops out a little under them.
        Assert.InRange(coins.Y - next.YMax, 0f, 0.15f * card.Height);
    }

    /// <summary>
    /// The 35 coins become 70 and the count goes from 2 to 3. Index 21 is a bonus level, which
    /// changes only the reason.
    /// </summary>
    [Theory]
    [InlineData(11, "end_level_double")]
    [InlineData(21, "bonus_level_double")]
    public void A_double_watched_to_the_end_multiplies_the_coins_and_counts_one_doubling(int index, string reason)
    {
        _f.General.CurrentLevel = index;
        (Offer.AvailableFrom, Offer.RepeatEvery) = (1, 1);
        DoubledToday(2);
        _f.Scripted!.Answer(CampaignResult.Showed);
        var reward = ShowReward();

        _f.Press(_f.Shown(_f.WinPanel).DoubleRewardButton);

        Assert.Equal(Result.Continue, _f.Answer(reward));
        Assert.Equal((70, reason), Reward);
        Assert.Equal(3, _f.General.DoubleCoinsEarned.doubledCount);
        Assert.Equal(("reward_screen_next_level_double", (string?)null), (_f.Scripted.Asked[0].EventName, _f.Scripted.Asked[0].Product));
    }

    /// <summary>
    /// A failed double must cost nothing. The error takes the place of the reward popup, closing it
    /// brings the popup back under the same pending task, and the claim that follows records the
    /// ordinary reason with no doubling counted.
    /// </summary>
    [Fact]
    public void A_double_that_was_not_shown_tells_the_player_and_brings_the_reward_back_unchanged()
    {
        _f.General.CurrentLevel = 11;
        DoubledToday(0);
        _f.Scripted!.Answer(CampaignResult.NoInternet);
        var reward = ShowReward();
        _f.Press(_f.Shown(_f.WinPanel).DoubleRewardButton);

        // The error panel is resolved from the application's container and not from the puzzle
        // module.
        var error = _f.Shown(_f.Boot.Container.ResolveId<IPanel<ErrorPanel>>(BaseApp.ErrorPanelId));
        Assert.False(_f.WinPanel.IsPanelShow());
        _f.Press(_f.ButtonOf(error, "Close"));

        var again = _f.Shown(_f.WinPanel);
        Assert.Equal((35, ""), Reward);
        _f.Press(again.ClaimButton);
        Assert.Equal(Result.Continue, _f.Answer(reward));
        Assert.Equal((35, "end_level"), Reward);
        Assert.Equal(0, _f.General.DoubleCoinsEarned.doubledCount);
    }

    /// <summary>
    /// The coins stay in LevelRewards with their source written beside them. Two clicks on the
    /// button must still ask for one campaign, which Assert.Single would reveal.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Claiming_by_its_button_or_the_back_key_keeps_the_coins_for_the_menu_with_their_source(bool backKey)
    {
        _f.General.CurrentLevel = 3;
        var reward = ShowReward();
        var popup = _f.Shown(_f.WinPanel);

        if (backKey) _f.Back();
        else _f.Click(popup.ClaimBigButton, times: 2);

        Assert.Equal(Result.Continue, _f.Answer(reward));
        Assert.Equal((35, "end_level"), Reward);
        Assert.Single(_f.Scripted!.Asked, a => a.EventName == "reward_screen_next_level");
        Assert.True(_f.Sent("reward_screen_next_level"));
    }

    /// <summary>
    /// Closing also answers Continue, so the caller goes on as after a claim; the difference is
    /// that no reason is written and no campaign is requested.
    /// </summary>
    [Fact]
    public void Closing_leaves_the_reward_as_the_win_wrote_it_and_asks_for_no_campaign()
    {
        _f.General.CurrentLevel = 3;
        var reward = ShowReward();

        _f.Press(_f.Shown(_f.WinPanel).CloseButton);

        Assert.Equal(Result.Continue, _f.Answer(reward));
        Assert.Equal((35, ""), Reward);
        Assert.Empty(_f.Scripted!.Asked);
        Assert.True(_f.Sent("reward_screen_close"));
    }

    /// <summary>
    /// The wait runs on board time, so at a scale of 0.5 it takes twice as many frames.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_cleared_popup_throws_its_confetti_and_goes_by_itself_after_two_seconds_of_board_time(float timeScale)
    {
        _f.Module.Resolve<TimeScaleController>().TimeScale.Value = timeScale;
        var shown = _f.Start(async () =>
        {
            // The inner await loads the panel, the outer one lasts until it has hidden itself.
            await (await _f.ClearedPanel.LoadPanel()).ShowAndWaitForHideAsync();
            return true;
        });
        var popup = _f.Shown(_f.ClearedPanel);
        Assert.True(popup.ConfettiEffect.ActiveSelf);
        var start = _f.Boot.Host.Time.FrameCount;

        // The back key must not cut the popup short.
        _f.Back();
        Assert.True(_f.ClearedPanel.IsPanelShow());
        _f.Answer(shown);

        // Counts host frames as sixtieths of a second, so the speed of the machine does not
        // matter.
        var seconds = (_f.Boot.Host.Time.FrameCount - start) / 60f;
        // Counted from the end of its show, which takes a few tenths of the wait.
        Assert.InRange(seconds, LevelClearedPanel.WaitTime / timeScale - 0.4f, LevelClearedPanel.WaitTime / timeScale + 0.4f);
    }
}

/// <summary>The day's count of doublings, on the local calendar.</summary>
public sealed class DailyDoubleLimitTests : IDisposable
{
    /// <summary>
    /// Midday leaves room on both sides: three hours earlier is still the same day.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 14, 12, 0, 0);

    private readonly PuzzleProfileFixture _f = new();
    private readonly LocalClock _clock = new();

    public DailyDoubleLimitTests()
    {
        _f.General.Clock = _clock;
        _f.SessionConfig.EndLevelCoins.DailyLimit = 5;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The calendar day decides, not the time elapsed: the third row is only an hour apart but
    /// crosses midnight, so it starts from 0. The fourth has the same day number in another month
    /// and starts again too. A record two days ahead of the clock is kept, with its limit.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int, bool, int> Records => new()
    {
        // record, now, doublings recorded -> at the limit, doublings after the check
        { Noon.AddHours(-3), Noon, 5, true, 5 },
        { Noon.AddHours(-3), Noon, 4, false, 4 },
        { new DateTime(2026, 5, 13, 23, 30, 0), new DateTime(2026, 5, 14, 0, 30, 0), 5, false, 0 },
        { Noon.AddMonths(-1), Noon, 5, false, 0 },
        { Noon.AddDays(-3), Noon, 5, false, 0 },
        { Noon.AddDays(2), Noon, 5, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_first_check_of_another_day_starts_the_count_again(DateTime record, DateTime now, int count, bool limited, int after)
    {
        _clock.Local = now;
        _f.General.DoubleCoinsEarned = (record, count);
        var module = new DailyDoubleLimitModule(_f.General, _f.SessionConfig);

        // The check also does the reset: it clears an older day's count before comparing. Five of
        // five already counts as the limit.
        Assert.Equal(limited, module.IsGreaterLimit());
        Assert.Equal(after, _f.General.DoubleCoinsEarned.doubledCount);
        // The record keeps its time while the count stands, and moves to now when the count was
        // cleared.
        Assert.Equal(after == count ? record : now, _f.General.DoubleCoinsEarned.limitTime);
    }

    /// <summary>
    /// From 4 to 5 on the same day. The time of the record stays as it was, and the new count
    /// reaches the limit at once.
    /// </summary>
    [Fact]
    public void A_doubling_adds_one_to_the_day_s_count()
    {
        _clock.Local = Noon;
        _f.General.DoubleCoinsEarned = (Noon.AddHours(-1), 4);
        var module = new DailyDoubleLimitModule(_f.General, _f.SessionConfig);

        module.IncreaseEarnedDoubleCoins();

        Assert.Equal((Noon.AddHours(-1), 5), _f.General.DoubleCoinsEarned);
        Assert.True(module.IsGreaterLimit());
    }

    /// <summary>
    /// A clock the test sets by hand. Its local zone is UTC, so local now equals Local whatever
    /// zone the machine is in.
    /// </summary>
    private sealed class LocalClock : TimeProvider
    {
        public DateTime Local { get; set; } = Noon;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// Marks the value as UTC without shifting it; with an unspecified kind, DateTimeOffset
        /// would apply the machine's own offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Local, DateTimeKind.Utc));
    }
}
