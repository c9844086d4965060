/*
 * Exercises Session's rules on the fixture's objects: extra moves after failed attempts, the
 * chosen boosters, the undo records, the end of a sub-level and the saved JSON. Many tests just
 * set fields on General, SessionConfig or MergesConfig and call Session. Those that set wallet
 * amounts or save the section call Load first.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

public sealed class SessionTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new();

    private Session Session => _f.Session;

    public void Dispose() => _f.Dispose();

    private string[] ComplexityEvents() => _f.Sent.Events.Where(e => e.Name == "level_complexity")
        .Select(e => string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}"))).ToArray();

    /// <summary>
    /// Three moves are added per full three attempts after the first: attempt 7 gives (7 - 1) / 3 *
    /// 3 = 6. The event goes out only when attempts less revives have just reached a step, so 5
    /// attempts with 1 revive count as 4 and send it, while 5 without a revive do not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, null)]
    [InlineData(3, 0, 0, null)]
    [InlineData(4, 0, 3, 1)]
    [InlineData(5, 1, 3, 1)]
    [InlineData(5, 0, 3, null)]
    [InlineData(6, 0, 3, null)]
    [InlineData(7, 0, 6, 2)]
    [InlineData(9, 0, 6, null)]
    [InlineData(10, 0, 9, 3)]
    [InlineData(12, 0, 9, null)]
    public void Extra_moves_grow_by_steps_of_failed_attempts(int attempts, int revives, int extraMoves, int? eventCount)
    {
        _f.General.CurrentLevel = 4;
        _f.General.CurrentSubLevel.Value = 1;
        _f.General.LevelAttempts = attempts;
        _f.General.RevivesUsedPerLevel = revives;

        Assert.Equal(extraMoves, Session.CheckLevelComplexity());

        // Indexes count from 0 but are reported from 1: level 4 is sent as 5 and sub-level 1 as 2.
        var expected = eventCount is { } count ? new[] { $"sub_level_number=2,level_number=5,count={count}" } : [];
        Assert.Equal(expected, ComplexityEvents());
    }

    [Fact]
    public void The_complexity_event_is_sent_once_per_level_ever()
    {
        _f.General.CurrentLevel = 2;
        _f.General.LevelAttempts = 4;
        Session.CheckLevelComplexity();
        _f.General.LevelAttempts = 7;

        Assert.Equal(6, Session.CheckLevelComplexity());
        // Resetting the session keeps the record of sent events, so attempt 4 earns its moves
        // again but sends nothing.
        Session.SetCustomDefaultValues();
        _f.General.LevelAttempts = 4;
        Assert.Equal(3, Session.CheckLevelComplexity());

        Assert.Single(ComplexityEvents());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Without_a_step_size_there_are_no_extra_moves(int repeatIn)
    {
        // A step of 0 or less turns the bonus off instead of failing on a division by 0.
        _f.SessionConfig.LevelComplexity.RepeatIn = repeatIn;

        foreach (var attempts in new[] { 1, 4, 10, 100 })
        {
            _f.General.LevelAttempts = attempts;
            Assert.Equal(0, Session.CheckLevelComplexity());
        }

        Assert.Empty(ComplexityEvents());
    }

    [Fact]
    public void Free_pre_game_boosters_may_repeat_and_paid_ones_may_not()
    {
        // Here true marks a free booster. The second paid Rocket is dropped, both free Bombs are
        // kept, removing the absent Magnet changes nothing, and removing a Bomb takes one of the
        // two, which leaves one of each.
        Session.AddTempBooster(BoosterType.Rocket, false);
        Session.AddTempBooster(BoosterType.Rocket, false);
        Session.AddTempBooster(BoosterType.Bomb, true);
        Session.AddTempBooster(BoosterType.Bomb, true);
        Session.RemoveTempBooster(BoosterType.Magnet, false);
        Session.RemoveTempBooster(BoosterType.Bomb, true);

        Assert.Equal([(BoosterType.Rocket, false), (BoosterType.Bomb, true)], Session.TempStartBoostersTuples);
    }

    [Fact]
    public void Undo_records_keep_the_newest_within_the_limit()
    {
        _f.MergesConfig.RecordedStepsLimit = 3;
        var boards = Enumerable.Range(0, 4).Select(_ => new MergesState(2, 2)).ToArray();

        foreach (var board in boards) Session.RecordAction(MergesAction.Recordable, board);
        Assert.Equal(boards[1..], Session.RecordedStates.Select(r => r.State));

        // The board passed in is no longer in the list, and undo still drops the newest record,
        // leaving boards 1 and 2.
        Session.RecordAction(MergesAction.Undo, boards[0]);
        Assert.Equal(boards[1..3], Session.RecordedStates.Select(r => r.State));

        Session.RecordAction(MergesAction.None, boards[0]);
        Session.RecordAction(MergesAction.Braking, boards[0]);
        Assert.Empty(Session.RecordedStates);
    }

    [Fact]
    public void Undo_removes_the_first_record_of_the_last_board()
    {
        var a = new MergesState(1, 1);
        var b = new MergesState(1, 1);
        foreach (var board in new[] { b, a, b }) Session.RecordAction(MergesAction.Recordable, board);

        // The last record holds b, and the first record of b goes: b, a, b becomes a, b. Dropping
        // the last entry would leave b, a.
        Session.RecordAction(MergesAction.Undo, a);

        Assert.Equal([a, b], Session.RecordedStates.Select(r => r.State));
    }

    [Fact]
    public void An_undo_with_nothing_recorded_is_refused()
    {
        using var log = new LogCapture();

        Session.RecordAction(MergesAction.Undo, new MergesState(1, 1));

        Assert.Empty(Session.RecordedStates);
        Assert.Contains("Undo refused", Assert.Single(log.Lines(LogType.Warning)));
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(0, true, false)]
    public async Task A_met_sub_level_with_an_endless_goal_ends_only_when_the_moves_run_out(int moves, bool completed, bool canContinue)
    {
        await _f.Load(_f.General, Session);
        // The first goal is met and the endless one has no end to reach, so 2 moves left keep play
        // going, while at 0 the sub-level counts as completed.
        Session.LevelTaskProgress[0] = [new TaskProgress(10, 10, false), new TaskProgress(3, 0, true)];
        _f.Wallet.Set(CurrencyType.Moves, moves, "test");

        Assert.Equal(completed, Session.SubLevelTaskCompleted());
        Assert.Equal(canContinue, Session.CanContinue);
    }

    [Fact]
    public async Task Unmet_goals_and_missing_progress_keep_the_level_going()
    {
        await _f.Load(_f.General, Session);
        _f.Wallet.Set(CurrencyType.Moves, 5, "test");
        // Progress has reached 10, but completion goes by VisualizeProgress, which is still 9.
        Session.LevelTaskProgress[0] = [new TaskProgress(10, 10, false) { VisualizeProgress = { Value = 9 } }];

        Assert.False(Session.SubLevelTaskCompleted());
        // Sub-level 1 has no entry: the completion check answers false, while GetTaskProgresses
        // throws for the same index.
        _f.General.CurrentSubLevel.Value = 1;
        Assert.False(Session.SubLevelTaskCompleted());
        Assert.True(Session.CanContinue);
        Assert.Throws<KeyNotFoundException>(() => Session.GetTaskProgresses(1));
    }

    [Fact]
    public async Task A_new_section_is_written_in_the_profile_form()
    {
        await _f.Load(_f.General, Session);
        Session.LevelTaskProgress[0] = [new TaskProgress(2, 10, false)];
        Session.StartBoostersTuples.Add((BoosterType.Bomb, true));
        Session.Save();

        var json = JObject.Parse(File.ReadAllText(_f.PathOf("Session")));

        Assert.Equal(JTokenType.Null, json["State"]!["Value"]!.Type);
        // The names are compared in order, so reordering or renaming the saved members breaks
        // this.
        Assert.Equal(["Progress", "VisualizeProgress", "CompleteValue", "IsEndless"], ((JObject)json["LevelTaskProgress"]!["0"]![0]!).Properties().Select(p => p.Name));
        Assert.Equal(2, json["LevelTaskProgress"]!["0"]![0]!["Progress"]!["Value"]!.Value<int>());
        Assert.Equal(2, json["StartBoostersTuples"]![0]!["Item1"]!.Value<int>());
        Assert.True(json["LevelEntry"]!.Value<bool>());
        Assert.NotNull(json["_levelComplexityFiredEvents"]);
        // A member left out of the JSON reads as null here, whereas one saved as null, like the
        // Value of State, is a token of type Null.
        Assert.Null(json["CanContinue"]);
    }
}
