/*
 * Pins the names, parameter keys and text values that the puzzle's analytics events report.
 * FirstLevel feeds one instance of each listed event into a shared theory, and separate tests
 * cover parameter order, replay numbering, booster flags and the mapping of chests and currencies
 * to transaction sources. Events are built directly and read through GetParams, so no service or
 * game host takes part.
 */
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Analytics;

public sealed class PuzzleEventsTests
{
    private const LevelMode Default = LevelMode.Default;

    /// <summary>Every event with level parameters, built for the first level's first sub-level.</summary>
    public static TheoryData<string, AnalyticsEvent> FirstLevel => new()
    {
        { "level_open", new LevelOpenEvent(0, 0, 1, 1, Default, LevelSourceType.MainMenu, ComplexityType.Simple) },
        { "sub_level_open", new SubLevelOpenEvent(0, 0, 1, 1, Default, LevelSourceType.Restart, ComplexityType.Simple) },
        { "level_started", new LevelStartedEvent(0, 0, 1, 1, Default, LevelSourceType.MainMenu, ComplexityType.Simple) },
        { "level_completed", new LevelCompletedEvent(0, 0, 1, 1, 4, Default, ComplexityType.Simple) },
        { "sub_level_completed", new SubLevelCompletedEvent(0, 0, 1, 1, 4, Default, ComplexityType.Simple) },
        { "level_failed", new LevelFailedEvent(0, 0, 2, 3, 1, true, Default, ComplexityType.Hard) },
        { "game_freezes", new GameFreezesEvent(0, 0, 1, 1, Default, ComplexityType.Fun) },
        { "win_streak", new WinStreakEvent(0, 0, 2, 1, Default) },
        { "out_of_moves", new OutOfMovesEvent(0, 0, 1, Default) },
        { "pause_screen_exit", new PauseScreenExitEvent(0, 0, 1, Default) },
        { "tap_to_skip", new SkipTappedEvent(0, 0, 1, Default) },
        { "main_screen_end_animation", new MainScreenEndAnimation(0, 0, 1) },
        { "reward_screen_close", new RewardScreenCloseEvent(0, 0, Default) },
        { "reward_screen_next_level", new RewardScreenNextLevelEvent(1, 0, 0, Default) },
        { "lives_tap", new LivesTapEvent(3, 0, 0, 1, Default) },
        { "lives_exit_confirm", new LivesExitConfirmEvent(3, 0, 0, 1, Default) },
        { "level_complexity", new LevelComplexityEvent(1, 1, 0) },
    };

    /// <summary>
    /// Returns the value as text, which is why the expectations are strings such as "1" and not
    /// numbers.
    /// </summary>
    private static string? Param(AnalyticsEvent e, string key) => e.GetParams()[key];

    [Theory]
    [MemberData(nameof(FirstLevel))]
    public void Level_and_sub_level_numbers_count_from_one_and_every_value_is_text(string name, AnalyticsEvent e)
    {
        Assert.Equal(name, e.Name);
        Assert.Equal("1", Param(e, "level_number"));
        Assert.Equal("1", Param(e, "sub_level_number"));
    }

    [Fact]
    public void Parameters_keep_their_order_and_flags_read_true_or_false()
    {
        // Level index 4 and sub-level index 1 become 5 and 2, whereas the attempts (2), goals left
        // (3) and highest level (5) are reported unchanged.
        var failed = new LevelFailedEvent(4, 1, 2, 3, 5, false, LevelMode.Repeat, ComplexityType.None);

        // Comparing joined key=value strings as a sequence makes the order of parameters part of
        // the check. Note the casing: the mode is lower case, the tag keeps the enum's spelling
        // and the flag reads "false".
        Assert.Equal(
            ["level_number=5", "sub_level_number=2", "level_attempts=2", "level_fail_reason=moves", "level_max=5", "level_mode=repeat", "goals_left=3", "extra_moves=false", "tag=None"],
            failed.GetParams().Select(p => p.Key + "=" + p.Value));
    }

    /// <summary>
    /// In Repeat mode the number is the distance past the highest level plus one: 304 - 300 + 1 =
    /// 5. In Default mode the highest level plays no part: 41 + 1 = 42.
    /// </summary>
    [Theory]
    [InlineData(LevelMode.Repeat, 304, 300, "5")]
    [InlineData(LevelMode.Default, 41, 42, "42")]
    public void The_next_level_of_a_replay_is_counted_past_the_highest_level(LevelMode mode, int currentLevel, int maxLevel, string number) =>
        Assert.Equal(number, Param(new RewardScreenNextLevelEvent(maxLevel, currentLevel, 0, mode), "level_number"));

    [Fact]
    public void Chosen_start_boosters_are_three_flags()
    {
        // The list holds Magnet before Bomb, yet the flags come out in the fixed order bomb,
        // rocket, disco. Magnet is reported under the key disco, and a booster that was not chosen
        // still gets an explicit "false".
        var e = new PregameBoostersSelectedEvent([BoosterType.Magnet, BoosterType.Bomb]);

        Assert.Equal(["bomb=true", "rocket=false", "disco=true"], e.GetParams().Select(p => p.Key + "=" + p.Value));
    }

    [Theory]
    [InlineData(ChestType.WinChest, "level_gift")]
    [InlineData(ChestType.StarChest, "stars_gift")]
    public void Chests_are_reported_as_their_gift(ChestType chest, string source) =>
        Assert.Equal(source, Param(new CoinsTransactionEvent(chest.ToTransaction(), TransactionType.Add), "source"));

    /// <summary>
    /// Magnet maps to Disco, so the mapping cannot be replaced by matching enum names.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Magnet, TransactionSourceType.Disco)]
    [InlineData(CurrencyType.ExtraYoYo, TransactionSourceType.ExtraYoYo)]
    [InlineData(CurrencyType.Lives, TransactionSourceType.Lives)]
    public void Booster_currencies_are_reported_as_their_source(CurrencyType currency, TransactionSourceType source) =>
        Assert.Equal(source, currency.ToTransaction());

    [Theory]
    [InlineData(CurrencyType.Coins)]
    [InlineData(CurrencyType.UnlimitedBomb)]
    public void Currencies_without_a_source_are_refused(CurrencyType currency) =>
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => currency.ToTransaction()).ParamName);
}
