/*
 * Exercises SaveLoadUtils against real files in a temporary folder and archives built in memory.
 * The archive tests cover which entries are read, in what order, and that a saved archive reads
 * back as the same texts. The others cover missing files, saves that fail, folder creation with
 * its logging, and the exact bytes of a written text file. Disposing the class deletes the folder.
 */
using System.Text;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class SaveLoadUtilsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Archive_texts_come_in_level_number_order_and_only_json_entries_not_starting_with_underscore()
    {
        using var archive = Zips.Read(Zips.Of(
            ("level_10.json", "ten"), ("level_2.json", "two"), ("LevelsConfig.json", "list"), ("_notes.json", "notes"),
            ("readme.txt", "readme"), ("level-3.json", "dash"), ("level_-1.json", "minus"), ("_drafts/level_5.json", "draft"),
            ("pack/_level_7.JSON", "nested")));

        var texts = await SaveLoadUtils.ExtractJsonFilesFromArchive(archive);

        // Numbered entries come first, sorted as numbers: -1, 2, 7, 10. Those without a number
        // follow in archive order. The underscore rule looks at the full entry name, so
        // _drafts/level_5.json is dropped while pack/_level_7.JSON stays, and the extension
        // matches in any case.
        Assert.Equal(["minus", "two", "nested", "ten", "list", "dash"], texts);
    }

    /// <summary>
    /// An integer counts only as a part set off by underscores: level_-1 gives -1, but level-3
    /// gives null. Folder names are ignored, so folder_3/level_4.json gives 4, and spaces around
    /// the digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("level_12.json", 12)]
    [InlineData("folder_3/level_4.json", 4)]
    [InlineData("level_ 8 .json", 8)]
    [InlineData("level_-1.json", -1)]
    [InlineData("level-3.json", null)]
    [InlineData("LevelsConfig.json", null)]
    public void Entry_numbers_come_from_the_last_integer_part_of_the_own_name(string name, int? number) =>
        Assert.Equal(number, SaveLoadUtils.LevelNumberOf(name));

    [Fact]
    public async Task Entries_with_and_without_a_byte_order_mark_read_as_the_same_text()
    {
        // GetBytes adds no byte order mark itself, so the preamble is put in front by hand for the
        // first entry only.
        var bom = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"a\":1}")).ToArray();
        using var archive = Zips.Read(Zips.Of(("level_0.json", bom), ("level_1.json", Encoding.UTF8.GetBytes("{\"a\":1}"))));

        var texts = await SaveLoadUtils.ExtractJsonFilesFromArchive(archive);

        Assert.Equal(texts[1], texts[0]);
    }

    [Fact]
    public async Task Saving_records_to_a_path_without_an_archive_writes_it_and_reads_back_in_order()
    {
        var path = _folder.File("Levels.zip");
        // The two records differ in their sub-levels, so their texts differ and a swapped order
        // would show.
        var levels = new[] { new LevelInfo(), new LevelInfo { SubLevels = [new()] } };

        await SaveLoadUtils.SaveToJsonFiles(path, levels, ["level_0", "level_1"]);
        // Stays null unless the callback runs, which tells a missing call from an empty result.
        List<string>? read = null;
        await SaveLoadUtils.OpenJsonFiles(path, texts => read = texts);

        Assert.NotNull(read);
        Assert.Equal(levels.Select(DataHelper.SerializeToJson), read);
        using var archive = Zips.Read(await File.ReadAllBytesAsync(path));
        Assert.Equal(["level_0.json", "level_1.json"], archive.Entries.Select(e => e.FullName));

        // Saving nothing over the existing archive must leave a valid archive without entries, so
        // a save replaces the old entries instead of adding to them.
        await SaveLoadUtils.SaveToJsonFiles(path, Array.Empty<LevelInfo>(), []);
        using var empty = Zips.Read(await File.ReadAllBytesAsync(path));
        Assert.Empty(empty.Entries);
    }

    [Fact]
    public async Task A_save_that_cannot_happen_fails_and_leaves_the_file_as_it_was()
    {
        var path = _folder.File("Levels.zip");
        await File.WriteAllBytesAsync(path, [1, 2, 3]);

        // Two texts with one name is a count mismatch, and the next call has a name that climbs
        // out of its folder. Both must fail before the file is touched.
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => SaveLoadUtils.EditorSaveFilesToZip(path, ["a", "b"], ["level_0"], "json"));
        await Assert.ThrowsAsync<ArgumentException>(() => SaveLoadUtils.EditorSaveFilesToZip(path, ["a"], ["../level_0"], "json"));
        // The open handle shares with nobody, so the save cannot open the file. It has to be
        // released before the bytes are read again below.
        await using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            await Assert.ThrowsAsync<IOException>(() => SaveLoadUtils.SaveToJsonFiles(path, new[] { new LevelInfo() }, ["level_0"]));
        }

        Assert.Equal([1, 2, 3], await File.ReadAllBytesAsync(path));
    }

    [Fact]
    public void Opening_a_missing_json_file_answers_nothing_while_opening_a_plain_file_creates_it_empty()
    {
        var path = _folder.File("LevelsConfig.json");

        // The order of these calls matters: OpenFile creates the file, after which OpenJsonFile
        // answers an empty text where it answered null before.
        Assert.Null(SaveLoadUtils.OpenJsonFile(path));
        Assert.False(File.Exists(path));
        Assert.Equal("", SaveLoadUtils.OpenFile(path));
        Assert.True(File.Exists(path));
        Assert.Equal("", SaveLoadUtils.OpenJsonFile(path));
    }

    [Fact]
    public async Task Opening_a_missing_archive_does_not_call_back()
    {
        var called = false;
        await SaveLoadUtils.OpenJsonFiles(_folder.File("none.zip"), _ => called = true);
        Assert.False(called);
    }

    [Fact]
    public async Task A_folder_is_created_once_and_found_the_second_time_and_a_failure_is_logged_as_one()
    {
        using var log = new LogCapture();
        var path = Path.Combine(_folder.Path, "a", "b");
        // The result tells what was there before the call: NotExist means the folder was just
        // created, along with its missing parent.
        Assert.Equal(DirectoryResult.NotExist, await SaveLoadUtils.TryCreateDirectoryInfo(path));
        Assert.Equal(DirectoryResult.Exist, await SaveLoadUtils.TryCreateDirectoryInfo(path));

        File.WriteAllText(_folder.File("file"), "");
        // A folder cannot be made beneath a plain file, so creation fails and the result is None.
        Assert.Equal(DirectoryResult.None, await SaveLoadUtils.TryCreateDirectoryInfo(Path.Combine(_folder.File("file"), "sub")));
        // Notes go to the game's log, never to standard output.
        Assert.Equal(["That path exists already."], log.Lines(LogType.Info));
        Assert.StartsWith("The process failed: ", Assert.Single(log.Lines(LogType.Error)));
    }

    [Fact]
    public async Task Written_text_files_are_utf8_without_a_byte_order_mark()
    {
        var path = _folder.File("a.json");
        await SaveLoadUtils.SaveToJsonFile(path, new CurveProgressData());
        var bytes = await File.ReadAllBytesAsync(path);
        // With a byte order mark the first byte would be 0xEF.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal("{\"curve_enabled\":true,\"progress_curve\":null}", Encoding.UTF8.GetString(bytes));
    }
}
