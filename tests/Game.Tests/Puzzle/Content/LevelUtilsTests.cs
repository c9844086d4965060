/*
 * Exercises LevelUtils against real files: saving, loading, hashing, renaming and deleting a level
 * by folder and name. Most tests write a file by hand or with SaveLevel, then read it back through
 * LevelUtils or as raw text, so both the object and the layout on disk are checked. Failure tests
 * pin which faults throw, which are logged, and which return false or an empty level. Log
 * assertions need a LogCapture opened before the call under test.
 */
using System.Text;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class LevelUtilsTests : IDisposable
{
    private const string EmptyMd5 = "d41d8cd98f00b204e9800998ecf8427e";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_saved_level_reads_back_indented_with_named_map_keys_and_without_computed_moves()
    {
        var level = new LevelInfo
        {
            ComplexityType = ComplexityType.Hard,
            SubLevels =
            [
                new LevelData { SubLevelMoves = 20, OtherDropParams = { [CellType.Coin] = 5 }, Tasks = [new CollectRewardsTaskData { CellType = CellType.Coin, CompleteValue = 4 }] },
                new LevelData { SubLevelMoves = 15, Columns = 8, Rows = 9 },
            ],
        };

        Assert.True(LevelUtils.SaveLevel(_folder.Path, "level_3", level));
        var text = File.ReadAllText(_folder.File("level_3.json"));
        var back = LevelUtils.LoadLevel(_folder.Path, "level_3");

        // Moves is the sum over the sub-levels, 20 + 15 = 35, and is worked out again after
        // loading.
        Assert.Equal(35, back.Moves);
        // The match is case-sensitive: a written Moves member would be found, while
        // sub_level_moves does not trip it.
        Assert.DoesNotContain("Moves\"", text);
        // The eight blanks are four levels of nesting: the sub-level list, the sub-level, its map
        // and the entry. The key must be the name Coin and not the enum's number. Line endings are
        // normalised so that the test passes on any platform.
        Assert.Contains("\"other_drop_params\": {\n        \"Coin\": 5", text.ReplaceLineEndings("\n"));
        Assert.StartsWith("{\n  \"sub_levels\"", text.ReplaceLineEndings("\n"));
        Assert.Equal(ComplexityType.Hard, back.ComplexityType);
        Assert.Equal((8, 9), (back.SubLevels[1].Columns, back.SubLevels[1].Rows));
        // Tasks are held by their base type, so the file must carry enough to restore the concrete
        // goal class.
        Assert.IsType<CollectRewardsTaskData>(back.SubLevels[0].Tasks[0]);
    }

    [Fact]
    public void Absent_and_null_members_keep_their_defaults()
    {
        // Covers three cases at once: null members, members that are absent such as columns, and
        // an unknown member, extra, which must be ignored.
        File.WriteAllText(_folder.File("level_0.json"), "{\"sub_levels\":[{\"tasks\":null,\"drop_params\":null,\"extra\":1}],\"complexity_type\":null}");

        var level = LevelUtils.LoadLevel(_folder.Path, "level_0");

        var sub = Assert.Single(level.SubLevels);
        Assert.Equal((6, 6), (sub.Columns, sub.Rows));
        Assert.Empty(sub.Tasks);
        Assert.Empty(sub.DropParams);
        Assert.NotNull(sub.InitialValues);
    }

    [Fact]
    public void A_sub_level_without_a_curve_has_no_curve_record_and_is_written_with_every_member()
    {
        File.WriteAllText(_folder.File("level_0.json"), "{\"sub_levels\":[{\"columns\":7}]}");

        var level = LevelUtils.LoadLevel(_folder.Path, "level_0");
        Assert.Null(level.SubLevels[0].CurveProgressData);

        LevelUtils.SaveLevel(_folder.Path, "level_1", level);
        var written = (Newtonsoft.Json.Linq.JObject)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(_folder.File("level_1.json")))["sub_levels"]![0]!;
        // Only columns was in the source file, yet every member is written. The names are sorted
        // since this test is about which members appear, not their order.
        Assert.Equal(
            ["columns", "drop_params", "initial_values", "other_drop_params", "progress_curve_values", "rows", "sub_level_moves", "tasks", "tile_params"],
            written.Properties().Select(p => p.Name).Order());
        Assert.Equal(Newtonsoft.Json.Linq.JTokenType.Null, written["progress_curve_values"]!.Type);
    }

    /// <summary>
    /// The two loaders differ on a missing file: LoadLevel throws, while TryLoadLevel returns false
    /// and still hands out an empty level instead of null.
    /// </summary>
    [Fact]
    public void A_missing_level_is_an_error_and_nothing_is_written_in_its_place()
    {
        Assert.Throws<FileNotFoundException>(() => LevelUtils.LoadLevel(_folder.Path, "level_9"));
        Assert.False(LevelUtils.TryLoadLevel(_folder.Path, "level_9", out var empty));
        Assert.Empty(empty.SubLevels);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void An_unreadable_level_is_logged_with_where_it_failed_and_a_short_escaped_excerpt_and_yields_an_empty_level()
    {
        using var log = new LogCapture();
        // The padding makes the file far longer than the 300 characters allowed for the log line,
        // so logging the whole text would fail the test.
        var padding = new string(' ', 100_000);
        File.WriteAllText(_folder.File("level_1.json"), "{\"sub_levels\":[{\"columns\":\n\"\u001b[2J\u0007wide\"}]}" + padding);

        var level = LevelUtils.LoadLevel(_folder.Path, "level_1");
        var read = LevelUtils.TryLoadLevel(_folder.Path, "level_1", out _);

        Assert.Empty(level.SubLevels);
        Assert.False(read);
        // Both loads log the same message, so Distinct reduces them to one line.
        var line = Assert.Single(log.Lines(LogType.Error).Distinct());
        Assert.StartsWith("Can't load config level_1: wrong json in level_1.json at line 2", line);
        Assert.Contains("\\u001b[2J\\u0007wide", line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.True(line.Length < 300, $"{line.Length} characters logged");
    }

    /// <summary>
    /// Covers parent steps, both kinds of slash, an empty name, a rooted path and a drive prefix.
    /// Loading and saving must both throw, rather than log and carry on as they do for bad content.
    /// </summary>
    [Theory]
    [InlineData("../level_0")]
    [InlineData("sub/level_0")]
    [InlineData("sub\\level_0")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("c:level")]
    public void Names_that_are_not_plain_file_names_never_become_paths(string name)
    {
        Assert.False(LevelUtils.IsSafeName(name));
        Assert.Throws<ArgumentException>(() => LevelUtils.LoadLevel(_folder.Path, name));
        Assert.Throws<ArgumentException>(() => LevelUtils.SaveLevel(_folder.Path, name, new LevelInfo()));
    }

    [Fact]
    public void Hashes_are_lower_case_md5_of_the_text_whatever_the_byte_order_mark()
    {
        File.WriteAllText(_folder.File("empty.json"), "");
        File.WriteAllBytes(_folder.File("plain.json"), Encoding.UTF8.GetBytes("{\"a\":1}"));
        // The same text with a byte order mark in front; the mark must be dropped before hashing,
        // or equal levels would seem to differ.
        File.WriteAllBytes(_folder.File("bom.json"), [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("{\"a\":1}")]);

        Assert.Equal(EmptyMd5, LevelUtils.GetLevelHash(_folder.Path, "empty"));
        // A missing file gives an empty string instead of an exception, which keeps it distinct
        // from an empty file, whose hash is a real one.
        Assert.Equal("", LevelUtils.GetLevelHash(_folder.Path, "missing"));
        Assert.Equal("bb6cb5c68df4652941caf652a366f2d8", LevelUtils.GetLevelHash(_folder.Path, "plain"));
        Assert.Equal(LevelUtils.GetLevelHash(_folder.Path, "plain"), LevelUtils.GetLevelHash(_folder.Path, "bom"));
    }

    [Fact]
    public void Saving_nothing_is_refused_and_logged_and_a_failed_write_reports_failure()
    {
        using var log = new LogCapture();
        Assert.False(LevelUtils.SaveLevel(_folder.Path, "level_0", null));
        Assert.Contains("Can't save config level_0: data is null", log.Lines(LogType.Error));

        // A plain file stands where the folder should be, so the write is bound to fail on any
        // platform without changing permissions.
        File.WriteAllText(_folder.File("blocker"), "");
        Assert.False(LevelUtils.SaveLevel(_folder.File("blocker"), "level_0", new LevelInfo()));
        Assert.Contains(log.Lines(LogType.Error), line => line.StartsWith("Can't save level level_0 to ", StringComparison.Ordinal));
    }

    [Fact]
    public void Rename_and_delete_carry_the_companion_file()
    {
        LevelUtils.SaveLevel(_folder.Path, "level_0", new LevelInfo());
        File.WriteAllText(_folder.File("level_0.json.meta"), "meta");

        LevelUtils.RenameLevel(_folder.Path, "level_0", "level_1");
        Assert.Equal(["level_1.json", "level_1.json.meta"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());

        LevelUtils.DeleteLevel(_folder.Path, "level_1");
        // The second call finds nothing to delete and must pass quietly.
        LevelUtils.DeleteLevel(_folder.Path, "level_1");
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }
}
