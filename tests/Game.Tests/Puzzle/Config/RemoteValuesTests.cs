/*
 * Runs puzzle sections against a fake remote source to see which keys are applied at start and
 * which again on a later update. Each test fills source.Values, calls Start, and in the first two
 * then changes the values and calls source.Update. Sections are changed in place, so the asserts
 * read the same instances that were passed to Start. Remote values use their own key names, such
 * as chain_length for MergeComboRewardsDic, and record values arrive as JSON text while simple
 * ones arrive as numbers or booleans. Values that can't be used are replaced here too, at start
 * and on update.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Puzzle.Engine.Cells;
using Source = Dunmere.Game.Tests.Framework.Config.RemoteConfigServiceTests.Source;

namespace Dunmere.Game.Tests.Puzzle.Config;

/// <summary>The puzzle sections under the remote configuration service: keys, forms, and which keys apply again.</summary>
public sealed class RemoteValuesTests
{
    /// <summary>
    /// The order matters: the service gets its sections first, then both services see the full list
    /// to find each other, and only then does loading begin.
    /// </summary>
    private static void Start(Source source, params Game.Framework.Config.ConfigSection[] sections)
    {
        var service = new RemoteConfigService();
        service.Construct(sections.ToList());
        Service[] all = [service, source];
        foreach (var each in all) each.CollectDependencies(all);
        // The task isn't awaited and callers assert straight after Start, so with this source the
        // values must already be applied when LoadAll returns.
        _ = ServiceSchedule.LoadAll(all);
    }

    [Fact]
    public void The_chain_table_follows_every_update_and_the_rocket_speed_only_the_first()
    {
        using var log = new LogCapture();
        var source = new Source();
        source.Values["chain_length"] = """{"bomb":{"count":6,"rewards":[3]}}""";
        var merges = new MergesConfig();
        Start(source, merges);
        Assert.Equal([BoosterType.Bomb], merges.MergeComboRewardsDic.Keys);

        // The speed key was missing at start and is still ignored when it turns up now, so the
        // default 0.05 stays.
        source.Values["rocket_moving_speed"] = 0.09;
        // The second table takes the place of the first, so the bomb chain disappears. The name
        // disco reads as BoosterType.Magnet, and reward 1 as RocketV.
        source.Values["chain_length"] = """{"rocket":{"count":4,"rewards":[1]},"disco":{"count":9,"rewards":[4]}}""";
        source.Update();

        Assert.Equal([BoosterType.Rocket, BoosterType.Magnet], merges.MergeComboRewardsDic.Keys);
        Assert.Equal([FieldBoosterType.RocketV], merges.MergeComboRewardsDic[BoosterType.Rocket].Rewards);
        Assert.Equal(0.05f, merges.RocketMovePerCell);
    }

    [Fact]
    public void Session_values_taken_once_at_start_keep_their_start_value()
    {
        using var log = new LogCapture();
        var source = new Source();
        source.Values["gift_init_delay"] = 2L;
        source.Values["is_pause_active"] = false;
        source.Values["lives"] = """{"restore_time":900}""";
        source.Values["core_boosters"] = """[{"core_hammer":{"available_from_level":7}}]""";
        var session = new SessionConfig();
        Start(source, session);

        // The delay, the pause flag and the booster list stay at 2, false and level 7 from the
        // start. The tutorial count had no key at start, so it keeps its default of 3 rather than
        // taking 9.
        source.Values["gift_init_delay"] = 5L;
        source.Values["is_pause_active"] = true;
        source.Values["tutor_core_boosters"] = 9L;
        source.Values["core_boosters"] = "[]";
        source.Values["lives"] = """{"restore_time":0}""";
        // Unlike the keys above, lives and level_complexity are applied again. Complexity takes 5
        // extra moves and keeps the default 3 for the fail attempts the text omits.
        source.Values["level_complexity"] = """{"extra_moves":5}""";
        source.Update();

        Assert.Equal((2, false, 3), (session.DailyGiftInitDelay, session.IsActivePause, session.ExtraBoostersTutorialCount));
        Assert.Equal(7, session.ExtraBoostersSettings.Single()[ExtraBoosterType.Hammer].AvailableFromLevel);
        Assert.Equal((5, 3), (session.LevelComplexity.ExtraMoves, session.LevelComplexity.FailAttempts));
        // A remote refill time of 0 would never give a life back.
        Assert.Equal(LivesData.DefaultRecoveryTime, session.LivesSettings.RecoveryTime);
    }

    [Fact]
    public void Remote_gift_and_streak_tables_replace_the_whole_table_and_are_checked_again()
    {
        using var log = new LogCapture();
        var source = new Source();
        source.Values["daily_gift"] = """{"chest_3":{"weight":4,"dice_roll":2,"max_rewards":1,"bonuses":[{"unlimited_lives":{"times":600,"weight":1}}]}}""";
        // A streak without stages is filled up with three, while the start level of 3 given beside
        // it is kept.
        source.Values["win_streak"] = """{"start_level":3,"win_streak_levels":{}}""";
        source.Values["pregame_boosters_available_level"] = 5L;
        var gifts = new GiftsConfig();
        var streak = new LifeStreakConfig();
        var tutorial = new TutorialConfig();
        Start(source, gifts, streak, tutorial);

        var (type, gift) = Assert.Single(gifts.DailyGifts);
        Assert.Equal((DailyGiftType.Third, 600), (type, gift.Bonuses[0][CurrencyType.UnlimitedLives].Times));
        Assert.Equal(3, streak.LifeStreakData.StartLevel);
        Assert.Equal(3, streak.LifeStreakData.LifeStreak.Count);
        Assert.Equal(5, tutorial.BoostersAvailableLevel);
        // The trigger level for the boosters tutorial is taken from the section, so the remote 5
        // shows up in both places.
        Assert.Equal(5, TutorialType.Boosters.GetTriggerLevel(tutorial));
    }
}
