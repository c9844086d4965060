/*
 * Extracts a file from a temporary streaming assets folder and checks that the destination is
 * created, replaced by a newer copy, or left untouched when extraction fails. The constructor
 * points the framework's folders at the temporary root, and Dispose ends that before deleting the
 * root.
 */
using Dunmere.Game.Framework.Assets;
using Dunmere.Platform.Application;

namespace Dunmere.Game.Tests.Framework.Assets;

public sealed class EmbeddedAssetsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-embedded-").FullName;
    private readonly IDisposable _folders;
    private readonly AppFolders _app;

    public EmbeddedAssetsTests()
    {
        _app = AppFolders.UnderTemp(_root);
        _folders = FrameworkFolders.Use(_app);
        Directory.CreateDirectory(_app.StreamingAssets);
        File.WriteAllText(Path.Combine(_app.StreamingAssets, "levels.zip"), "archive");
    }

    [Fact]
    public async Task Extracting_copies_into_a_new_folder_and_replaces_an_older_file()
    {
        // The "levels" folder doesn't exist yet, so the first extraction has to create it.
        var destination = Path.Combine(_app.PersistentData, "levels", "levels.zip");

        await EmbeddedAssets.ExtractFileFromStreamingAssets("levels.zip", destination);
        Assert.Equal("archive", File.ReadAllText(destination));

        File.WriteAllText(Path.Combine(_app.StreamingAssets, "levels.zip"), "newer");
        await EmbeddedAssets.ExtractFileFromStreamingAssets("levels.zip", destination);
        Assert.Equal("newer", File.ReadAllText(destination));
    }

    [Fact]
    public async Task A_failed_extraction_keeps_the_file_already_there()
    {
        var destination = Path.Combine(_app.PersistentData, "levels.zip");
        // The folder must exist before the test can write the file that the failed extractions
        // should leave alone.
        Directory.CreateDirectory(_app.PersistentData);
        File.WriteAllText(destination, "kept");

        await Assert.ThrowsAsync<FileNotFoundException>(() => EmbeddedAssets.ExtractFileFromStreamingAssets("missing.zip", destination));
        // This path climbs out of the streaming assets folder. ThrowsAnyAsync accepts any
        // exception type here, while the check above demands exactly FileNotFoundException.
        await Assert.ThrowsAnyAsync<Exception>(() => EmbeddedAssets.ExtractFileFromStreamingAssets("../outside.zip", destination));

        Assert.Equal("kept", File.ReadAllText(destination));
    }

    public void Dispose()
    {
        _folders.Dispose();
        Directory.Delete(_root, true);
    }
}
