/*
 * Exercises the player's progress in General: which level comes next, the queue of replayed
 * levels, chest points, banked rewards, and how the section is loaded and written. The tests share
 * the shape of one PuzzleProfileFixture, created anew for each test, whose level list and session
 * config they adjust before acting. The default list has ten levels, so 0 to 9 lie within it and
 * 10 is past the end. GetLevelIndex is more than a getter: past the end it deals the shuffled
 * queue and sets RepeatLevel, and CompleteLevel then takes the played level off.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

public sealed class GeneralTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new();

    private General General => _f.General;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The last row separates the two counters: with 12 levels completed the number shown is still
    /// 10, from the current position plus one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(3, 3, 3, 4)]
    [InlineData(9, 9, 9, 10)]
    [InlineData(9, 12, 9, 10)]
    public void Within_the_list_the_current_level_is_played(int current, int completed, int index, int shownNumber)
    {
        General.CurrentLevel = current;
        General.LevelsCompleted = completed;

        Assert.Equal(index, General.GetLevelIndex());
        Assert.Equal(LevelMode.Default, General.GetLevelMode());
        Assert.Equal(shownNumber, General.GetMaxLevelNumber());
    }

    [Fact]
    public void Past_the_last_level_a_shuffled_queue_of_replayable_levels_is_played()
    {
        _f.Levels.Levels[2].IsRepeat = false;
        General.CurrentLevel = 9;
        General.LevelsCompleted = 9;

        // Completing position 9 moves CurrentLevel to 10, one past the list, and that starts the
        // repeat mode.
        General.CompleteLevel();
        var first = General.GetLevelIndex();

        Assert.Equal(10, General.CurrentLevel);
        Assert.Equal(LevelMode.Repeat, General.GetLevelMode());
        // Sorted before comparing because the queue is shuffled. Position 2 is missing since it
        // may not be repeated.
        Assert.Equal(new[] { 0, 1, 3, 4, 5, 6, 7, 8, 9 }, General.RepeatLevels!.Order());
        Assert.Equal((first, first), (General.RepeatLevel, General.RepeatLevels![0]));
        // The number stops at the length of the list; position 10 plus one would give 11.
        Assert.Equal(10, General.GetMaxLevelNumber());
    }

    [Fact]
    public void Each_replayed_level_leaves_the_queue_and_an_empty_queue_is_dealt_again()
    {
        General.CurrentLevel = 10;
        General.LevelsCompleted = 10;
        // Called for its effect: this first call deals the queue that is copied next.
        General.GetLevelIndex();
        // A copy is needed because CompleteLevel takes levels off the live queue while the loop
        // runs.
        var queue = General.RepeatLevels!.ToList();

        var played = new List<int>();
        for (var i = 0; i < queue.Count; i++)
        {
            played.Add(General.GetLevelIndex());
            General.CompleteLevel();
        }

        Assert.Equal(queue, played);
        Assert.Equal(10, General.CurrentLevel);
        // The tenth completion empties the queue and a new one is dealt at once, with its head
        // already set as RepeatLevel.
        Assert.Equal(10, General.RepeatLevels!.Count);
        Assert.Equal(General.RepeatLevels[0], General.RepeatLevel);
        Assert.Equal(20, General.LevelsCompleted);
    }

    [Fact]
    public void A_replay_level_the_designers_made_final_discards_the_whole_queue()
    {
        General.CurrentLevel = 10;
        var head = General.GetLevelIndex();
        // The level is barred after it was dealt, so the stored head has to be checked again on
        // the next call, which then answers from nine levels without it.
        _f.Levels.Levels[head].IsRepeat = false;

        var next = General.GetLevelIndex();

        Assert.NotEqual(head, next);
        Assert.Equal(9, General.RepeatLevels!.Count);
        Assert.DoesNotContain(head, General.RepeatLevels);
    }

    [Fact]
    public void Inactive_levels_are_neither_played_nor_replayed()
    {
        _f.Levels.Levels[1].IsActive = false;
        _f.Levels.Levels[4].IsRepeat = false;
        // With one level switched off, 9 is already past the end and starts the repeat mode; with
        // ten active levels it would be played by default.
        General.CurrentLevel = 9;

        General.GetLevelIndex();
        Assert.Equal(LevelMode.Repeat, General.GetLevelMode());
        // Nine playable levels at positions 0 to 8; level_4 holds position 3 and may not be replayed.
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 6, 7, 8 }, General.RepeatLevels!.Order());
    }

    [Fact]
    public void With_nothing_replayable_the_last_level_is_played_in_the_default_mode_and_it_is_logged_once()
    {
        using var log = new LogCapture();
        foreach (var level in _f.Levels.Levels) level.IsRepeat = false;
        General.CurrentLevel = 10;

        // Asked twice so that the single warning at the end shows the message is not repeated on
        // each call.
        Assert.Equal(9, General.GetLevelIndex());
        Assert.Equal(9, General.GetLevelIndex());
        General.CompleteLevel();

        Assert.Equal(LevelMode.Default, General.GetLevelMode());
        // With nothing to replay, completing the level does not move the position, which stays at
        // 10 rather than growing.
        Assert.Equal(10, General.CurrentLevel);
        Assert.Single(log.Lines(LogType.Warning), l => l.Contains("replayed"));
    }

    [Fact]
    public async Task A_saved_position_past_the_list_stays_the_repeat_mode_and_a_stale_queue_never_names_a_missing_level()
    {
        // The queue mixes a valid head, 4, with -2 and 57, which lie outside the ten levels. The
        // attempts and the sub-level are both below their lowest allowed values.
        _f.Write("General", """{"Version":"1.6.2","CurrentLevel":9999,"RepeatLevel":4,"RepeatLevels":[4,-2,57],"LevelAttempts":0,"CurrentSubLevel":{"Value":-1}}""");
        await _f.Load(General);

        // The position is not pulled back to 10, while attempts are raised to 1 and the sub-level
        // to 0.
        Assert.Equal(9999, General.CurrentLevel);
        Assert.Equal((1, 0), (General.LevelAttempts, General.CurrentSubLevel.Value));
        Assert.Equal(LevelMode.Repeat, General.GetLevelMode());
        Assert.Equal(4, General.GetLevelIndex());
        General.CompleteLevel();
        // Once 4 has left the queue, -2 and 57 would be next; whatever is chosen instead must be a
        // real position.
        Assert.InRange(General.GetLevelIndex(), 0, 9);
    }

    [Fact]
    public async Task Saved_chest_points_beyond_what_play_leaves_are_capped_and_logged_so_the_menu_cannot_open_chests_for_ever()
    {
        using var log = new LogCapture();
        _f.Write("General", """
            {"Version":"1.6.2","ChestsProgresses":{
              "WinChest":{"Id":2,"Progress":2147483647,"AdditionalProgress":2147483647},
              "StarChest":{"Id":1,"Progress":7,"AdditionalProgress":3}}}
            """);

        await _f.Load(General);

        var win = General.ChestsProgresses[ChestType.WinChest];
        var star = General.ChestsProgresses[ChestType.StarChest];
        // Both saved values are the largest int. Progress is cut to its maximum and the waiting
        // points to 1, with one warning for each of the two.
        Assert.Equal((2, General.MaxChestProgress, 1), (win.Id, win.Progress, win.AdditionalProgress));
        Assert.Equal((1, 7, 3), (star.Id, star.Progress, star.AdditionalProgress));
        Assert.Equal(2, log.Lines(LogType.Warning).Count(l => l.Contains("ChestsProgresses[WinChest]")));
        Assert.DoesNotContain(log.Lines(LogType.Warning), l => l.Contains("StarChest"));
    }

    /// <summary>
    /// Two completions run per row. From 2 the position reaches 4, below both chests; from 4 it
    /// passes the win level, 5, but not 10. From 9 both completions lie beyond the win level, yet
    /// one point waits and not two.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 10, 1, 0)]
    [InlineData(2, 5, 10, 0, 0)]
    [InlineData(9, 5, 10, 1, 3)]
    [InlineData(0, 0, 1, 1, 3)]
    public void A_completion_leaves_chest_points_waiting_from_the_configured_levels(int current, int win, int star, int winPoints, int starPoints)
    {
        _f.SessionConfig.WinChestAvailableLevel = win;
        _f.SessionConfig.StarChestAvailableLevel = star;
        General.CurrentLevel = current;
        // These three start away from their resting values so that the reset to 1, 0 and 0 can be
        // seen.
        General.LevelAttempts = 4;
        General.RevivesUsedPerLevel = 2;
        General.CurrentSubLevel.Value = 2;

        General.CompleteLevel();
        General.CompleteLevel();

        Assert.Equal((winPoints, starPoints), (General.ChestsProgresses[ChestType.WinChest].AdditionalProgress, General.ChestsProgresses[ChestType.StarChest].AdditionalProgress));
        Assert.Equal((0, 1, 0, 2), (General.CurrentSubLevel.Value, General.LevelAttempts, General.RevivesUsedPerLevel, General.LevelsCompleted));
    }

    [Fact]
    public async Task Bonuses_bank_moves_in_the_wallet_and_coins_in_the_level_rewards()
    {
        await _f.Load(General);
        General.LevelRewards[CurrencyType.Coins] = (10, "old");
        var moves = _f.Amount(CurrencyType.Moves);

        General.ApplyBonuses([(CurrencyType.Coins, 5), (CurrencyType.Moves, 2), (CurrencyType.Rocket, 1)], "bonus");

        // Amounts add up, 10 + 5, but the source is replaced by the newest one.
        Assert.Equal((15, "bonus"), General.LevelRewards[CurrencyType.Coins]);
        Assert.Equal(moves + 2, _f.Amount(CurrencyType.Moves));
        Assert.DoesNotContain(CurrencyType.Rocket, General.LevelRewards.Keys);
        // No save is called here, so ApplyBonuses itself must have written the section.
        Assert.Equal(15, JObject.Parse(File.ReadAllText(_f.PathOf("General")))["LevelRewards"]!["coins"]!["Item1"]!.Value<int>());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public async Task A_new_player_gets_the_first_daily_gift_after_the_configured_delay(int delay, bool dated)
    {
        _f.SessionConfig.DailyGiftInitDelay = delay;

        await _f.Load(General);

        // The last gift is dated delay minus one days ahead, and a gift comes once per calendar
        // day. A delay of 1 dates it today, so the first gift comes tomorrow; 3 dates it two days
        // ahead. A delay of 0 leaves the earliest date, so a gift waits at once.
        var expected = dated ? _f.Clock.GetLocalNow().DateTime.AddDays(delay - 1) : DateTime.MinValue;
        Assert.Equal(expected, General.LastDailyGift);
    }

    [Fact]
    public async Task A_new_section_is_written_in_the_profile_form_without_obsolete_members()
    {
        await _f.Load(General);

        var json = JObject.Parse(File.ReadAllText(_f.PathOf("General")));

        Assert.Equal(0, json["CurrentSubLevel"]!["Value"]!.Value<int>());
        Assert.Equal(1, json["LevelAttempts"]!.Value<int>());
        // The sequences are compared in order, so the order of the written members is checked as
        // well as their names.
        Assert.Equal(["WinChest", "StarChest"], ((JObject)json["ChestsProgresses"]!).Properties().Select(p => p.Name));
        Assert.Equal(["Id", "Progress", "AdditionalProgress"], ((JObject)json["ChestsProgresses"]!["WinChest"]!).Properties().Select(p => p.Name));
        Assert.NotNull(json["DoubleCoinsEarned"]!["Item2"]);
        Assert.Equal("1.6.2", json["Version"]!.Value<string>());
        // A member written as JSON null would still give a token here, so these names must be
        // absent from the file altogether.
        foreach (var obsolete in new[] { "GameCoins", "Boosters", "ExtraBoosters", "UnlimitedBoosters", "RewardForDestruction" })
            Assert.Null(json[obsolete]);
    }
}
