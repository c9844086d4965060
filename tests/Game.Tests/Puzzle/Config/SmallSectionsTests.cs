/*
 * Covers the smaller sections: gifts and chests, win streaks, menu, difficulty and marketing. Most
 * tests load a short JSON text into a new section and check two things: members the text omits
 * keep their defaults, and unusable values are replaced with a warning that starts with the
 * section's name. The number of warnings is part of the expectation, so LogCapture is created
 * before the load. The last test turns this round and requires the shipped assets to load with no
 * warning at all.
 */
using System.Runtime.CompilerServices;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class SmallSectionsTests
{
    [Fact]
    public void Chest_tracks_are_the_sections_own_lists()
    {
        var gifts = new GiftsConfig();

        // The list itself is returned, not a copy, so a change made through either reference is
        // seen through the other.
        Assert.Same(gifts.StarChests, gifts.GetChests(ChestType.StarChest));
        Assert.Same(gifts.WinChests, gifts.GetChests(ChestType.WinChest));
        // A value no member names is no case of the switch.
        Assert.Equal((ChestType)2, Assert.Throws<SwitchExpressionException>(() => gifts.GetChests((ChestType)2)).UnmatchedValue);
    }

    [Fact]
    public void A_daily_gift_record_starts_from_its_defaults()
    {
        using var log = new LogCapture();

        // Only chest_2 is left in the table, as the text replaces it whole. The omitted dice roll
        // and reward limit are 0, and the bonuses are an empty list rather than null.
        var gifts = ConfigText.Load(new GiftsConfig(), """{"DailyGifts":{"chest_2":{"weight":3}}}""");

        var (type, gift) = Assert.Single(gifts.DailyGifts);
        Assert.Equal((DailyGiftType.Second, 3, 0, 0), (type, gift.Weight, gift.DiceRoll, gift.MaxRewards));
        Assert.Empty(gift.Bonuses);
    }

    [Fact]
    public void Unusable_chests_and_gift_tables_are_replaced_and_logged()
    {
        using var log = new LogCapture();

        // Three faults, each repaired and logged once: a chest complete at 0 gets
        // SafeCompleteValue, an empty star track gets one chest, and a gift table whose weights
        // sum to 0 gets a positive weight.
        var gifts = ConfigText.Load(new GiftsConfig(), """
            {"WinChests":[{"chest_level":1,"complete_value":0}],"StarChests":[],"DailyGifts":{"chest_1":{"weight":0}}}
            """);

        Assert.Equal(GiftsConfig.SafeCompleteValue, Assert.Single(gifts.WinChests).CompleteValue);
        Assert.True(Assert.Single(gifts.StarChests).CompleteValue > 0);
        Assert.True(Assert.Single(gifts.DailyGifts).Value.Weight > 0);
        Assert.Equal(3, log.Lines(LogType.Warning).Count(l => l.StartsWith("Gifts Config")));
    }

    [Fact]
    public void A_gift_with_nothing_to_draw_draws_nothing()
    {
        using var log = new LogCapture();

        // Both gifts have a weight of 5, but the only bonus of the first has weight 0 and can't be
        // drawn. Its dice roll therefore drops from 3 to 0 with a warning, while the second keeps
        // its 2.
        var gifts = ConfigText.Load(new GiftsConfig(), """
            {"DailyGifts":{"chest_1":{"weight":5,"dice_roll":3,"bonuses":[{"coins":{"count":10,"weight":0}}]},
                           "chest_2":{"weight":5,"dice_roll":2,"bonuses":[{"coins":{"count":10,"weight":1}}]}}}
            """);

        Assert.Equal((0, 2), (gifts.DailyGifts[DailyGiftType.First].DiceRoll, gifts.DailyGifts[DailyGiftType.Second].DiceRoll));
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("daily gift First"));
    }

    [Fact]
    public void An_empty_streak_gets_stages_and_no_stage_opens_without_a_win()
    {
        using var log = new LogCapture();

        var empty = ConfigText.Load(new LifeStreakConfig(), """{"LifeStreakData":{"start_level":4}}""");
        // A stage needing 0 wins would be open from the start, so its count is raised to 1. The
        // text above has no stages at all and gets the three default ones, keeping its start level
        // of 4.
        var zero = ConfigText.Load(new LifeStreakConfig(), """{"LifeStreakData":{"win_streak_levels":{"level_1":{"wins_to_unlock":0}}}}""");

        Assert.Equal(4, empty.LifeStreakData.StartLevel);
        Assert.Equal([LifeStreakType.First, LifeStreakType.Second, LifeStreakType.Third], empty.LifeStreakData.LifeStreak.Keys);
        Assert.Equal(1, zero.LifeStreakData.LifeStreak[LifeStreakType.First].StageCount);
        Assert.Equal(2, log.Lines(LogType.Warning).Count(l => l.StartsWith("Life Streak Config")));
    }

    [Fact]
    public void Menu_and_difficulty_records_keep_the_defaults_the_file_omits()
    {
        var menu = ConfigText.Load(new MenuConfig(), """{"ScreenSwipeData":{"MinDistance":150}}""");
        // The key of this member contains a space, unlike the property name DDAData.
        var dda = ConfigText.Load(new DDAConfig(), """{"DDA data":{"active":false}}""");

        Assert.Equal((150f, 0.5f), (menu.ScreenSwipeData.MinDistance, menu.ScreenSwipeData.SwipeTimeLimit));
        Assert.False(dda.DDAData.IsActive);
        // The curve has no built-in default, so code that uses it without an asset has to expect
        // null.
        Assert.Null(dda.DefaultCurve);
        Assert.Equal(("Menu Config", "DDA Config", "MarketingConfig", "Life Streak Config"), (menu.Name, dda.Name, new MarketingConfig().Name, new LifeStreakConfig().Name));
    }

    [Fact]
    public void The_shipped_assets_load_without_replacements()
    {
        using var log = new LogCapture();

        var gifts = ConfigText.Shipped(new GiftsConfig());
        var streak = ConfigText.Shipped(new LifeStreakConfig());
        var dda = ConfigText.Shipped(new DDAConfig());
        var marketing = ConfigText.Shipped(new MarketingConfig());
        ConfigText.Shipped(new MenuConfig());

        Assert.Empty(log.Lines(LogType.Warning));
        // Ids must run 1, 2, 3 and so on in list order, without gaps.
        Assert.Equal(gifts.WinChests.Select(c => c.Id), gifts.WinChests.Select((_, i) => i + 1));
        Assert.Equal(3, gifts.DailyGifts.Count);
        // A gift must allow at least one reward and no more than the number of its rolls.
        Assert.All(gifts.DailyGifts.Values, g => Assert.InRange(g.MaxRewards, 1, g.DiceRoll));
        Assert.Equal([1, 2, 3], streak.LifeStreakData.LifeStreak.Values.Select(s => s.StageCount));
        // The last argument is a precision, so the curve has to reach 1 at the input 1 to three
        // decimals.
        Assert.Equal(1f, dda.DefaultCurve!.ToCurve().Evaluate(1f), 3);
        Assert.Contains("{0}", marketing.RateUsLinkAndroidPattern);
    }
}
