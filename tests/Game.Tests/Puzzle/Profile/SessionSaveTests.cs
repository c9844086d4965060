/*
 * Covers what becomes of a Session file when it is loaded again. The first tests write one
 * old-format save under different versions and check which conversions run. The next use
 * SavePlayedLevel, which stores a half-played level with the hash of its file, so that
 * TryUpdateRemoteValues can accept or refuse it. The last ones start a level through
 * SetLevelValues, with and without a file. Saves are written before Load, while wallet amounts and
 * the position are set after it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>Saved sessions across restarts: older formats, and whether a saved level may be resumed.</summary>
public sealed class SessionSaveTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly (CellType, int)[] OldRow =
    [
        (CellType.MagnetType1, 1), (CellType.MagnetType2, 2), (CellType.MagnetType9, 1), (CellType.Type3, 1), (CellType.MagnetTypeNone, 1),
    ];

    /// <summary>
    /// StartBoosters and TempStartBoosters hold plain numbers, which a load at 1.4.0 turns into
    /// pairs: 1 becomes Rocket, 2 Bomb and 3 Magnet. The pair in TempStartBoostersTuples is an
    /// unconfirmed choice and must not survive.
    /// </summary>
    private static string OldSave(string version) => new JObject
    {
        ["Version"] = version,
        ["Moves"] = new JObject { ["Value"] = 7 },
        ["State"] = new JObject { ["Value"] = Boards.Row(OldRow) },
        ["TempStartBoosters"] = new JArray(1),
        ["StartBoosters"] = new JArray(2, 3),
        ["TempStartBoostersTuples"] = new JArray(new JObject { ["Item1"] = 3, ["Item2"] = true }),
        ["TaskProgress"] = new JArray(new JObject { ["Progress"] = new JObject { ["Value"] = 4 }, ["CompleteValue"] = 9 }),
    }.ToString();

    private CellType[] SavedRow() => Enumerable.Range(0, OldRow.Length).Select(x => _f.Session.State.Value![x, 0].CellType).ToArray();

    [Fact]
    public async Task A_save_of_140_gets_untyped_magnets_and_paired_pre_game_boosters()
    {
        _f.Write("Session", OldSave("1.4.0"));

        await _f.Load(_f.General, _f.Session);

        var session = _f.Session;
        // Magnets of Type2 and Type9 lose their type, while MagnetType1, the plain tile and the
        // already untyped magnet stay. Only the kind changes: the second cell keeps its durability
        // of 2.
        Assert.Equal([CellType.MagnetType1, CellType.MagnetTypeNone, CellType.MagnetTypeNone, CellType.Type3, CellType.MagnetTypeNone], SavedRow());
        Assert.Equal(2, session.State.Value![1, 0].Durability);
        Assert.Equal([(BoosterType.Bomb, false), (BoosterType.Magnet, false)], session.StartBoostersTuples);
        // The unconfirmed choice of the save is dropped at load; only the old list is carried over.
        Assert.Equal([(BoosterType.Rocket, false)], session.TempStartBoostersTuples);
        // The move count moved into the wallet for saves older than 1.4.0 only.
        Assert.Equal(0, _f.Moves);
        // Load has written the file again, as the new version shows, and the old Moves and
        // TaskProgress values are still in it.
        var json = JObject.Parse(File.ReadAllText(_f.PathOf("Session")));
        Assert.Equal(7, json["Moves"]!["Value"]!.Value<int>());
        Assert.Equal(4, json["TaskProgress"]![0]!["Progress"]!["Value"]!.Value<int>());
        Assert.Equal("1.6.2", json["Version"]!.Value<string>());
    }

    [Fact]
    public async Task A_save_older_than_140_hands_its_moves_to_the_wallet()
    {
        _f.Write("Session", OldSave("1.3.0"));

        await _f.Load(_f.General, _f.Session);

        // The moves are handed over, not copied: the wallet gets 7 and the file's own count drops
        // to 0.
        Assert.Equal(7, _f.Moves);
        Assert.Equal(0, JObject.Parse(File.ReadAllText(_f.PathOf("Session")))["Moves"]!["Value"]!.Value<int>());
    }

    [Fact]
    public async Task A_save_of_1510_is_taken_as_it_is()
    {
        _f.Write("Session", OldSave("1.5.10"));

        await _f.Load(_f.General, _f.Session);

        // Neither conversion runs at 1.5.10: typed magnets stay and the old booster lists are
        // ignored. The unconfirmed pair is still dropped, so both pair lists end empty.
        Assert.Equal(OldRow.Select(c => c.Item1), SavedRow());
        Assert.Empty(_f.Session.StartBoostersTuples);
        Assert.Empty(_f.Session.TempStartBoostersTuples);
    }

    /// <summary>The first level of the shipped list, played part-way and saved.</summary>
    private async Task<string> SavePlayedLevel(Action<JObject>? edit = null)
    {
        // The shipped files must be copied first, since the hash is taken from the copy of level_0
        // that the session compares with later.
        await _f.UseShippedLevels();
        var hash = LevelUtils.GetLevelHash(Path.Combine(_f.LevelsDirectory, "Levels"), "level_0");
        var save = new JObject
        {
            ["Version"] = "1.6.2",
            ["State"] = new JObject { ["Value"] = Boards.Row((CellType.Type1, 1), (CellType.Type2, 1), (CellType.Type1, 1)) },
            ["LevelHash"] = hash,
            ["LevelEntry"] = false,
            ["LevelStarted"] = true,
            ["LevelTaskProgress"] = new JObject
            {
                ["0"] = new JArray(new JObject
                {
                    ["Progress"] = new JObject { ["Value"] = 4 }, ["VisualizeProgress"] = new JObject { ["Value"] = 4 },
                    ["CompleteValue"] = 10, ["IsEndless"] = false,
                }),
            },
        };
        // The edit runs before the file is written, so a test can change one member of a save that
        // would otherwise resume.
        edit?.Invoke(save);
        _f.Write("Session", save.ToString());
        return hash;
    }

    [Fact]
    public async Task A_saved_level_resumes_when_its_file_is_unchanged()
    {
        var hash = await SavePlayedLevel();

        await _f.Load(_f.General, _f.Session);
        _f.Wallet.Set(CurrencyType.Moves, 6, "default");

        Assert.True(_f.Session.CanContinue);
        Assert.True(_f.Session.TryUpdateRemoteValues());
        Assert.Equal(hash, _f.Session.LevelHash);
        Assert.Equal((3, CellType.Type2), (_f.Session.State.Value!.Columns, _f.Session.State.Value[1, 0].CellType));
        Assert.Equal(4, _f.Session.GetTaskProgresses(0)[0].Progress.Value);
    }

    [Fact]
    public async Task A_saved_level_whose_file_changed_is_not_resumed()
    {
        await SavePlayedLevel();
        // Now level_0 has the content of level_1, so its hash no longer matches the saved one.
        // CanContinue stays true all the same; it is TryUpdateRemoteValues that refuses.
        _f.WriteLevel("level_0", File.ReadAllText(Path.Combine(_f.LevelsDirectory, "Levels", "level_1.json")));

        await _f.Load(_f.General, _f.Session);
        _f.Wallet.Set(CurrencyType.Moves, 6, "default");

        Assert.True(_f.Session.CanContinue);
        Assert.False(_f.Session.TryUpdateRemoteValues());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(null, false)]
    public async Task A_saved_level_without_a_hash_adopts_the_current_one_but_a_null_hash_does_not(string? stored, bool resumes)
    {
        // A null string is written as JSON null, so the member is present in the file rather than
        // missing.
        await SavePlayedLevel(save => save["LevelHash"] = stored);

        await _f.Load(_f.General, _f.Session);

        Assert.Equal(resumes, _f.Session.TryUpdateRemoteValues());
        // When resuming is refused, the session must not have taken over the file's hash either.
        Assert.Equal(resumes, _f.Session.LevelHash == LevelUtils.GetLevelHash(Path.Combine(_f.LevelsDirectory, "Levels"), "level_0"));
    }

    [Fact]
    public async Task A_new_level_gets_its_hash_moves_and_empty_goal_progress()
    {
        await _f.UseShippedLevels();
        await _f.Load(_f.General, _f.Session);
        _f.General.CurrentLevel = 12;
        _f.General.LevelAttempts = 4;

        _f.Session.SetCustomDefaultValues();
        _f.Session.SetLevelValues();

        var level = LevelUtils.LoadLevel(Path.Combine(_f.LevelsDirectory, "Levels"), "level_12");
        Assert.Equal(LevelUtils.GetLevelHash(Path.Combine(_f.LevelsDirectory, "Levels"), "level_12"), _f.Session.LevelHash);
        // Attempt 4 earns 3 extra moves on top of the level's own.
        Assert.Equal(level.Moves + 3, _f.Moves);
        Assert.Equal(level.SubLevels.Select(sub => sub.Tasks.Select(g => g.CompleteValue)), _f.Session.LevelTaskProgress.Values.Select(goals => goals.Select(g => g.CompleteValue)));
        Assert.All(_f.Session.LevelTaskProgress.Values.SelectMany(g => g), g => Assert.Equal((0, 0), (g.Progress.Value, g.VisualizeProgress.Value)));
    }

    [Fact]
    public async Task A_level_without_a_file_is_an_empty_level_with_no_moves()
    {
        await _f.Load(_f.General, _f.Session);
        _f.General.CurrentLevel = 3;
        // The capture starts after Load, so the single warning counted below comes from
        // SetLevelValues.
        using var log = new LogCapture();

        _f.Session.SetLevelValues();

        Assert.Equal("", _f.Session.LevelHash);
        Assert.Equal(0, _f.Moves);
        Assert.Empty(_f.Session.LevelTaskProgress);
        Assert.False(File.Exists(Path.Combine(_f.LevelsDirectory, "Levels", "level_3.json")));
        Assert.Contains("level_3", Assert.Single(log.Lines(LogType.Warning)));
    }
}
