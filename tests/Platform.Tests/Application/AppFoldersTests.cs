/*
 * Checks where the game's folders are placed on Linux and elsewhere, that they are created with
 * access for their owner only, and that an unusable data folder comes back as a message. Path
 * choices are tested with a made-up environment passed in as a function, so the machine's own
 * variables don't matter. Tests that touch the disk work under a temporary folder made for each
 * test and deleted after it.
 */
using Dunmere.Platform.Application;

namespace Dunmere.Platform.Tests.Application;

public sealed class AppFoldersTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("/home/ann/.cache-elsewhere", "/home/ann/.cache-elsewhere/Dunmere")]
    [InlineData("", "/home/ann/.cache/Dunmere")]
    [InlineData("relative/cache", "/home/ann/.cache/Dunmere")]
    public void On_Linux_the_cache_is_the_users_own(string xdg, string expected)
    {
        // An absolute XDG_CACHE_HOME is used as given; an empty or relative one is ignored in
        // favour of .cache under HOME.
        var folders = AppFolders.ForDesktop("Dunmere", null, "/game/assets", Environment(xdg), linux: true);

        Assert.Equal(expected, folders.TemporaryCache);
        // The cache must not lie in the system's temporary folder, which users may share.
        Assert.DoesNotContain(Path.GetTempPath().TrimEnd('/'), folders.TemporaryCache);
    }

    [Fact]
    public void Elsewhere_the_cache_is_under_the_local_application_data_and_with_a_data_folder_under_it()
    {
        var local = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(local, "Dunmere", "Cache"), AppFolders.ForDesktop("Dunmere", null, "/a", Environment(""), linux: false).TemporaryCache);
        // A data folder given by the caller decides the cache too, even on Linux with
        // XDG_CACHE_HOME set.
        Assert.Equal(Path.Combine(_root, "cache"), AppFolders.ForDesktop("Dunmere", _root, "/a", Environment("/x"), linux: true).TemporaryCache);
    }

    [Fact]
    public void The_folders_are_made_for_their_owner_alone()
    {
        // Unix file modes can't be read on Windows, where File.GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        var folders = new AppFolders(Path.Combine(_root, "data"), Path.Combine(_root, "cache"), Path.Combine(_root, "streaming"));

        Assert.Null(folders.TryEnsureExist());

        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
                                    UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        // The mask keeps only the group and other bits, so the owner's own rights don't affect the
        // result.
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(folders.PersistentData) & others);
        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(folders.TemporaryCache) & others);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/under")]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_reported_not_thrown(string dataDir)
    {
        // A plain file stands where a directory is needed, so neither "file" itself nor
        // "file/under" can be created as one.
        File.WriteAllText(Path.Combine(_root, "file"), "");
        var folders = AppFolders.ForDesktop("Dunmere", Path.Combine(_root, dataDir), "/a");

        var problem = folders.TryEnsureExist();

        Assert.NotNull(problem);
        Assert.StartsWith("can't use the folder", problem);
        Assert.Contains(Path.Combine(_root, dataDir), problem);
    }

    /// <summary>
    /// Inside this class the name hides System.Environment, which is why the real one is written
    /// out in full above.
    /// </summary>
    private static Func<string, string?> Environment(string xdg) => name => name switch
    {
        "XDG_CACHE_HOME" => xdg,
        "HOME" => "/home/ann",
        _ => null,
    };
}
