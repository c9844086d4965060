/*
 * Exercises saving and opening level records through a documents folder redirected to a temporary
 * one. The redirection is a static setting, so the constructor sets it and Dispose clears it
 * around every test. The headless host is created by a field initialiser, before the constructor
 * body runs, and is disposed last.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class FileUtilsTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly TempFolder _documents = new();

    public FileUtilsTests() => FileUtils.DocumentsOverride = _documents.Path;

    public void Dispose()
    {
        // Cleared before the folder is disposed, so the static setting does not outlive the folder
        // it points to.
        FileUtils.DocumentsOverride = null;
        _documents.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Single_files_are_neither_written_nor_opened_without_a_file_picker()
    {
        var called = false;
        FileUtils.SaveToJsonFile(new LevelInfo(), "level_0");
        FileUtils.OpenJsonFile(_ => called = true);

        Assert.False(called);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_documents.Path));
    }

    [Fact]
    public async Task Packed_records_are_written_to_arch_zip_and_opened_in_archive_order()
    {
        // Only the first record is given a sub-level, so texts returned in the wrong order would
        // fail the comparison.
        var levels = new[] { new LevelInfo { SubLevels = [new()] }, new LevelInfo() };
        await FileUtils.SaveToJsonFiles(levels, ["level_0", "level_1"]);

        List<string>? texts = null;
        FileUtils.OpenJsonFiles(read => texts = read);

        Assert.True(File.Exists(Path.Combine(_documents.Path, "arch.zip")));
        Assert.Equal(levels.Select(DataHelper.SerializeToJson), texts);
    }

    [Fact]
    public void Opening_without_an_archive_raises_and_does_not_call_back()
    {
        var called = false;
        Assert.Throws<FileNotFoundException>(() => FileUtils.OpenJsonFiles(_ => called = true));
        Assert.False(called);
    }

    [Fact]
    public async Task Folder_listing_keeps_the_extension_exactly_and_reads_the_kept_files()
    {
        File.WriteAllText(Path.Combine(_documents.Path, "a.json"), "A");
        // This name differs from a kept one only in the case of its extension, and the next entry
        // is a folder with a matching name; neither may be listed.
        File.WriteAllText(Path.Combine(_documents.Path, "b.JSON"), "B");
        Directory.CreateDirectory(Path.Combine(_documents.Path, "sub.json"));

        var files = await FileUtils.GetFilesInFolder(_documents.Path, ".json");
        Assert.Equal(["a.json"], files.Select(Path.GetFileName));
        Assert.Equal("A", await FileUtils.GetFileText(files[0]));

        // Writes an archive with no entries, so OpenFiles has something to read and its first
        // delivery is an empty list.
        await FileUtils.SaveToJsonFiles(Array.Empty<LevelInfo>(), []);
        var deliveries = new List<List<string>>();
        var folderRead = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        FileUtils.OpenFiles(texts =>
        {
            deliveries.Add(texts);
            // The second delivery comes from WriteResult, through the callback registered here, so
            // OpenFiles must be called first.
            if (deliveries.Count == 2) folderRead.SetResult();
        });
        FileUtils.WriteResult([_documents.Path, "ignored"], ".json");
        await folderRead.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal([[], ["A"]], deliveries);
        // A missing folder must not make the call throw; nothing is checked after it returns.
        FileUtils.WriteResult([Path.Combine(_documents.Path, "missing")], ".json");
    }
}
